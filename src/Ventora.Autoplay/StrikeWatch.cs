using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Platform.Scene;

namespace Ventora.Autoplay;

/// <summary>
/// Notes, every frame, where the live ball and the bat's face are at the moment the live ball
/// decides whether the bat meets it. It is added to the playing scene after everything the scene
/// builds and before any live ball exists, so its frame tick runs after the batsman's (which bends
/// the stroke toward the ball) and before the live ball's (which decides the strike).
/// </summary>
internal sealed class StrikeWatch : Component
{
    public Transform? Ball;
    public Transform? Face;

    /// <summary>The ball's position a tick earlier: which way it was going.</summary>
    public Vector3 BallBefore;

    /// <summary>World positions, metres, as of this frame's tick.</summary>
    public Vector3 BallAt;
    public Vector3 FaceAt;

    /// <summary>True when both were seen in this frame's tick.</summary>
    public bool Seen;

    private ObjectLife _lastBall;

    /// <summary>The bat's face a tick earlier.</summary>
    public Vector3 FaceBefore;

    /// <summary>How near the face came to the ball over the last frame, the way the live ball
    /// decides the strike: the bat often meets the ball between two frame ticks.</summary>
    public float Nearest() => SweptContact.Closest(BallBefore, BallAt, FaceBefore, FaceAt).Distance;

    /// <summary>From the bat's face to the ball at their nearest over the last frame, split along
    /// the ball's path (positive: the ball is past the face) and across it.</summary>
    public (float Along, float Across) Split()
    {
        float share = SweptContact.Closest(BallBefore, BallAt, FaceBefore, FaceAt).Share;
        var gap = Vector3.Lerp(BallBefore, BallAt, share) - Vector3.Lerp(FaceBefore, FaceAt, share);
        var travel = BallAt - BallBefore;
        if (travel.LengthSquared() < 1e-12f)
            return (0f, gap.Length());
        float along = Vector3.Dot(gap, Vector3.Normalize(travel));
        return (along, MathF.Sqrt(MathF.Max(0f, gap.LengthSquared() - along * along)));
    }

    protected override void Update()
    {
        Seen = Ball is { GameObject.IsDestroyed: false } && Face is not null;
        if (!Seen)
            return;
        bool same = _lastBall.Is(Ball!.GameObject);
        BallBefore = same ? BallAt : Ball!.Position;
        FaceBefore = same ? FaceAt : Face!.Position;
        _lastBall = ObjectLife.Of(Ball!.GameObject);
        BallAt = Ball!.Position;
        FaceAt = Face!.Position;
    }
}
