using System.Globalization;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Practice;
using Ventora.Game.Sound;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Menus;

/// <summary>
/// The settings panel, which doubles as the pause panel: the sound switch (its looks set by the
/// sound manager from the pictures here), the rating link, the feedback mail, the player's
/// identifier, Close, and during a match Home.
/// </summary>
public sealed class Setting : Component
{
    public const string FeedbackSubject = "Ventora Feedback Android V";

    [ThreadStatic]
    public static Setting inst = null!;

    /// <summary>The sound button: child 0 holds its text label, child 1 its icon.</summary>
    public GameObject? Sound;
    public Picture? OffSp;
    public Picture? OnSp;
    public Picture? iconOff;
    public Picture? iconOn;

    /// <summary>Shows the player's unique identifier.</summary>
    public UiText? UId;

    protected override void Awake() => inst = this;

    /// <summary>The identity once the service gave one; without one the label stays empty.</summary>
    protected override void Start() =>
        UId!.Text = GameManager.inst.Unique_Id.Length > 0 ? "UI : " + GameManager.inst.Unique_Id : "";

    /// <summary>Opens the game's page in the store.</summary>
    public void RateUs()
    {
        SoundManager.inst.OnClickBtnSound();
        Log.Info("Rate us");
        string page = Engine.Settings.StorePageUrl;
        // Whether the browser really shows the page cannot be told from here: say where it goes.
        UiManager.inst.ShowNotice(page.Length > 0 && Engine.Device.OpenUrl(page)
            ? "Opening the store page in your browser: " + page
            : page.Length > 0 ? "No browser could be opened. The store page: " + page : "This copy of the game has no store page.",
            UiManager.AddressNoticeSeconds);
    }

    /// <summary>Starts a feedback mail to the feedback address with the version in its subject and an empty body.</summary>
    public void FeedBack()
    {
        SoundManager.inst.OnClickBtnSound();
        try
        {
            string subject = FeedbackSubject + GameManager.inst.VersionName;
            string address = Engine.Settings.FeedbackAddress;
            // A mail program may not exist, and whether one opened cannot be told from here: the
            // address is on screen either way.
            UiManager.inst.ShowNotice(address.Length > 0 && Engine.Device.ComposeEmail(address, subject, "")
                ? "Opening your mail program. If none opens, write to " + address
                : address.Length > 0 ? "No mail program could be opened: write to " + address : "This copy of the game has no feedback address.",
                UiManager.AddressNoticeSeconds);
        }
        catch (Exception e)
        {
            Log.Error("FEED BACK ERROR", e);
            throw;
        }
    }

    /// <summary>Closes the panel and ends a pause; during a match it also stops the music the
    /// switch may have started meanwhile.</summary>
    public void Close()
    {
        SoundManager.inst.OnClickBtnSound();
        GameObject.SetScale(0f);
        Clock.TimeScale = 1f;
        var stack = UiManager.inst.AllPanel;
        if (stack[0].Name == UiManager.PlayPanelName)
            SoundManager.inst.StopBgSound();
        stack.RemoveAt(stack.Count - 1);
    }

    /// <summary>Leaves the match from the pause: back to the home panel with every match counter,
    /// pending delivery and effect reset and the panel stack emptied.</summary>
    public void Home()
    {
        try
        {
            Log.Info("Home at time scale " + Clock.TimeScale.ToString(CultureInfo.InvariantCulture));
            Clock.TimeScale = 1f;
            var ui = UiManager.inst;
            GameObject.SetScale(0f);
            ui.MatchMakingPanel!.SetScale(0f);
            ui.DashboardPanel!.SetScale(1f);
            SoundManager.inst.OnClickBtnSound();

            ResetMatch();

            // Each panel taken off the stack leaves the screen too: the play panel under the pause
            // would otherwise stay drawn over the home screen.
            var stack = ui.AllPanel;
            while (stack.Count > 0)
            {
                Log.Info("Leaving panel " + stack[^1].Name);
                stack[^1].SetScale(0f);
                stack.RemoveAt(stack.Count - 1);
            }

            WinnerScreen.ShowBestScoreOnHome();
            SoundManager.inst.StopSoundCrowd();
            NetsSession.inst?.End();
        }
        catch (Exception e)
        {
            Log.Error("====", e);
            throw;
        }
    }

    /// <summary>The resets of leaving by Home: those every route out of a match makes, and Home's own.</summary>
    private void ResetMatch()
    {
        MatchResets.Shared(Engine, clearAnyLights: false);
        MatchResets.ResetCountdown();
        MatchResets.CancelPendingCalls();
        MatchResets.ZeroTotal();
        GamePlayManager.inst.Run = "0";
        BattingTapDetector.inst.isSwapDerived = false;
        BattingController.inst.ResetBattingController();
        BattingTapDetector.inst.ResetBattingTapDetector();
        // No live ball exists before the first delivery of the first match (a pause during the countdown).
        Ball.inst?.BallReset();
        MatchResets.BatsmanToStart();
        MatchResets.ShowResultTags();
        MatchResets.HideRewardedPopUp();
    }
}
