using Ventora.Game.Career;
using Ventora.Platform.Input;

namespace Ventora.Tests.Game.Career;

/// <summary>The career screens around the balls: the bowler's banner before an over, and the
/// innings card after it, whose every row shows its ball again.</summary>
public sealed class CareerCardTests
{
    [Fact]
    public void Every_row_of_the_card_replays_its_own_ball_and_a_stroke_too_late_is_shown_as_played()
    {
        var screen = new CareerScreen(plan: CareerScreen.Balls(3));
        // The first ball left alone, the second played after it passed the bat, the third middled.
        screen.UntilRunUp();
        screen.UntilDead();
        screen.UntilRunUp();
        screen.Test.Until(() => screen.Match.Result is not null, what: "the ball past the bat");
        screen.Keys([Key.Up, Key.Right], Key.Space);
        screen.UntilDead();
        Assert.NotNull(screen.Match.Result!.TooLate);
        Assert.StartsWith("Too late · ", screen.Text("CareerHudRoot/Readout/Grade"));
        screen.UntilRunUp();
        screen.UntilPerfect();
        screen.Keys([Key.Up], Key.Space);
        screen.UntilFinished();
        screen.Test.Frames(2);

        var balls = screen.Match.Innings.Balls;
        Assert.Contains("no stroke", screen.Text("CareerHudRoot/CareerResult/Card/Row_1/Line"));
        var late = balls[1];
        Assert.Equal(CareerStroke.Leave, late.Stroke);
        string line = screen.Text("CareerHudRoot/CareerResult/Card/Row_2/Line");
        Assert.Contains(CareerStrokes.Title(late.TooLate!.Value.Stroke) + "  too late, ", line);
        Assert.DoesNotContain("no stroke", line);
        Assert.Equal(CareerHud.CardLine(balls[2]), screen.Text("CareerHudRoot/CareerResult/Card/Row_3/Line"));
        Assert.False(Menus.MenuScene.At(screen.Canvas, "CareerHudRoot/CareerResult/Card/Row_4").ActiveSelf);

        foreach (int row in new[] { 1, 3, 2 })
        {
            screen.Click("CareerHudRoot/CareerResult/Card/Row_" + row);
            Assert.True(screen.Match.Replaying);
            Assert.Same(screen.Match.History[row - 1].Ball, screen.Match.Ball);
            // The innings' last outcome is not shown over a ball played before it.
            screen.Test.Frames(1);
            Assert.Equal("", screen.Text("CareerHudRoot/Readout/LastBall"));
            screen.UntilFinished();
            screen.Test.Frames(2);
        }
        // Shown again, the late stroke still reads as it did live.
        Assert.Same(screen.Match.History[1].Result, screen.Match.Result);
        Assert.StartsWith("Too late · ", screen.Text("CareerHudRoot/Readout/Grade"));
        Assert.Equal(3, screen.Match.Innings.Balls.Count);

        // The drive shown last, the next innings' banner finds him back at guard, not held in it.
        screen.Click("CareerHudRoot/CareerResult/Card/Row_3");
        screen.UntilFinished();
        var batsman = screen.Engine.World.Find("CareerBatsman")!.Transform;
        Assert.NotEqual(BattingStance.Home, batsman.Position);
        screen.Click("CareerHudRoot/CareerResult/PlayAgain");
        Assert.Equal(CareerPhase.BowlerShown, screen.Match.Phase);
        Assert.Equal(BattingStance.Home, batsman.Position);
        // Nor does the readout still tell of the last innings' ball.
        Assert.Equal(["", "", ""], new[] { "Grade", "Offset", "LastBall" }.Select(t => screen.Text("CareerHudRoot/Readout/" + t)));
    }

    public enum Press { Space, Click, Swipe }

    [Theory]
    [InlineData(Press.Space)]
    [InlineData(Press.Click)]
    [InlineData(Press.Swipe)]
    public void A_press_over_the_bowlers_banner_starts_his_over_and_the_first_stroke_is_still_the_players(Press press)
    {
        var screen = new CareerScreen();
        Assert.Equal(CareerPhase.BowlerShown, screen.Match.Phase);
        Assert.True(screen.Canvas.Transform.FindChild("CareerHudRoot")!.FindChild("BowlerBanner")!.GameObject.ActiveSelf);
        switch (press)
        {
            case Press.Space:
                screen.Test.Input.Key(Key.Space);
                break;
            case Press.Click:
                screen.Test.Input.Click(new System.Numerics.Vector2(640f, 400f));
                break;
            case Press.Swipe:
                screen.SwipeUpAnd(90f);
                break;
        }
        screen.Test.Frames(1);
        Assert.Equal(CareerPhase.RunUp, screen.Match.Phase);
        Assert.True(screen.Match.PhaseSeconds < 0.05f);
        screen.Test.Frames(10);

        screen.UntilPerfect();
        screen.Keys([Key.Up], Key.Space);
        screen.UntilDead();
        // The press was spent on the banner: the stroke of the ball is the one made at it.
        Assert.Equal(Ventora.Game.Batting.BatsmanHitTimingType.Perfect, screen.Match.Result!.Grade);
        Assert.Single(screen.Match.Strokes);
    }
}
