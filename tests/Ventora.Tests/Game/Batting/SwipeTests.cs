/*
 * Follows a drag on the screen through to a chosen and timed stroke. The drag is projected onto a
 * swipe surface, and once its length there reaches the threshold, its direction picks the hit
 * area, the ball's clock becomes SwapTime, and the finder selects a stroke. A ball takes one
 * accepted swipe, and only while it is in flight, so the tests call InFlight before they swipe.
 * isSwapDerived tells whether a swipe was accepted.
 */
using System.Numerics;
using Ventora.Game.Batting;

namespace Ventora.Tests.Game.Batting;

public class SwipeTests
{
    /// <summary>
    /// Screen y grows downward, so a negative dy is a drag upward. A level drag gets its own hit
    /// area name ending in _1 but shares the shot area of the diagonal on the same side.
    /// </summary>
    [Theory]
    [InlineData(0f, -200f, "Straight", ShortHitAreaType.StraightDrive)]
    [InlineData(160f, -160f, "PointArea", ShortHitAreaType.OffDrive)]
    [InlineData(-160f, -160f, "OnDrive", ShortHitAreaType.OnDrive)]
    [InlineData(250f, 0f, "PointArea_1", ShortHitAreaType.OffDrive)]
    [InlineData(-250f, 0f, "OnDrive_1", ShortHitAreaType.OnDrive)]
    public void A_swipe_plays_into_the_area_it_points_at(float dx, float dy, string hitArea, ShortHitAreaType area)
    {
        var scene = new BattingScene();
        scene.InFlight(ballTime: 1.1f);

        scene.Swipe(new Vector2(dx, dy));

        Assert.True(scene.Input.isSwapDerived);
        Assert.Equal(hitArea, scene.Input.hitPointName);
        Assert.Equal(area, scene.Batsman._shortArea);
        // The clock keeps running while the swipe is made, so the recorded time may lie anywhere
        // within the swipe's duration.
        Assert.InRange(scene.Batsman.SwapTime, 1.1f, 1.1f + BattingScene.SwipeSeconds);
        Assert.NotEqual("", scene.Finder.shortName);
        Assert.True(scene.Batsman.timetoShort > 0f);
    }

    /// <summary>
    /// Ties the threshold in surface units to what a player does on the screen: a fifth of the
    /// height is enough in each tried direction, and seven tenths of that is not.
    /// </summary>
    [Fact]
    public void A_fifth_of_the_screen_height_up_or_across_is_about_the_ten_unit_threshold()
    {
        var scene = new BattingScene();
        var centre = scene.ScreenCentre;
        float fifth = scene.Match.Engine.Screen.Height / 5f;
        foreach (var direction in new[] { new Vector2(0f, -1f), new Vector2(1f, 0f), new Vector2(-1f, 0f) })
        {
            // Gives the length, in surface units, of a drag of that many pixels from the centre.
            // Only x and z count, as in the flick test's own measurement.
            float Reach(float pixels)
            {
                var a = scene.SurfacePoint(centre);
                var b = scene.SurfacePoint(centre + direction * pixels);
                return new Vector2(b.X - a.X, b.Z - a.Z).Length();
            }
            Assert.InRange(Reach(fifth), 10f, 13f);
            Assert.True(Reach(fifth * 0.7f) < 10f);
        }
        // Up on the screen has to become +z and right +x, because the hit area is chosen from the
        // direction.
        var up = scene.SurfacePoint(centre - new Vector2(0f, fifth)) - scene.SurfacePoint(centre);
        Assert.True(up.Z > 9f && MathF.Abs(up.X) < 0.01f, up.ToString());
        var right = scene.SurfacePoint(centre + new Vector2(fifth, 0f)) - scene.SurfacePoint(centre);
        Assert.True(right.X > 9f, right.ToString());
    }

    [Fact]
    public void A_tap_or_a_short_drag_plays_nothing_and_a_long_one_does()
    {
        var scene = new BattingScene();
        scene.InFlight();
        scene.Match.Test.Input.Click(scene.ScreenCentre);
        scene.Match.Test.Frames(4);
        // The rejected tap and short drag must not use up the ball's one swipe, or the longer drag
        // below would be ignored.
        scene.Swipe(new Vector2(0f, -90f));
        Assert.False(scene.Input.isSwapDerived);
        Assert.Equal(0f, scene.Batsman.timetoShort);

        scene.Swipe(new Vector2(0f, -160f));
        Assert.True(scene.Input.isSwapDerived);
    }

    [Fact]
    public void Only_the_first_swipe_of_a_ball_counts()
    {
        var scene = new BattingScene();
        var ball = scene.InFlight(ballTime: 0.85f);
        scene.Swipe(new Vector2(0f, -200f));
        string name = scene.Finder.shortName;
        float start = scene.Batsman.timetoShort;
        float swipedAt = scene.Batsman.SwapTime;

        // The second swipe differs in both direction and grade (1.2 is Perfect, the first was
        // Good), so if it were accepted the hit area and the time would both change.
        scene.SetClock(ball, 1.2f);
        scene.Swipe(new Vector2(-160f, -160f));

        Assert.Equal("Straight", scene.Input.hitPointName);
        Assert.InRange(swipedAt, 0.85f, 0.85f + BattingScene.SwipeSeconds);
        Assert.Equal(swipedAt, scene.Batsman.SwapTime);
        Assert.Equal(name, scene.Finder.shortName);
        Assert.Equal(start, scene.Batsman.timetoShort);
    }

