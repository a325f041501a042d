using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Menus;
using Ventora.Game.Rewards;
using Ventora.Platform.Animation;
using Ventora.Platform.Core;

namespace Ventora.Game.Match;

/// <summary>
/// The resets that bring a match back to its starting values, shared by the four ways out of a
/// match: rematch and close on the result screen, Home on the pause panel and Yes on the quit-match
/// confirmation. <see cref="Shared"/> holds the ones every route makes; each route adds its own
/// from the rest. They are plain assignments and calls, so their order within a route does not
/// change the outcome.
/// </summary>
public static class MatchResets
{
    /// <summary>The resets every route makes. <paramref name="clearAnyLights"/> removes the
    /// celebration lights even when only one is left (the quit-match route); the others remove
    /// them only when more than one is there.</summary>
    public static void Shared(Engine engine, bool clearAnyLights)
    {
        var innings = GamePlayManager.inst;
        DestroyBalls(engine);
        HideRunEffects();
        StandStumpsAndBatsman(engine);
        innings.BallCount = 0;
        innings.LastBallCount = 0;
        innings.CounterOver = 0;
        innings.isOverFinish = false;
        innings.isWinOrLossCheck = false;
        BowlingMachine.inst.ballPoint.Clear();
        BowlingMachine.inst.balltimeAtPoint.Clear();
        Batsman.inst.BatsManReset();
        PitchMark.inst.Settling = false;
        RewardedVideoAds.Inst.isOneWicketDown = false;
        StartTimer.inst.Timer!.GameObject.SetActive(true);
        VersusToRest();
        WinnerScreen.inst.ResetAllData();
        innings.OverFinishtxt!.Text = "";
        RemoveLights(engine, clearAnyLights ? 1 : 2);
        innings.AllLight!.SetActive(false);
    }

    /// <summary>Removes the live ball and the timing probe; nothing happens when neither is there.</summary>
    public static void DestroyBalls(Engine engine)
    {
        engine.World.Destroy("OGBall");
        engine.World.Destroy("DummyBall");
    }

    /// <summary>Hides all six run effects, the wicket's included.</summary>
    public static void HideRunEffects()
    {
        var ui = GamePlayUi.inst;
        ui.Four!.SetScale(0f);
        ui.Six!.SetScale(0f);
        ui.Wicket!.SetScale(0f);
        ui.Single!.SetScale(0f);
        ui.Double!.SetScale(0f);
        ui.Triple!.SetScale(0f);
    }

    public static void StandStumpsAndBatsman(Engine engine)
    {
        engine.World.Find("Stump_")!.GetComponent<Animator>()!.Play("StumpIdeal");
        engine.World.Find("BATSMAN")!.GetComponent<Animator>()!.Play("Ideal Position");
    }

    /// <summary>The versus emblem back to its resting state.</summary>
    public static void VersusToRest() => MatchMaking.inst.VS!.GetComponent<Animator>()!.Play("ideal");

    /// <summary>Destroys the children of the celebration parent when there are at least
    /// <paramref name="atLeast"/> of them.</summary>
    public static void RemoveLights(Engine engine, int atLeast)
    {
        var parent = GamePlayManager.inst.Particel_Trans!;
        if (parent.ChildCount < atLeast)
            return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            engine.World.Destroy(parent.GetChild(i).GameObject);
    }

    /// <summary>The countdown label back to "4", ready for the next match (Home and quit).</summary>
    public static void ResetCountdown()
    {
        StartTimer.inst.Timer!.Text = "4";
        StartTimer.inst.TimerCount = 4;
    }

    /// <summary>Withdraws every pending step of a match that is being left: the delivery in
    /// preparation, the next pitch mark's delivery, the countdown and the versus panel's hand-over
    /// (Home and quit).</summary>
    public static void CancelPendingCalls()
    {
        BowlingMachine.inst.CancelInvoke(nameof(BowlingMachine.Delay));
        BowlingMachine.inst.CancelInvoke(nameof(BowlingMachine.Animation_Run));
        BowlingMachine.inst.CancelInvoke(nameof(BowlingMachine.OriginalBall));
        PitchMark.inst.CancelInvoke(nameof(PitchMark.stratBallAfterPich));
        StartTimer.inst.CancelInvoke(nameof(StartTimer.TimerCall));
        MatchMaking.inst.CancelInvoke(nameof(MatchMaking.SetToPlay));
        // Also withdrawn, so nothing of the match left behind acts on the home screen: the result
        // screen due 6 s after the last over, the over-break clean-up and the delivery countdown.
        GamePlayManager.inst.CancelInvoke(nameof(GamePlayManager.DelayinWinner));
        GamePlayManager.inst.CancelInvoke(nameof(GamePlayManager.DelayInResetOverData));
        BowlingMachine.inst.CancelInvoke(nameof(BowlingMachine.BallCounter));
    }

    /// <summary>The innings total and the in-play score label back to zero (all routes but close).</summary>
    public static void ZeroTotal()
    {
        GamePlayManager.inst.UserTotalScore = 0;
        GamePlayUi.inst.UserScore!.Text = "0";
    }

    /// <summary>The batsman's object to his start position (close, Home and quit).</summary>
    public static void BatsmanToStart() => Batsman.inst.Transform.Position = Batsman.inst.startPos;

    /// <summary>Brings back the result tags a tie switched off (rematch, close and Home).</summary>
    public static void ShowResultTags()
    {
        WinnerScreen.inst.UserTag!.SetActive(true);
        WinnerScreen.inst.OppentTag!.SetActive(true);
    }

    /// <summary>Hides the rewarded second-chance popup (Home and quit).</summary>
    public static void HideRewardedPopUp() => UiManager.inst.RewardedPopUpPanel!.SetScale(0f);
}
