using Ventora.Game.Menus;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>The versus panel: both players before a match, then the hand-over to the play panel
/// and the countdown. The end of the innings reads the score to beat back from <see cref="HighScore"/>.</summary>
public sealed class MatchMaking : Component
{
    [ThreadStatic]
    public static MatchMaking inst = null!;

    /// <summary>The versus emblem, animated while its flag "isPlay" is true.</summary>
    public GameObject? VS;
    public UiImage? Oppent_profile_pic;
    public UiText? Oppent_Name;

    /// <summary>The opponent's score, in decimal.</summary>
    public UiText? HighScore;
    public UiText? UserName;
    public UiImage? UserPic;

    protected override void Awake() => inst = this;

    /// <summary>Delayed call after a choice of opponent (2.5 s) or a rematch (1.5 s): the versus
    /// panel gives way to the play panel and the countdown starts.</summary>
    public void SetToPlay()
    {
        Log.Info("SET TO PLAY");
        var ui = UiManager.inst;
        ui.MatchMakingPanel!.SetScale(0f);
        StartTimer.inst.StartCoutDown();
        ui.DashboardPanel!.SetScale(0f);
        ui.GamePlayUiPanel!.SetScale(1f);
        VS!.GetComponent<Animator>()!.SetBool("isPlay", false);
    }
}