    [Fact]
    public void A_drag_before_the_release_does_nothing()
    {
        var scene = new BattingScene();
        // The ball exists and has a path, so its state is the only thing that can hold the swipe
        // back.
        var ball = scene.InFlight();
        ball._state = Ventora.Game.Bowling.BallState.None;
        scene.Swipe(new Vector2(0f, -250f));
        Assert.False(scene.Input.isSwapDerived);
        Assert.Equal(0f, scene.Batsman.SwapTime);
    }

    [Fact]
    public void A_swipe_chooses_the_stroke_nearest_the_ball_and_starts_it_in_time_for_the_contact_frame()
    {
        var scene = new BattingScene();
        scene.InFlight(ballTime: 1.1f);
        scene.Swipe(new Vector2(0f, -200f));

        // Straight strokes reach (batsman x + 0.45 + 0.8, 0.9, -16) or (.., 1.5, -16.4): with the
        // batsman at home that is x 0.3; the recorded point (0.3, 1.0, -16.2) lies 0.22 from the first.
        Assert.Equal("\"03_Stroke_StrightDrive_C4R0\"", scene.Finder.shortName);
        Assert.Equal(1, scene.Finder.bIndex);
        // The stored ball position is the matched point moved 0.15 along z, not the point itself.
        Assert.Equal(new Vector3(0.3f, 1.0f, -16.2f + 0.15f), scene.Finder.shotBallPos);
        // The start counts from the matched point's own time, 1.05, and not from the swipe at 1.1:
        // 1.05 - 10 / 24 is about 0.633.
        Assert.Equal(1.05f - 10f / 24f, scene.Batsman.timetoShort, 5);
        // An angle of 30 belongs to the Perfect grade, which the swipe at 1.1 earns.
        Assert.Equal(30f, scene.Batsman.shortAngle);
    }

    [Fact]
    public void A_flick_made_between_two_frames_counts_at_the_moment_it_crossed_the_threshold()
    {
        var scene = new BattingScene();
        scene.InFlight(ballTime: 1.1f);
        var from = scene.ScreenCentre;
        var to = from + new Vector2(0f, -200f);
        const int steps = 4;
        // Both times are seconds within the coming frame of 1/30 s, so the whole flick begins and
        // ends between two updates. Its four moves fall at 0.010, 0.016, 0.022 and 0.028.
        const float start = 0.004f, end = 0.028f;

        // The first move whose drag on the swipe surface reaches the threshold fixes the moment.
        var down = scene.SurfacePoint(from);
        float crossing = float.NaN;
        for (int i = 1; i <= steps && float.IsNaN(crossing); i++)
        {
            var p = scene.SurfacePoint(Vector2.Lerp(from, to, i / (float)steps));
            if (new Vector2(p.X - down.X, p.Z - down.Z).Length() >= BattingTapDetector.SwipeThreshold)
                crossing = start + (end - start) * i / steps;
        }
        // Guards the test itself: if no move reached the threshold, the comparison of times below
        // would mean nothing.
        Assert.False(float.IsNaN(crossing));

        scene.Match.Test.Input.Flick(from, to, start, end, steps);
        scene.Match.Engine.Step(1f / 30f);

        Assert.True(scene.Input.isSwapDerived);
        Assert.Equal("Straight", scene.Input.hitPointName);
        // The time is that of the crossing move, neither the start of the frame nor the release of
        // the finger.
        Assert.Equal(1.1f + crossing, scene.Batsman.SwapTime, 4);
        // The grade and its marker are set in the same frame.
        Assert.True(scene.Batsman.timetoShort > 0f);
        Assert.Equal(0.5f, BattingController.inst.timingMarker!.Value);
    }

    [Fact]
    public void A_paused_game_adds_no_time_to_a_flick_and_a_flick_shorter_than_the_threshold_plays_nothing()
    {
        var scene = new BattingScene();
        scene.InFlight(ballTime: 1.1f);
        var from = scene.ScreenCentre;
        scene.Match.Test.Input.Flick(from, from + new Vector2(0f, -60f), 0.002f, 0.02f);
        scene.Match.Engine.Step(1f / 30f);
        Assert.False(scene.Input.isSwapDerived);

        // With the time scale at 0 the flick's own offsets of 0.002 to 0.02 s must add nothing, so
        // SwapTime has to equal the clock read beforehand exactly.
        scene.Match.Engine.Clock.TimeScale = 0f;
        float clock = scene.Input.BallTime;
        scene.Match.Test.Input.Flick(from, from + new Vector2(0f, -200f), 0.002f, 0.02f);
        scene.Match.Engine.Step(1f / 30f);
        Assert.True(scene.Input.isSwapDerived);
        Assert.Equal(clock, scene.Batsman.SwapTime);
    }
}
