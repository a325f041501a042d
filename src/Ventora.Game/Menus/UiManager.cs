using System.Collections;
using System.Numerics;
using Ventora.Game.Insight;
using Ventora.Game.Match;
using Ventora.Game.Practice;
using Ventora.Game.Sound;
using Ventora.Platform.Scene;
using Ventora.Platform.Time;
using Ventora.Platform.Tweens;
using Ventora.Platform.UI;

namespace Ventora.Game.Menus;

/// <summary>
/// The panels of the playing scene and the way between them. Panels stay active; showing one is
/// scaling it to one, hiding it scaling it to zero. <see cref="AllPanel"/> is the stack of panels
/// opened over the home panel, most recent last; during a match the play panel is at its bottom.
/// Also handles the back key (Escape, or the mouse's back button), the pause, sharing the
/// invitation and the error popup's grow and shrink.
/// </summary>
public sealed class UiManager : Component
{
    /// <summary>The play panel's object name; the back key and the settings panel recognise play by it.</summary>
    public const string PlayPanelName = "GamePlayUi";

    /// <summary>The quit-match confirmation's object name under the canvas.</summary>
    public const string ExitFromPlayingName = "ExitFromPlaying";

    /// <summary>How long the notice after sharing stays on screen, real seconds.</summary>
    public const float NoticeSeconds = 2.5f;

    [ThreadStatic]
    public static UiManager inst = null!;

    /// <summary>A pause panel that <see cref="ResumeBtn"/> hides; nothing shows it.</summary>
    public GameObject? PausePanel;
    public GameObject? TapToPlayShotPanel;

    /// <summary>The settings panel, which also serves as the pause panel.</summary>
    public GameObject? SettingPanel;
    public GameObject? DashboardPanel;
    public GameObject? SelectAvatarPanel;
    public GameObject? AvatarManagerPanel;
    public GameObject? WinnerScreenPanel;
    public GameObject? MatchMakingPanel;

    /// <summary>Asks whether to quit the application.</summary>
    public GameObject? ExitGamePopUp;
    public GameObject? GamePlayUiPanel;
    public GameObject? RewardedPopUpPanel;

    /// <summary>The quit-match confirmation.</summary>
    public GameObject? ExitFromPlaying;
    public GameObject? ErrorPopUpPanel;

    /// <summary>The settings panel's Home button; shown only during a pause.</summary>
    public GameObject? HomeBtn;

    /// <summary>The panel stack; the last entry is the top.</summary>
    public List<GameObject> AllPanel = new();

    /// <summary>The desktop's stand-in for the share sheet's feedback: a notice that says where the
    /// invitation went, with its text label.</summary>
    public GameObject? ShareNotice;
    public UiText? ShareNoticeText;

    private float _noticeLeft;

    protected override void Awake() => inst = this;

    protected override void Update()
    {
        if (_noticeLeft > 0f)
        {
            _noticeLeft -= Clock.UnscaledDeltaTime;
            if (_noticeLeft <= 0f)
                ShareNotice?.SetScale(0f);
        }
        // A rewarded video owns the screen and its back key while it shows.
        if (Engine.Input.BackPressed && !Engine.Ads.IsShowing)
            BackKey();
    }

    private void BackKey()
    {
        // The innings card and the replay stand in for the result screen: back returns to it.
        if (BallReplay.inst is { Playing: true } replay && !replay.IsDestroyed)
        {
            replay.Stop();
            return;
        }
        if (InningsCard.inst is { } card && !card.IsDestroyed && card.Transform.LocalScale.X != 0f)
        {
            card.Back();
            return;
        }
        // The match is over: there is nothing left to quit, so back goes home as the result's own Home does.
        if (WinnerScreen.inst is { } result && !result.IsDestroyed && result.Transform.LocalScale.X != 0f)
        {
            result.Close();
            return;
        }
        // A panel shown over the others closes as its own close button closes it, so the back key
        // never leaves a hidden panel behind it nor a stopped clock with nothing on screen.
        if (AvatarManagerPanel is { } picker && Shown(picker))
        {
            picker.GetComponent<AvatarManager>()!.Close();
            return;
        }
        if (IsPaused())
        {
            Setting.inst.Close();
            return;
        }
        SoundManager.inst.OnClickBtnSound();
        if (AllPanel.Count == 0)
        {
            ExitGamePopUp!.SetScale(1f);
            return;
        }
        var top = AllPanel[^1];
        // The nets have nothing to lose, so the back key goes straight home without asking.
        if (top.Name == PlayPanelName && NetsSession.IsPractising)
        {
            NetsSession.inst!.LeaveToHome();
            return;
        }
        if (top.Name == PlayPanelName)
        {
            Clock.TimeScale = 0f;
            (ExitFromPlaying ??= Find(ExitFromPlayingName))!.SetScale(1f);
        }
        CloseScreenEscape(top);
        AllPanel.RemoveAt(AllPanel.Count - 1);
    }

