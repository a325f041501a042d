/*
 * Plays one-over matches with the bot and checks that the innings log agrees with what the match
 * did and with the screens that show it: timing readout, commentary strip, innings card, replay
 * and headless report. `PlayToResult` carries a match to its result screen, and `Click` and `Back`
 * then work the menus as a player would. The game's components are reached through static `inst`
 * fields, which can still hold an earlier match's objects until the new scene has replaced them.
 * Waits that start before then compare engines first. Panels are shown at a local scale of 1 and
 * hidden at 0, which is how the tests tell what is on screen.
 */
using System.Numerics;
using Ventora.Autoplay;
using Ventora.Game.Batting;
using Ventora.Game.Insight;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Tests.Autoplay;

namespace Ventora.Tests.Game.Insight;

public class InningsLogTests
{
    /// <summary>One whole one-over match played by the bot, stepped to its result screen, noting
    /// where each struck ball was aimed as the bat met it and how far from the bowler's stumps
    /// the bowling machine found its first bounce.</summary>
    private static (BotMatch Match, List<(Vector3 Aim, float Bounce)> Strikes) PlayToResult(BotSkill skill, int seed)
    {
        var match = new BotMatch(skill, overs: 1, seed: seed);
        var strikes = new List<(Vector3, float)>();
        // Remembers last frame's `isHited`, so a stroke is noted once, on the frame the flag turns
        // true, however long it stays set.
        bool struck = false;
        match.Until(() =>
        {
            // Until this match has built its batsman, `Batsman.inst` may be null or belong to the
            // match of an earlier test.
            if (Batsman.inst is { } batsman && ReferenceEquals(batsman.Engine, match.Engine))
            {
                if (batsman.isHited && !struck)
                    strikes.Add((batsman.Target_1!.Transform.Position, 0f));
                struck = batsman.isHited;
                float bounce = Ventora.Game.Bowling.BowlingController.inst.ballPitchDistance;
                // The machine's distance can still be the previous ball's when the next is struck,
                // so a value equal to the previous entry's is passed over. If the last strike
                // bounced at 31.2 and the field still reads 31.2, the new entry stays 0 until the
                // field changes, say to 18.4. The first strike has no earlier entry to compare
                // with and takes the first value that is not 0.
                if (strikes.Count > 0 && strikes[^1].Item2 == 0f && bounce != 0f && (strikes.Count == 1 || bounce != strikes[^2].Item2))
                    strikes[^1] = (strikes[^1].Item1, bounce);
            }
            return match.Screen == BotScreen.Result;
        }, 200f, "the result screen");
        // With its decisions left on, the bot would go on from the result screen into another
        // match, and the screens under test would be gone.
        match.Bot.Decides = false;
        match.Frames(2);
        return (match, strikes);
    }

    [Fact]
    public void Every_ball_of_a_match_is_logged_with_its_outcome_grade_stroke_and_the_landing_of_each_struck_ball()
    {
        var (_, strikes) = PlayToResult(BotSkill.Human, seed: 4);
        var balls = InningsLog.inst.Balls;

        Assert.Equal(6, balls.Count);
        Assert.Equal(Enumerable.Range(1, 6), balls.Select(b => b.Number));
        Assert.Equal(GamePlayManager.inst.UserTotalScore + 0, int.Parse(WinnerScreen.inst.UserScorevaluetxt!.Text));
        // A wicket is logged as "W", which is not a number, so it is left out before the outcomes
        // are parsed. Outcomes of 4, W and 1 must give a total of 5.
        Assert.Equal(GamePlayManager.inst.UserTotalScore, balls.Where(b => b.Outcome != "W").Sum(b => int.Parse(b.Outcome)));
        foreach (var ball in balls)
        {
            Assert.True(ball.Ended);
            Assert.True(ball.Recording.FrameCount > 30, $"ball {ball.Name} recorded {ball.Recording.FrameCount} frames");
            // No grade means no swipe was graded for this ball, so it must have neither an offset
            // nor a stroke name, and the checks on a swipe below do not apply.
            if (ball.Grade is null)
            {
                Assert.Null(ball.OffsetMs);
                Assert.Equal("", ball.Stroke);
                continue;
            }
            Assert.Equal(TimingReadout.OffsetMs(ball.SwipeSeconds), ball.OffsetMs);
            Assert.NotEqual("", ball.Stroke);
            Assert.Equal(ball.SwipeSeconds, ball.Recording.SwipeSeconds);
        }

        // Each struck ball is logged at its first bounce, in the direction the stroke aimed it.
        var landed = balls.Where(b => b.Landing is not null).ToList();
        Assert.NotEmpty(landed);
        Assert.Equal(strikes.Count, balls.Count(b => b.Struck));
        // Together with the count above, this makes each struck ball one with a landing. The loop
        // relies on it: both lists are in bowling order, so the same index is the same ball.
        Assert.Equal(landed.Count, strikes.Count);
        for (int i = 0; i < landed.Count; i++)
        {
            var at = landed[i].Landing!.Value;
            var (aim, bounce) = strikes[i];
            string what = $"ball {landed[i].Name} logged at {at}, aimed at {aim}, bounced {bounce} m out";
            // The landing's distance is taken from the world origin on the ground plane, leaving
            // out height, and must be within half a metre of the machine's own figure.
            Assert.True(MathF.Abs(new Vector2(at.X, at.Z).Length() - bounce) < 0.5f, what);
            var from = new Vector2(Ventora.Game.App.CricketScene.BatsmanHome.X, Ventora.Game.App.CricketScene.BatsmanHome.Z);
            // Both directions start at the batsman's home position and are normalised, so their
            // dot product is the cosine of the angle between them. A cosine shrinks as the angle
            // grows, so being above cos 5°, about 0.996, means less than 5 degrees apart.
            float cos = Vector2.Dot(Vector2.Normalize(new Vector2(at.X, at.Z) - from), Vector2.Normalize(new Vector2(aim.X, aim.Z) - from));
            Assert.True(cos > MathF.Cos(5f * MathF.PI / 180f), what);
        }
    }

