using System.Numerics;

namespace Ventora.Game.Figures;

/// <summary>
/// Where the keeper's body is, in his own frame (metres, facing +z, his right toward +x): the
/// hips, the way his spine points, the point between his gloves where a ball sits, and his ankles.
/// </summary>
internal readonly record struct KeeperPose(Vector3 Hips, Vector3 Spine, Vector3 Hands, Vector3 LeftAnkle, Vector3 RightAnkle)
{
    /// <summary>On his haunches, knees wide, back leaning in, gloves together low in front.</summary>
    public static readonly KeeperPose Crouch = new(
        new Vector3(0f, 0.53f, -0.1f),
        Vector3.Normalize(new Vector3(0f, 0.87f, 0.5f)),
        new Vector3(0f, 0.48f, 0.53f),
        new Vector3(-0.24f, KeeperSkeleton.AnkleHeight, 0.02f),
        new Vector3(0.24f, KeeperSkeleton.AnkleHeight, 0.02f));

    /// <summary>Risen with the ball's bounce: knees bent, weight forward, gloves up and open.</summary>
    public static readonly KeeperPose Ready = new(
        new Vector3(0f, 0.78f, -0.12f),
        Vector3.Normalize(new Vector3(0f, 0.9f, 0.42f)),
        new Vector3(0f, 0.72f, 0.45f),
        new Vector3(-0.26f, KeeperSkeleton.AnkleHeight, 0.0f),
        new Vector3(0.26f, KeeperSkeleton.AnkleHeight, 0.0f));

    public static KeeperPose Lerp(in KeeperPose a, in KeeperPose b, float t) => new(
        Vector3.Lerp(a.Hips, b.Hips, t),
        Vector3.Normalize(Vector3.Lerp(a.Spine, b.Spine, t)),
        Vector3.Lerp(a.Hands, b.Hands, t),
        Vector3.Lerp(a.LeftAnkle, b.LeftAnkle, t),
        Vector3.Lerp(a.RightAnkle, b.RightAnkle, t));
}