    /// <summary>True while the settings panel stands over the play panel as the pause.</summary>
    private bool IsPaused() =>
        AllPanel.Count >= 2 && AllPanel[^1] == SettingPanel && AllPanel[^2].Name == PlayPanelName;

    private static bool Shown(GameObject panel) => panel.Transform.LocalScale.X != 0f;

    /// <summary>Puts <paramref name="PanelObject"/> on top of the panel stack.</summary>
    public void AddintoList(GameObject PanelObject) => AllPanel.Add(PanelObject);

    private void CloseScreenEscape(GameObject Obje) => Obje.SetScale(0f);

    public void YesExit() => Engine.Device.Quit();

    public void NoExit()
    {
        SoundManager.inst.OnClickBtnSound();
        ExitGamePopUp!.SetScale(0f);
    }

    public void EditAvatar()
    {
        SoundManager.inst.OnClickBtnSound();
        SelectAvatarPanel!.SetScale(1f);
    }

    public void SelectAvatarbtn() => EditAvatar();

    /// <summary>Pauses the match and opens the settings panel as the pause panel, with Home.</summary>
    public void PauseBtn()
    {
        SoundManager.inst.OnClickBtnSound();
        SettingPanel!.SetScale(1f);
        HomeBtn!.SetActive(true);
        SoundManager.inst.StopSoundCrowd();
        Engine.World.Destroy("AnimParticle");
        MatchResets.HideRunEffects();
        Clock.TimeScale = 0f;
    }

    public void ResumeBtn()
    {
        Clock.TimeScale = 1f;
        HomeBtn!.SetActive(false);
        SoundManager.inst.OnClickBtnSound();
        PausePanel!.SetScale(0f);
    }

    public void SettingBtn()
    {
        SoundManager.inst.OnClickBtnSound();
        HomeBtn!.SetActive(false);
        SettingPanel!.SetScale(1f);
    }

    /// <summary>The invitation text for <paramref name="shareLink"/>.</summary>
    public static string InvitationText(string shareLink) =>
        "Think you can challenge me on Ventora? Tap on " + shareLink + " the app! Let the games begin DOWNLOAD NOW!";

    /// <summary>Offers the invitation to other applications; on the desktop it goes to the
    /// clipboard, and a notice on screen says so.</summary>
    public void Share()
    {
        SoundManager.inst.OnClickBtnSound();
        Log.Info("Share");
        bool shared = Engine.Device.ShareText(InvitationText(Engine.Settings.ShareLink));
        ShowNotice(shared
            ? "Invitation copied to the clipboard: paste it to a friend!"
            : "The invitation could not be copied.");
    }

    /// <summary>Shows <paramref name="text"/> in the notice over every panel for
    /// <paramref name="seconds"/> real seconds: what a button did where nothing else shows it.</summary>
    public void ShowNotice(string text, float seconds = NoticeSeconds)
    {
        if (ShareNotice is null)
            return;
        ShareNoticeText!.Text = text;
        ShareNotice.SetScale(1f);
        _noticeLeft = seconds;
    }

    /// <summary>How long a notice naming an address stays, real seconds: long enough to copy it down.</summary>
    public const float AddressNoticeSeconds = 6f;

    /// <summary>Shows the error popup 0.5 s from now for 1.5 s; waits on the game clock, so the
    /// caller starts it as a timed routine on itself.</summary>
    public IEnumerator Error_Popup()
    {
        yield return Wait.Seconds(0.5f);
        OpenError();
        yield return Wait.Seconds(1f);
        CloseError();
    }

    /// <summary>Grows the error popup to full size over 0.5 s (real time, so also while paused).</summary>
    public void OpenError() =>
        Engine.Tweens.ScaleXYTo(ErrorPopUpPanel!.Transform, Vector2.One, 0.5f, Ease.OutExpo).UseRealTime();

    /// <summary>Shrinks the error popup away over 0.5 s.</summary>
    public void CloseError() =>
        Engine.Tweens.ScaleXYTo(ErrorPopUpPanel!.Transform, Vector2.Zero, 0.5f, Ease.OutExpo).UseRealTime();
}