    [Fact]
    public void At_a_swipe_the_readout_beside_the_timing_bar_names_its_grade_and_offset_in_the_grade_colour()
    {
        var match = new BotMatch(BotSkill.Human, overs: 1, seed: 6);
        // The engine check keeps a graded ball in an earlier match's log from ending the wait at
        // once.
        match.Until(() => InningsLog.inst is { } log && ReferenceEquals(log.Engine, match.Engine) && log.Balls.Any(b => b.Grade is not null),
            80f, "a graded swipe");
        match.Frames(1);
        var ball = InningsLog.inst.Balls.First(b => b.Grade is not null);
        var readout = ObjectSearch.Under(GamePlayUi.inst.GameObject, "TimingReadout")!;
        var display = readout.GetComponent<TimingReadoutDisplay>()!;

        Assert.Equal(1f, readout.Transform.LocalScale.X);
        // The expected texts come from the same `TimingReadout.Lines` the game code offers, so
        // this checks that the display shows this ball's swipe, not how the words are chosen.
        Assert.Equal(TimingReadout.Lines(ball.Grade, ball.SwipeSeconds), (display.GradeText!.Text, display.OffsetText!.Text));
        Assert.Equal(GradePalette.Current.Of(ball.Grade), display.GradeText.Color);
    }

    [Fact]
    public void When_a_ball_is_booked_the_commentary_says_it_on_the_play_panel()
    {
        var match = new BotMatch(BotSkill.Human, overs: 1, seed: 6);
        match.Until(() => InningsLog.inst is { } log && ReferenceEquals(log.Engine, match.Engine) && log.LastEnded is not null, 80f, "a booked ball");
        match.Frames(2);
        var ball = InningsLog.inst.LastEnded!;
        var strip = ObjectSearch.Under(GamePlayUi.inst.GameObject, "Commentary")!;

        // Without this, a blank line in the log and a blank strip would pass as equal below.
        Assert.NotEqual("", ball.Commentary);
        Assert.Equal(1f, strip.Transform.LocalScale.X);
        Assert.Equal(ball.Commentary, strip.GetComponent<CommentaryDisplay>()!.Text!.Text);
    }

    [Fact]
    public void The_innings_card_lists_the_matchs_balls_and_its_wheel_draws_a_line_for_every_struck_ball()
    {
        var (match, _) = PlayToResult(BotSkill.Perfect, seed: 2);
        var card = InningsCard.inst;
        Click(match, ObjectSearch.Under(WinnerScreen.inst.GameObject, "InningsCardButton"));

        Assert.Equal(1f, card.Transform.LocalScale.X);
        Assert.Equal(0f, WinnerScreen.inst.Transform.LocalScale.X);
        var balls = InningsLog.inst.Balls;
        for (int i = 0; i < 6; i++)
        {
            var row = card.Rows[i];
            // Rows run from 0 but balls are named from 1 within the first over, so row 0 reads
            // "1.1" and row 5 "1.6".
            Assert.Equal("1." + (i + 1), row.Ball.Text);
            Assert.Equal(balls[i].Outcome, row.Runs.Text);
            Assert.Equal(TimingReadout.Lines(balls[i].Grade, balls[i].SwipeSeconds), (row.Grade.Text, row.Offset.Text));
        }
        Assert.All(card.Rows.Skip(6), r => Assert.Equal(0f, r.Root.Transform.LocalScale.X));
        // With the pointer over no row, the commentary beside the buttons is the last ball's.
        match.Frames(1);
        Assert.Equal("1.6  " + balls[5].Commentary, card.Commentary!.Text);
        // Wickets are left out even when the ball landed, because the wheel count below expects no
        // line for them. This count can therefore be lower than the number of balls marked
        // `Struck`.
        int struck = balls.Count(b => b.Landing is not null && b.Outcome != "W");
        Assert.True(struck >= 5, $"{struck} struck balls");
        // The ground, its rope and the pitch, a line and an end dot per struck ball, the stumps' dot.
        Assert.Equal(3 + 2 * struck + 1, card.Wheel!.ShapeCount);

        // Back, by the button or the back key, is the result screen again; from there the back key goes home.
        Click(match, ObjectSearch.Under(card.GameObject, "Back"));
        Assert.Equal(BotScreen.Result, match.Screen);
        Assert.Equal(0f, card.Transform.LocalScale.X);
        // The card is opened again so that the back key is tried from the same page as the button
        // was.
        Click(match, ObjectSearch.Under(WinnerScreen.inst.GameObject, "InningsCardButton"));
        Back(match);
        Assert.Equal(BotScreen.Result, match.Screen);
        Back(match);
        Assert.Equal(BotScreen.Home, match.Screen);
    }

