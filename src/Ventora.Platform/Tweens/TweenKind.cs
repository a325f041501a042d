namespace Ventora.Platform.Tweens;

/// <summary>What a tween drives; one tween of each kind may run on a transform at a time.</summary>
public enum TweenKind
{
    /// <summary>The world position.</summary>
    Move,

    /// <summary>The local scale (all axes, or x and y only).</summary>
    Scale,
}
