using System.Globalization;
using Ventora.Game.Batting;
using Ventora.Game.Menus;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>One row of the opponents list: name, picture and the score to beat. Tapping it starts
/// a match against that opponent.</summary>
public sealed class OpDataReference : Component
{
    public UiText? Op_Name;
    public UiImage? Op_ProPic;
    public UiText? HighScoreValue;

    /// <summary>Position in the offline roster; set for offline rows only.</summary>
    public int id;

    /// <summary>Starts a match against this row's opponent: the versus panel shows for 2.5 s and
    /// the match counters start from zero. The score to beat is the number on the row now. A
    /// failure is logged and thrown on, and the later steps are not done.</summary>
    public void OpenMatchMaking()
    {
        try
        {
            string name = Op_Name!.Text;
            string score = HighScoreValue!.Text;
            Log.Info("Opponent " + name + " (" + (Op_ProPic!.Picture?.Name ?? "no picture") + ") " + score);

            // An unsaved edit of the player's name is discarded.
            var home = Dashboard.inst;
            if (home.EditName is { } field)
            {
                field.Text = home.tempname;
                field.Interactable = true;
            }
            home.SaveBtn?.SetActive(false);

            SoundManager.inst.OnClickBtnSound();

            var manager = GameManager.inst;
            var versus = MatchMaking.inst;
            versus.UserName!.Text = manager.UserName;
            versus.UserPic!.Picture = manager.UserProfile;
            versus.Oppent_Name!.Text = name;
            versus.Oppent_profile_pic!.Picture = Op_ProPic.Picture;
            versus.HighScore!.Text = score;
            versus.VS!.GetComponent<Animator>()!.SetBool("isPlay", true);

            manager.OppenetName = name;
            manager.OppenetProfile = Op_ProPic.Picture;
            manager.OppenetScore = int.Parse(score, NumberStyles.Integer, CultureInfo.InvariantCulture);

            versus.Invoke(versus.SetToPlay, 2.5f);
            Log.Info("Time scale " + Clock.TimeScale.ToString(CultureInfo.InvariantCulture));

            var ui = UiManager.inst;
            ui.MatchMakingPanel!.SetScale(1f);
            ui.AddintoList(ui.GamePlayUiPanel!);

            Batsman.inst.isCanAdjustBatman = true;
            BattingController.inst.ResetBattingController();

            var innings = GamePlayManager.inst;
            innings.BallCount = 0;
            innings.LastBallCount = 0;
            innings.UserTotalScore = 0;
            WinnerScreen.inst.ResetAllData();
            innings.Run = "0";
            BattingTapDetector.inst.ResetBattingTapDetector();
        }
        catch (Exception e)
        {
            Log.Error("ERROR", e);
            throw;
        }
    }
}