    [Fact]
    public void The_back_key_ends_a_replay_on_the_page_it_came_from()
    {
        var (match, _) = PlayToResult(BotSkill.Perfect, seed: 3);
        Click(match, ObjectSearch.Under(WinnerScreen.inst.GameObject, "InningsCardButton"));
        // Rows are named from 1, so "Row_2" is the second ball and the title below reads 1.2.
        Click(match, ObjectSearch.Under(InningsCard.inst.GameObject, "Row_2"));
        Assert.True(BallReplay.inst.Playing);
        Assert.Equal("REPLAY  ·  BALL 1.2  ·  QUARTER SPEED", BallReplay.inst.Title!.Text);
        Assert.Equal(0f, InningsCard.inst.Transform.LocalScale.X);

        Back(match);
        Assert.False(BallReplay.inst.Playing);
        // The replay was started from the card, so the card must return and the result screen stay
        // hidden. The replay's own ball must also be gone from the world.
        Assert.Equal(1f, InningsCard.inst.Transform.LocalScale.X);
        Assert.Equal(0f, WinnerScreen.inst.Transform.LocalScale.X);
        Assert.Null(match.Engine.World.Find("ReplayBall"));
    }

    private static void Click(BotMatch match, Ventora.Platform.Scene.GameObject? target)
    {
        // `TryPixel` finds where on screen the target can be tapped. Failing here names the
        // target, where a missed tap would only show up later as a wrong screen.
        Assert.True(ClickTarget.TryPixel(target, out var pixel), $"'{target?.Name}' cannot be tapped");
        match.Bot.ClickAt(pixel);
        match.Frames(10);
    }

    private static void Back(BotMatch match)
    {
        match.Bot.PressBack();
        match.Frames(10);
    }

