using System.Numerics;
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

    /// <summary>World positions, metres, as of this frame's tick.</summary>
    public Vector3 BallAt;
    public Vector3 FaceAt;

    /// <summary>True when both were seen in this frame's tick.</summary>
    public bool Seen;

    protected override void Update()
    {
        Seen = Ball is { GameObject.IsDestroyed: false } && Face is not null;
        if (!Seen)
            return;
        BallAt = Ball!.Position;
        FaceAt = Face!.Position;
    }
}
