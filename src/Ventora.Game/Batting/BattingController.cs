using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>The stroke timing bar and the sideways drag of the batsman.
/// (Timing the stroke and the drag handlers come with the batting work.)</summary>
public sealed class BattingController : Component
{
    public static BattingController inst = null!;

    /// <summary>Last computed stroke start time, seconds since release; 0 after reset.</summary>
    public float shortTime;

    /// <summary>True from the delivery's release until the batting input is reset.</summary>
    public bool Tap;

    protected override void Awake() => inst = this;

    /// <summary>Starts the timing bar clean for the next ball.</summary>
    public void ResetBattingController() => shortTime = 0f;
}
