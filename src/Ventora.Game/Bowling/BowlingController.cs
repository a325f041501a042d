using Ventora.Platform.Scene;

namespace Ventora.Game.Bowling;

/// <summary>Keeps where the last struck ball first touched the ground.</summary>
public sealed class BowlingController : Component
{
    [ThreadStatic]
    public static BowlingController inst = null!;

    /// <summary>Distance in metres from the world origin to the last struck ball's first bounce.</summary>
    internal float ballPitchDistance;

    protected override void Awake() => inst = this;
}
