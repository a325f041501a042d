using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Menus;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>
/// The result screen: both players' names, pictures and scores with the "WINNER" and "LOOSER"
/// tags. Its own object is the result panel. From here the player replays the same opponent or
/// goes home. Also empties the ball indicators between overs.
/// </summary>
public sealed class WinnerScreen : Component
{
    [ThreadStatic]
    public static WinnerScreen inst = null!;

    /// <summary>Celebration burst created on a win.</summary>
    public Prefab? Particel;
    public UiText? UserNametxt;
    public UiImage? UserPic;
    public UiImage? OpProfile;
    public UiText? Oppent_Nametxt;
    public UiText? UserScorevaluetxt;
    public UiText? Op_highScorevaluetxt;

    /// <summary>The player's tag; its first child holds the text label.</summary>
    public GameObject? UserTag;

    /// <summary>The opponent's tag; its first child holds the text label.</summary>
    public GameObject? OppentTag;

    protected override void Awake() => inst = this;

    /// <summary>Fills the result screen with the player's <paramref name="UserScore"/> against
    /// <paramref name="OpponentScore"/> (strict comparison; a tie shows no tags), then empties the
    /// indicators. The caller shows the panel.</summary>
    public void WinnerOrLooser(int UserScore, int OpponentScore)
    {
        try
        {
            var manager = GameManager.inst;
            UserNametxt!.Text = manager.UserName;
            UserPic!.Picture = manager.UserProfile;
            Oppent_Nametxt!.Text = manager.OppenetName;
            OpProfile!.Picture = manager.OppenetProfile;

            UserScorevaluetxt!.Text = UserScore.ToString(CultureInfo.InvariantCulture);
            Op_highScorevaluetxt!.Text = OpponentScore.ToString(CultureInfo.InvariantCulture);

            ShowBestScoreOnHome();

            var result = InningsEnd.Result(UserScore, OpponentScore);
            if (result == MatchResult.Win)
            {
                Log.Info("Result: the player wins");
                TagText(UserTag).Text = "WINNER";
                TagText(OppentTag).Text = "LOOSER";
                var rocket = Find("Rocket_1")!.Transform;
                var burst = Instantiate(Particel!, rocket.Position, Quaternion.Identity, rocket);
                burst.Name = "RocketParticle1";
            }
            else if (result == MatchResult.Tie)
            {
                Log.Info("Result: tie");
                UserTag!.SetActive(false);
                OppentTag!.SetActive(false);
            }
            else
            {
                TagText(UserTag).Text = "LOOSER";
                TagText(OppentTag).Text = "WINNER";
            }

            ResetAllData();
            GamePlayUi.inst.UserScore!.Text = "0";
            GamePlayManager.inst.isOverFinish = false;
        }
        catch (Exception e)
        {
            Log.Error("ERROR WINNER:: ", e);
            throw;
        }
    }

    /// <summary>Sets the home screen's best-score label to the player's best for the over count
    /// of this match; an over count other than 1, 2 or 3 leaves it as it is.</summary>
    public static void ShowBestScoreOnHome()
    {
        if (BestScore.For(GamePlayManager.inst.NumberofOver) is { } shown)
            Dashboard.inst.HighScoreValue!.Text = shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Replays the same opponent: the versus panel again and, 1.5 s later, the countdown
    /// of a new match. The score to beat and the versus panel's labels stay as they are.</summary>
    public void Rematch()
    {
        var innings = GamePlayManager.inst;
        MatchResets.RemoveLights(Engine, 2);
        innings.AllLight!.SetActive(false);
        innings.isOverFinish = false;
        SoundManager.inst.OnClickBtnSound();
        MatchResets.DestroyBalls(Engine);

        UiManager.inst.MatchMakingPanel!.SetScale(1f);
        GameObject.SetScale(0f);
        var versus = MatchMaking.inst;
        var emblem = versus.VS!.GetComponent<Animator>()!;
        emblem.Play("ideal");
        emblem.SetBool("isPlay", true);
        versus.Invoke(versus.SetToPlay, 1.5f);

        MatchResets.Shared(Engine, clearAnyLights: false);
        Find("BATSMAN")!.GetComponent<Animator>()!.SetTrigger("isTakeStance");
        MatchResets.ZeroTotal();
        BattingController.inst.Tap = false;
        Batsman.inst.isCanAdjustBatman = true;
        BattingTapDetector.inst.isSwapDerived = false;
        BattingController.inst.ResetBattingController();
        Ball.inst?.BallReset();
        MatchResets.ShowResultTags();
    }

    /// <summary>Back to the home screen with the best score for the over count just played. The
    /// innings total is kept until the next match starts.</summary>
    public void Close()
    {
        MatchResets.RemoveLights(Engine, 2);
        SoundManager.inst.StopSoundCrowd();
        ShowBestScoreOnHome();
        GamePlayManager.inst.AllLight!.SetActive(false);
        SoundManager.inst.OnClickBtnSound();

        GameObject.SetScale(0f);
        UiManager.inst.DashboardPanel!.SetScale(1f);

        MatchResets.Shared(Engine, clearAnyLights: false);
        MatchResets.BatsmanToStart();
        Ball.inst?.BallReset();
        MatchResets.ShowResultTags();
        // The play panel went on the stack when the match started; it leaves the screen with it,
        // or its score box, ball slots and timing bar would stay over the home screen.
        var stack = UiManager.inst.AllPanel;
        if (stack.Count > 0)
        {
            stack[^1].SetScale(0f);
            stack.RemoveAt(stack.Count - 1);
        }
    }

    private static UiText TagText(GameObject? tag) => tag!.Transform.GetChild(0).GameObject.GetComponent<UiText>()!;

    /// <summary>Empties the six ball indicators and the over bar and puts the batsman back at his
    /// start position.</summary>
    public void ResetAllData()
    {
        var ui = GamePlayUi.inst;
        ui.BallProcessBar!.FillAmount = 0f;
        for (int i = 0; i < 6; i++)
        {
            ui.RunInSixBall[i].Text = "";
            ui.SixBall[i].GetComponent<UiImage>()!.Picture = ui.DisableBall;
        }
        var batsman = Batsman.inst;
        batsman.Transform.Position = batsman.startPos;
    }
}
