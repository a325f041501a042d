using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Menus;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>
/// The result screen: both players' names, pictures and scores with the "WINNER" and "LOOSER"
/// tags. Its own object is the result panel. Also empties the ball indicators between overs.
/// (Rematch and Close come with the result-screen work.)
/// </summary>
public sealed class WinnerScreen : Component
{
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

            int? best = GamePlayManager.inst.NumberofOver switch
            {
                1 => manager.UserHightScore_Ov_1,
                2 => manager.UserHightScore_Ov_2,
                3 => manager.UserHightScore_Ov_3,
                _ => null,
            };
            if (best is { } shown)
                Dashboard.inst.HighScoreValue!.Text = shown.ToString(CultureInfo.InvariantCulture);

            if (UserScore > OpponentScore)
            {
                Log.Info("Result: the player wins");
                TagText(UserTag).Text = "WINNER";
                TagText(OppentTag).Text = "LOOSER";
                var rocket = Find("Rocket_1")!.Transform;
                var burst = Instantiate(Particel!, rocket.Position, Quaternion.Identity, rocket);
                burst.Name = "RocketParticle1";
            }
            else if (UserScore == OpponentScore)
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
