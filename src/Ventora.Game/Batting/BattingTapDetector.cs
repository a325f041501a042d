using Ventora.Game.Match;
using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>The swipe input: turns the first long enough drag of a ball into a stroke.
/// (Reading the pointer and finding the stroke direction come with the batting work.)</summary>
public sealed class BattingTapDetector : Component
{
    public static BattingTapDetector inst = null!;

    /// <summary>Seconds since the current delivery's release; written by the live ball.</summary>
    public float BallTime;
    public bool isFour;
    public bool isSix;
    public bool isSingle;
    public bool isDouble;
    public bool isTriple;

    /// <summary>A swipe has already been turned into a stroke for this ball.</summary>
    public bool isSwapDerived;

    protected override void Awake() => inst = this;

    /// <summary>Starts the next ball's batting input clean: no swipe, no runs, outcome "0", and the
    /// run effects other than the wicket hidden.</summary>
    public void ResetBattingTapDetector()
    {
        if (BattingController.inst is { } controller)
            controller.Tap = false;
        BallTime = 0f;
        GamePlayManager.inst.Run = "0";
        isTriple = false;
        isFour = false;
        isSix = false;
        isSingle = false;
        isDouble = false;
        isSwapDerived = false;
        if (GamePlayUi.inst is { } ui)
        {
            ui.Four?.SetScale(0f);
            ui.Six?.SetScale(0f);
            ui.Single?.SetScale(0f);
            ui.Double?.SetScale(0f);
            ui.Triple?.SetScale(0f);
        }
    }
}