    [Fact]
    public void A_replay_plays_the_last_ball_at_a_quarter_speed_and_leaves_the_match_the_scores_and_the_preferences_as_they_were()
    {
        var (match, _) = PlayToResult(BotSkill.Human, seed: 5);
        var engine = match.Engine;
        var innings = GamePlayManager.inst;
        var manager = GameManager.inst;
        var batsman = Batsman.inst;
        var animator = batsman.AnimationBatsman!;
        // A local function, so each call reads the live values afresh. One string taken before the
        // replay and one after it can then be compared whole.
        string Fields() => string.Join(" ", innings.UserTotalScore, innings.BallCount, innings.LastBallCount, innings.CounterOver,
            innings.Run, innings.isOverFinish, innings.isWinOrLossCheck, manager.UserHightScore_Ov_1, manager.OppenetScore,
            WinnerScreen.inst.UserScorevaluetxt!.Text, GamePlayUi.inst.UserScore!.Text, animator.CurrentStateName, UiManager.inst.AllPanel.Count);
        var joints = InningsLog.inst.Balls[0].Recording.Joints;
        // `ToList` takes the positions and rotations now. A query left unevaluated would read the
        // joints later and compare the pose with itself.
        var poseBefore = joints.Select(j => (j.LocalPosition, j.LocalRotation)).ToList();
        string before = Fields();
        int writes = engine.Preferences.DiskWrites;
        var balls = InningsLog.inst.Balls.ToList();
        var last = InningsLog.inst.LastEnded!;

        Click(match, ObjectSearch.Under(WinnerScreen.inst.GameObject, "ReplayLastBall"));
        var replay = BallReplay.inst;
        Assert.True(replay.Playing);
        Assert.Equal(0f, WinnerScreen.inst.Transform.LocalScale.X);
        Assert.False(animator.Enabled);
        Assert.NotNull(engine.World.Find("ReplayBall"));

        // A second of play is a quarter of a second of the ball.
        Assert.True(replay.ShownSeconds < last.Recording.EndSeconds);
        float start = replay.ShownSeconds;
        match.Frames(60);
        // Sixty frames are one second of play, so at quarter speed the shown time moves on by 0.25
        // s, checked to two decimals.
        Assert.Equal(start + 0.25f, replay.ShownSeconds, 2);
        bool moved = false, followed = false;
        var view = engine.World.Find("Main Camera")!.GetComponent<Ventora.Game.Ends.BroadcastCamera>()!;
        match.Until(() =>
        {
            // The flags gather over the whole replay, since a joint may be back in its old place,
            // or the view back home, on the frame the replay ends.
            moved |= joints.Select(j => (j.LocalPosition, j.LocalRotation)).Where((p, i) => p != poseBefore[i]).Any();
            followed |= !view.IsHome;
            return !replay.Playing;
        }, 4f * (last.Recording.EndSeconds - last.Recording.StartSeconds) + 3f, "the replay's end");

        Assert.True(moved, "the batsman took his recorded pose");
        // A struck ball's replay is watched as the live one was: the view follows it, then comes home.
        Assert.Equal(last.Struck, followed);
        match.Until(() => view.IsHome, 3f, "the view back home");
        Assert.Equal(before, Fields());
        Assert.Equal(writes, engine.Preferences.DiskWrites);
        // The joints must be back exactly where they were, since the replay moved the match's own
        // batsman, not a copy.
        Assert.Equal(poseBefore, joints.Select(j => (j.LocalPosition, j.LocalRotation)).ToList());
        Assert.True(animator.Enabled);
        Assert.Null(engine.World.Find("ReplayBall"));
        Assert.Equal(balls, InningsLog.inst.Balls);
        Assert.Equal(1f, WinnerScreen.inst.Transform.LocalScale.X);
        Assert.Equal(BotScreen.Result, match.Screen);
    }

    [Fact]
    public void The_headless_report_carries_the_figures_the_innings_card_shows()
    {
        var run = HeadlessRunner.Play(new HeadlessOptions { Skill = BotSkill.Human, Matches = 1, Overs = 1, Seed = 7 })!;
        var figures = run.Report.Matches.Single().Figures;
        // The headless run leaves its match in the static log, so the report can be held against
        // the balls it was made from.
        var balls = InningsLog.inst.Balls;

        Assert.Equal(run.Report.Matches[0].Balls, figures.Select(f => f.Outcome));
        // The report writes a missing grade as empty text, so a null grade is turned into that
        // before comparing.
        Assert.Equal(balls.Select(b => (b.Name, b.OffsetMs, b.Stroke, b.Grade?.ToString() ?? "")),
            figures.Select(f => (f.Ball, f.OffsetMs, f.Stroke, f.Grade)));
        Assert.Equal(balls.Select(b => b.Landing is { } p ? (p.X, p.Z) : ((float, float)?)null), figures.Select(f => f.Landing));
        string json = System.Text.Encoding.UTF8.GetString(MatchReportJson.Write(run.Report));
        Assert.Contains("\"ballFigures\"", json);
        Assert.Contains("\"offsetMs\"", json);
    }

    [Fact]
    public void A_new_innings_records_its_balls_in_the_last_innings_recordings_each_from_its_own_release()
    {
        var (match, _) = PlayToResult(BotSkill.Human, seed: 4);
        var first = InningsLog.inst.Balls.Select(b => b.Recording).ToList();
        match.Bot.Decides = true;
        // The first result screen is still up here. Without waiting for it to go, the next wait
        // would end at once and the first innings would be checked twice.
        match.Until(() => match.Screen != BotScreen.Result, 60f, "the next match");
        match.Until(() => match.Screen == BotScreen.Result, 200f, "the second result screen");

        var balls = InningsLog.inst.Balls;
        Assert.Equal(6, balls.Count);
        foreach (var ball in balls)
        {
            var recording = ball.Recording;
            // Recordings are used again from one innings to the next, so anything not cleared
            // would carry over from an earlier ball. The checks below look for such leftovers.
            Assert.Contains(recording, first);
            string what = $"ball {ball.Name}: frames {recording.FrameCount} from {recording.StartSeconds} s, swipe {recording.SwipeSeconds}, strike {recording.StrikeSeconds}";
            Assert.True(recording.FrameCount > 30 && recording.StartSeconds < 0.1f, what);
            // Nothing of the ball recorded before in it: its own swipe, strike and wicket or none.
            Assert.Equal(ball.Grade is null ? null : ball.SwipeSeconds, recording.SwipeSeconds);
            Assert.Equal(ball.Struck, recording.StrikeSeconds is not null);
            Assert.Equal(ball.Outcome == "W", recording.WicketSeconds is not null);
        }
    }
}
