using System.Globalization;
using Ventora.Game.Batting;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Practice;

/// <summary>
/// The nets: endless practice deliveries in the playing scene, at the length the player picks.
/// Every ball is bowled, played and booked as in a match, but the overs never run out, a wicket
/// only knocks the stumps over, and nothing is compared with an opponent, kept as a best score or
/// sent to the web service. Escape goes straight home.
/// </summary>
public sealed class NetsSession : Component
{
    [ThreadStatic]
    public static NetsSession? inst;

    /// <summary>True from the start of the nets until the player leaves them.</summary>
    public bool Practising;

    /// <summary>The length of the next delivery.</summary>
    public NetsLength Length;

    /// <summary>Deliveries booked since the nets started.</summary>
    public int BallsFaced;

    /// <summary>The strip of length buttons on the play panel, shown only in the nets.</summary>
    public GameObject? LengthStrip;

    /// <summary>The length buttons in the order of <see cref="NetsLength"/>.</summary>
    public List<UiButton> LengthButtons = new();

    /// <summary>True once the scene's first frame has set the session up.</summary>
    public bool Ready;

    /// <summary>True while the nets are running in the current scene.</summary>
    public static bool IsPractising => inst is { Practising: true };

    private static readonly Color Chosen = new(232, 184, 48);
    private static readonly Color NotChosen = new(40, 70, 120);

    protected override void Awake() => inst = this;

    protected override void OnDestroy()
    {
        if (inst == this)
            inst = null;
    }

    protected override void Start()
    {
        Length = (NetsLength)Math.Clamp(Engine.Preferences.Get(PreferenceKeys.NetsLength), 0, 3);
        ShowLength();
        LengthStrip?.SetScale(0f);
        Ready = true;
    }

    /// <summary>Starts the nets from the home screen: the play panel, the countdown, then the
    /// first delivery, with every counter of the innings from zero.</summary>
    public void StartNets()
    {
        Log.Info("Nets: " + Length);
        SoundManager.inst.OnClickBtnSound();
        Practising = true;
        BallsFaced = 0;

        // An unsaved edit of the player's name is discarded, as when a match starts.
        var home = Dashboard.inst;
        if (home.EditName is { } field)
        {
            field.Text = home.tempname;
            field.Interactable = true;
        }
        home.SaveBtn?.SetActive(false);

        var innings = GamePlayManager.inst;
        innings.BallCount = 0;
        innings.LastBallCount = 0;
        innings.CounterOver = 0;
        innings.UserTotalScore = 0;
        innings.Run = "0";
        GamePlayUi.inst.UserScore!.Text = "0";
        WinnerScreen.inst.ResetAllData();
        Batsman.inst.isCanAdjustBatman = true;
        BattingController.inst.ResetBattingController();
        BattingTapDetector.inst.ResetBattingTapDetector();

        var ui = UiManager.inst;
        ui.AddintoList(ui.GamePlayUiPanel!);
        ui.DashboardPanel!.SetScale(0f);
        ui.GamePlayUiPanel!.SetScale(1f);
        LengthStrip?.SetScale(1f);
        StartTimer.inst.StartCoutDown();
    }

    /// <summary>Chooses the length of the deliveries from the next one on, and keeps it.</summary>
    public void ChooseLength(NetsLength length)
    {
        SoundManager.inst.OnClickBtnSound();
        Length = length;
        Engine.Preferences.Set(PreferenceKeys.NetsLength, (int)length);
        ShowLength();
    }

    /// <summary>The nearest and farthest pitch-mark depth of the next delivery, metres, within the
    /// bowling range from <paramref name="nearest"/> (by the batsman) to <paramref name="farthest"/>:
    /// the whole range outside the nets or for a random length, else one third of it.</summary>
    public static (float From, float To) DepthRange(float nearest, float farthest)
    {
        if (inst is not { Practising: true } nets || nets.Length == NetsLength.Random)
            return (nearest, farthest);
        float third = (farthest - nearest) / 3f;
        int k = (int)nets.Length - 1;
        return (nearest + k * third, nearest + (k + 1) * third);
    }

    /// <summary>Called by the booking when an over's sixth ball is in: the indicators clear for
    /// the next six and the nets go on. The ball count starts again too, so the innings log keeps
    /// one over of recordings rather than every ball of an endless session.</summary>
    public void CloseOver()
    {
        var innings = GamePlayManager.inst;
        innings.CounterOver = 0;
        innings.LastBallCount = 0;
        innings.Invoke(innings.DelayInResetOverDataCall, 0.7f);
    }

    /// <summary>Counts a booked ball.</summary>
    public void Booked()
    {
        BallsFaced++;
        Log.Info("Nets ball " + BallsFaced.ToString(CultureInfo.InvariantCulture) + " : " + GamePlayManager.inst.Run);
    }

    /// <summary>After the stumps were hit: they stand again and the ball is booked as "W"; the
    /// innings goes on.</summary>
    public void StandAfterWicket()
    {
        Find("Stump_")!.GetComponent<Animator>()!.Play("StumpIdeal");
        GamePlayUi.inst.Wicket!.SetScale(0f);
        GamePlayManager.inst.SetForNewBall();
    }

    /// <summary>Leaves the nets by the back key: the play panel off the stack and every counter
    /// and pending step reset as when a match is quit.</summary>
    public void LeaveToHome()
    {
        var ui = UiManager.inst;
        ui.AllPanel.Remove(ui.GamePlayUiPanel!);
        ui.GamePlayUiPanel!.SetScale(0f);
        var quit = ui.ExitFromPlaying?.GetComponent<ExitFromPlayingPanel>();
        quit?.LeaveMatch();
        End();
    }

    /// <summary>The nets are over, whichever way the player left.</summary>
    public void End()
    {
        if (!Practising)
            return;
        Log.Info("Nets over after " + BallsFaced.ToString(CultureInfo.InvariantCulture) + " balls");
        Practising = false;
        LengthStrip?.SetScale(0f);
    }

    private void ShowLength()
    {
        for (int i = 0; i < LengthButtons.Count; i++)
            LengthButtons[i].TargetImage!.Color = i == (int)Length ? Chosen : NotChosen;
    }
}
