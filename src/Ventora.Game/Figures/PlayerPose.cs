using System.Numerics;

namespace Ventora.Game.Figures;

/// <summary>
/// Where a bowler's or fielder's body is, in his own frame (metres; facing +z, his right toward
/// +x, y up). <see cref="PlayerPoseSolver"/> bends his limbs to reach it.
/// </summary>
/// <param name="Hips">The hips joint, between the tops of the thighs.</param>
/// <param name="Spine">Unit direction from the hips up his back.</param>
/// <param name="HipsFacing">Which way his pelvis faces, degrees about the vertical from +z; positive turns his front toward +x.</param>
/// <param name="ChestFacing">Which way his chest faces, degrees from +z as <paramref name="HipsFacing"/>.</param>
/// <param name="LeftHand">Middle of the left palm, where a ball sits.</param>
/// <param name="RightHand">Middle of the right palm.</param>
/// <param name="LeftAnkle">Left ankle; the shoe is flat beneath it.</param>
/// <param name="RightAnkle">Right ankle.</param>
/// <param name="Look">The point his head turns toward.</param>
/// <param name="LeftPalm">The way the left palm faces; zero lets it face in across his body.</param>
/// <param name="RightPalm">The way the right palm faces; zero lets it face in across his body.</param>
/// <param name="LeftFingers">The way the left fingers point; zero runs them on along the arm.</param>
/// <param name="RightFingers">The way the right fingers point; zero runs them on along the arm.</param>
internal readonly record struct PlayerPose(
    Vector3 Hips, Vector3 Spine, float HipsFacing, float ChestFacing,
    Vector3 LeftHand, Vector3 RightHand, Vector3 LeftAnkle, Vector3 RightAnkle, Vector3 Look,
    Vector3 LeftPalm = default, Vector3 RightPalm = default, Vector3 LeftFingers = default, Vector3 RightFingers = default)
{
    /// <summary>Standing easy, arms loose at his sides, looking ahead.</summary>
    public static readonly PlayerPose Standing = new(
        new Vector3(0f, PlayerSkeleton.StandingHips, 0f), Vector3.UnitY, 0f, 0f,
        new Vector3(-0.25f, 0.84f, 0.05f), new Vector3(0.25f, 0.84f, 0.05f),
        new Vector3(-0.13f, PlayerSkeleton.AnkleHeight, 0f), new Vector3(0.13f, PlayerSkeleton.AnkleHeight, 0f),
        new Vector3(0f, 1.6f, 20f));

    /// <summary>The same pose seen in a mirror across his middle: left and right swap.</summary>
    public PlayerPose Mirrored() => new(
        Flip(Hips), Flip(Spine), -HipsFacing, -ChestFacing, Flip(RightHand), Flip(LeftHand),
        Flip(RightAnkle), Flip(LeftAnkle), Flip(Look), Flip(RightPalm), Flip(LeftPalm), Flip(RightFingers), Flip(LeftFingers));

    /// <summary>Every point moved by <paramref name="by"/> (directions and turns kept).</summary>
    public PlayerPose Moved(Vector3 by) => this with
    {
        Hips = Hips + by, LeftHand = LeftHand + by, RightHand = RightHand + by,
        LeftAnkle = LeftAnkle + by, RightAnkle = RightAnkle + by, Look = Look + by,
    };

    /// <summary>Part way from <paramref name="a"/> to <paramref name="b"/>; the look and the hand
    /// directions blend, turns blend by the shorter way.</summary>
    public static PlayerPose Lerp(in PlayerPose a, in PlayerPose b, float t) => new(
        Vector3.Lerp(a.Hips, b.Hips, t),
        Blend(a.Spine, b.Spine, t, Vector3.UnitY),
        a.HipsFacing + (b.HipsFacing - a.HipsFacing) * t,
        a.ChestFacing + (b.ChestFacing - a.ChestFacing) * t,
        Vector3.Lerp(a.LeftHand, b.LeftHand, t), Vector3.Lerp(a.RightHand, b.RightHand, t),
        Vector3.Lerp(a.LeftAnkle, b.LeftAnkle, t), Vector3.Lerp(a.RightAnkle, b.RightAnkle, t),
        Vector3.Lerp(a.Look, b.Look, t),
        Vector3.Lerp(a.LeftPalm, b.LeftPalm, t), Vector3.Lerp(a.RightPalm, b.RightPalm, t),
        Vector3.Lerp(a.LeftFingers, b.LeftFingers, t), Vector3.Lerp(a.RightFingers, b.RightFingers, t));

    private static Vector3 Flip(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static Vector3 Blend(Vector3 a, Vector3 b, float t, Vector3 fallback)
    {
        var v = Vector3.Lerp(a, b, t);
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : fallback;
    }
}
