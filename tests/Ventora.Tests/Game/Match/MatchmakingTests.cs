/*
 * Follows an offline opponent from the home screen's list to the start of the countdown, and
 * checks the roster the list is built from. The tests get the rows from MatchScreens.OfflineRows,
 * which first runs a frame because the rows are built when the scene starts. Row i belongs to
 * roster entry i, and the relabelling test depends on that order.
 */
using Ventora.Game.Match;
using Ventora.Game.Menus;

namespace Ventora.Tests.Game.Match;

public class MatchmakingTests
{
    [Fact]
    public void Tapping_a_row_fixes_its_score_to_beat_and_hands_over_to_the_countdown_two_and_a_half_seconds_later()
    {
        var screens = new MatchScreens();
        var rows = screens.OfflineRows();
        Assert.True(rows.Count >= 8);
        var row = rows[^1].GetComponent<OpDataReference>()!;
        // Overwriting the label shows that the tap takes the score to beat from the row's text:
        // "31" must arrive both as text and as the number 31.
        row.HighScoreValue!.Text = "31";
        // The last row lies below the list's visible part until the list is scrolled to its end.
        Dashboard.inst.Op_DataScrollView!.ScrollOffset = float.MaxValue;

        screens.Tap(rows[^1]);

        Assert.Equal("31", MatchMaking.inst.HighScore!.Text);
        Assert.Equal(31, GameManager.inst.OppenetScore);
        Assert.Equal(row.Op_Name!.Text, GameManager.inst.OppenetName);
        Assert.Same(row.Op_ProPic!.Picture, MatchMaking.inst.Oppent_profile_pic!.Picture);
        Assert.True(MatchScreens.Shown(screens.Versus));
        Assert.Equal(new[] { screens.Play }, UiManager.inst.AllPanel);
        Assert.Equal("play", MatchMaking.inst.VS!.GetComponent<Ventora.Platform.Animation.Animator>()!.CurrentStateName);

        // The checks at 2.4 and 2.6 seconds close in on the handover at two and a half.
        screens.Test.Seconds(2.4f);
        Assert.True(MatchScreens.Shown(screens.Versus));
        screens.Test.Seconds(0.2f);
        Assert.False(MatchScreens.Shown(screens.Versus));
        Assert.True(MatchScreens.Shown(screens.Play));
        Assert.False(MatchScreens.Shown(UiManager.inst.DashboardPanel!));
        screens.Test.Seconds(0.5f);
        // The countdown has made its first step: the text shows 4 while TimerCount already holds
        // the 3 that comes next.
        Assert.Equal("4", screens.Timer.Text);
        Assert.Equal(3, StartTimer.inst.TimerCount);
    }

    [Fact]
    public void Switching_the_over_count_offline_relabels_the_rows_in_place_and_in_order()
    {
        var screens = new MatchScreens();
        // The copy keeps the rows as they were before the change, so the loop can tell relabelled
        // objects from rebuilt ones.
        var rows = screens.OfflineRows().ToArray();
        var roster = screens.Match.Innings.OppList;
        Assert.Equal(roster[0].HighScore_1.ToString(), rows[0].GetComponent<OpDataReference>()!.HighScoreValue!.Text);

        screens.Match.Innings.NumberofOver = 3;
        screens.Match.Innings.UpdateDataForOverChange();

        var content = screens.Match.Innings.TransFormContent!.Transform;
        Assert.Equal(rows.Length, content.ChildCount);
        for (int i = 0; i < rows.Length; i++)
        {
            Assert.Same(rows[i], content.GetChild(i).GameObject);
            var reference = rows[i].GetComponent<OpDataReference>()!;
            Assert.Equal((roster[i].Op_Name, roster[i].HighScore_3.ToString(), i),
                (reference.Op_Name!.Text, reference.HighScoreValue!.Text, reference.id));
        }
        Assert.Equal(roster[2].Op_Name, screens.Match.Engine.Preferences.Get(PreferenceKeys.OpponentName(2)));
    }

    [Fact]
    public void The_offline_roster_is_graded_from_easy_to_hard_with_a_portrait_each()
    {
        var screens = new MatchScreens();
        var roster = screens.Match.Innings.OppList;
        Assert.True(roster.Count >= 8);
        for (int i = 1; i < roster.Count; i++)
        {
            Assert.True(roster[i].HighScore_1 > roster[i - 1].HighScore_1);
            Assert.True(roster[i].HighScore_3 > roster[i - 1].HighScore_3);
        }
        // Six sixes make 36, so no one-over score lies beyond what a player can reach in six
        // balls.
        Assert.All(roster, o => Assert.True(o.HighScore_1 <= 36 && o.HighScore_1 < o.HighScore_2 && o.HighScore_2 < o.HighScore_3));
        // Pixel arrays would compare by reference, so they are turned into hex strings for
        // Distinct to compare by content.
        Assert.Equal(roster.Count, roster.Select(o => Convert.ToHexString(o.Op_Profile!.Pixels)).Distinct().Count());
    }
}
