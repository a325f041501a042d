/*
 * Checks that strokes from the keyboard match swipes in grade, swipe time and area, across timing
 * bands, camera views, delay settings and left-handed play. Most tests build a BattingScene and
 * pass an action to Stroke, which resets the input, puts a ball in flight with its clock held
 * still, runs the action and returns what the batsman recorded. The area is read from the input
 * afterwards and survives until the next Stroke resets it. Options are changed through the shared
 * GameOptions instance, between strokes.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Options;
using Ventora.Platform.Input;

namespace Ventora.Tests.Game.Batting;

public class KeyboardBattingTests
{
    private static readonly Key[] None = Array.Empty<Key>();

    /// <summary>The grade and swipe time of one stroke made by <paramref name="stroke"/> with the
    /// ball's clock held at <paramref name="ballTime"/> (the ball's own tick switched off, so its
    /// clock stands still while the stroke's frames run).</summary>
    private static (BatsmanHitTimingType Grade, float SwapTime) Stroke(BattingScene scene, float ballTime, Action stroke)
    {
        // The detector and the finder both keep the last stroke's result. Without the reset, a
        // second stroke in the same scene could pass on what the first one left.
        scene.Input.ResetBattingTapDetector();
        scene.Finder.ResetShortFinder();
        var ball = scene.InFlight(ballTime);
        ball.Enabled = false;
        stroke();
        Assert.True(scene.Input.isSwapDerived, $"no stroke at {ballTime} s");
        // The ball goes before the next stroke releases its own, and one frame runs before the
        // grade and time are read.
        scene.Match.Engine.World.Destroy(ball.GameObject);
        scene.Match.Test.Frames(1);
        return (scene.Batsman._timingType, scene.Batsman.SwapTime);
    }

    private static void Swipe(BattingScene scene, Vector2 offset) => scene.Swipe(offset);

    /// <summary>
    /// Held keys are down with the pressed ones, while pressed keys count as newly struck. Two
    /// frames let the input take them in.
    /// </summary>
    private static void Keys(BattingScene scene, Key[] held, params Key[] pressed)
    {
        scene.Match.Test.Input.Keys(held, pressed);
        scene.Match.Test.Frames(2);
    }

    /// <summary>
    /// The values sit on both sides of the band edges. A lower edge belongs to the band it opens
    /// (0.6999 is ToEarly, 0.7 is Early; 0.9999 is Good, 1.0 is Perfect), but 1.5 is still LGood
    /// and 1.5001 is Late. At 0.1 the grade is Late, not ToEarly.
    /// </summary>
    [Theory]
    [InlineData(0.1f, BatsmanHitTimingType.Late)]
    [InlineData(0.15f, BatsmanHitTimingType.ToEarly)]
    [InlineData(0.6999f, BatsmanHitTimingType.ToEarly)]
    [InlineData(0.7f, BatsmanHitTimingType.Early)]
    [InlineData(0.8f, BatsmanHitTimingType.Good)]
    [InlineData(0.9999f, BatsmanHitTimingType.Good)]
    [InlineData(1.0f, BatsmanHitTimingType.Perfect)]
    [InlineData(1.4f, BatsmanHitTimingType.LGood)]
    [InlineData(1.5f, BatsmanHitTimingType.LGood)]
    [InlineData(1.5001f, BatsmanHitTimingType.Late)]
    public void A_keyboard_stroke_is_graded_as_a_swipe_at_the_same_moment_at_every_band_edge(float t, BatsmanHitTimingType grade)
    {
        var scene = new BattingScene();
        var swiped = Stroke(scene, t, () => Swipe(scene, new Vector2(0f, -200f)));
        var spaced = Stroke(scene, t, () => Keys(scene, new[] { Key.Up }, Key.Space));
        // From here a direction key plays the stroke by itself, so W is pressed with no Space. The
        // switch has to come after the Space stroke, which this setting would ignore.
        GameOptions.inst!.SetStrokeKey(StrokeKey.DirectionKey);
        var pressed = Stroke(scene, t, () => Keys(scene, None, Key.W));

        // The time is compared exactly, which works because the ball's clock does not move while a
        // stroke's frames run, though a swipe takes more of them than a key.
        Assert.Equal((grade, t), swiped);
        Assert.Equal(swiped, spaced);
        Assert.Equal(swiped, pressed);
    }

    /// <summary>
    /// Letters and arrows aim alike, and no direction at all means straight. Two keys together give
    /// the diagonal area, one sideways key the area with the suffix.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Up }, "Straight")]
    [InlineData(new Key[0], "Straight")]
    [InlineData(new[] { Key.Up, Key.Right }, "PointArea")]
    [InlineData(new[] { Key.W, Key.A }, "OnDrive")]
    [InlineData(new[] { Key.D }, "PointArea_1")]
    [InlineData(new[] { Key.Left }, "OnDrive_1")]
    public void The_held_keys_aim_the_stroke_as_a_swipe_that_way_would(Key[] held, string area)
    {
        var scene = new BattingScene();
        Stroke(scene, 1.1f, () => Keys(scene, held, Key.Space));
        Assert.Equal(area, scene.Input.hitPointName);
    }

    [Theory]
    [InlineData(new[] { Key.Right }, "PointArea_1")]
    [InlineData(new[] { Key.Up, Key.Left }, "OnDrive")]
    [InlineData(new[] { Key.Up }, "Straight")]
    public void A_key_aims_the_same_stroke_wherever_the_camera_looks_and_wherever_the_batsman_stands(Key[] held, string area)
    {
        var scene = new BattingScene();
        // Another view of the same ground (the nets, a camera still on its way back from the last
        // ball) and a batsman moved across before the release.
        var view = scene.Camera.Transform;
        // Both the place and the tilt of the camera change, so an aim worked out from a fixed
        // screen point through the camera would land in another area.
        view.Position += new Vector3(1.5f, 2f, -3f);
        view.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f) * view.Rotation;
        scene.Batsman.Transform.Position += new Vector3(0.6f, 0f, 0f);

        Stroke(scene, 1.1f, () => Keys(scene, held, Key.Space));

        Assert.Equal(area, scene.Input.hitPointName);
    }

    [Fact]
    public void A_direction_tapped_and_let_go_before_Space_still_aims_the_stroke()
    {
        var scene = new BattingScene();
        // Both presses belong to one Stroke, so the tap and the Space meet the same ball in
        // flight. Right is no longer down when Space is struck.
        Stroke(scene, 1.1f, () =>
        {
            Keys(scene, None, Key.Right);
            Keys(scene, None, Key.Space);
        });
        Assert.Equal("PointArea_1", scene.Input.hitPointName);

        // The aim was the last ball's: the next stroke with Space alone plays straight again.
        Stroke(scene, 1.1f, () => Keys(scene, None, Key.Space));
        Assert.Equal("Straight", scene.Input.hitPointName);
    }

    [Fact]
    public void Keys_do_nothing_before_the_release_or_with_the_other_stroke_key()
    {
        var scene = new BattingScene();
        // The live ball's instance outlives its scene; one left in flight by another test would count.
        if (Ventora.Game.Bowling.Ball.inst is { } earlier)
            earlier._state = Ventora.Game.Bowling.BallState.None;
        // No ball has been released yet, so even the right combination must do nothing.
        Keys(scene, new[] { Key.Up }, Key.Space);
        Assert.False(scene.Input.isSwapDerived);

        scene.InFlight(1.1f);
        // Under the default setting a direction key only aims, and Space has to play the stroke.
        Keys(scene, None, Key.Up);
        Assert.False(scene.Input.isSwapDerived);
        GameOptions.inst!.SetStrokeKey(StrokeKey.DirectionKey);
        // Now the roles are reversed: Space plays nothing, and Up is held rather than newly
        // pressed, so it does not count as the stroke key.
        Keys(scene, new[] { Key.Up }, Key.Space);
        Assert.False(scene.Input.isSwapDerived);

        // Paused, the keys are the panels' (Space on the tap test must not play a stroke).
        scene.Match.Engine.Clock.TimeScale = 0f;
        // A newly pressed direction key is the stroke key under this setting and the ball is still
        // in flight, so the stopped clock is what holds the stroke back.
        Keys(scene, None, Key.Up);
        Assert.False(scene.Input.isSwapDerived);
    }

    /// <summary>
    /// The delay is taken off before grading. At 1.05 s with 100 ms the stroke counts as 0.95 s and
    /// is Good where it would have been Perfect; a delay of -100 ms turns 0.95 s into 1.05 s and
    /// Good into Perfect. With 60 ms, 1.56 s lands on the 1.5 s edge.
    /// </summary>
    [Theory]
    [InlineData(0, 0.95f, BatsmanHitTimingType.Good)]
    [InlineData(100, 1.05f, BatsmanHitTimingType.Good)]
    [InlineData(-100, 0.95f, BatsmanHitTimingType.Perfect)]
    [InlineData(60, 1.56f, BatsmanHitTimingType.LGood)]
    [InlineData(250, 0.85f, BatsmanHitTimingType.ToEarly)]
    public void The_measured_delay_shifts_every_stroke_by_exactly_its_amount(int delayMs, float t, BatsmanHitTimingType grade)
    {
        var scene = new BattingScene();
        GameOptions.inst!.SetLatencyMs(delayMs);
        var swiped = Stroke(scene, t, () => Swipe(scene, new Vector2(0f, -200f)));
        var keyed = Stroke(scene, t, () => Keys(scene, None, Key.Space));

        Assert.Equal((grade, t - delayMs / 1000f), swiped);
        Assert.Equal(swiped, keyed);
    }

    /// <summary>
    /// Offsets are in screen pixels, with negative y up the screen. The same swipe is made for both
    /// hands; straight stays straight and the side areas change places.
    /// </summary>
    [Theory]
    [InlineData(0f, -200f, "Straight", "Straight")]
    [InlineData(160f, -160f, "PointArea", "OnDrive")]
    [InlineData(-160f, -160f, "OnDrive", "PointArea")]
    [InlineData(250f, 0f, "PointArea_1", "OnDrive_1")]
    [InlineData(-250f, 0f, "OnDrive_1", "PointArea_1")]
    public void A_left_hander_finds_the_area_a_right_hander_finds_on_the_other_side(float dx, float dy, string rightHanded, string leftHanded)
    {
        var scene = new BattingScene();
        Stroke(scene, 1.1f, () => Swipe(scene, new Vector2(dx, dy)));
        Assert.Equal(rightHanded, scene.Input.hitPointName);

        GameOptions.inst!.SetLeftHanded(true);
        // The option reaches the camera when a frame runs, so the mirror is checked before the
        // next swipe relies on it.
        scene.Match.Test.Frames(1);
        Assert.True(scene.Camera.MirrorX);
        Stroke(scene, 1.1f, () => Swipe(scene, new Vector2(dx, dy)));
        Assert.Equal(leftHanded, scene.Input.hitPointName);
        // The keyboard aims on the mirrored picture too.
        var keys = new List<Key>();
        // Translates the swipe's direction into arrow keys: (160, -160) becomes Up and Right,
        // which must find OnDrive for the left-hander, as the swipe did.
        if (dy < 0f) keys.Add(Key.Up);
        if (dx > 0f) keys.Add(Key.Right);
        if (dx < 0f) keys.Add(Key.Left);
        Stroke(scene, 1.1f, () => Keys(scene, keys.ToArray(), Key.Space));
        Assert.Equal(leftHanded, scene.Input.hitPointName);
    }

    [Fact]
    public void A_left_handers_wagon_wheel_shows_a_ball_on_the_side_his_picture_sent_it()
    {
        var scene = new BattingScene();
        var offSide = new System.Numerics.Vector2(30f, 10f);
        // 0.5 is the middle of the wheel, so the same ground point moves from the right half to
        // the left once the picture is mirrored.
        Assert.True(Ventora.Game.Insight.WagonWheel.InView(offSide).X > 0.5f);
        GameOptions.inst!.SetLeftHanded(true);
        scene.Match.Test.Frames(1);
        Assert.True(Ventora.Game.Insight.WagonWheel.InView(offSide).X < 0.5f);
        // The struck ball itself goes where the right-hander's would: the picture is what turns.
        Assert.True(scene.Camera.WorldToScreenPoint(new System.Numerics.Vector3(30f, 0f, 10f), scene.Match.Engine.Screen).X < 640f);
    }

    [Fact]
    public void A_left_hander_is_moved_toward_the_side_of_the_screen_he_is_dragged_to()
    {
        var scene = new BattingScene();
        GameOptions.inst!.SetLeftHanded(true);
        var batsman = scene.Batsman;
        // The test allows the batsman to be moved and shows the play panel itself, because no
        // delivery has been run up to this point.
        batsman.isCanAdjustBatman = true;
        Ventora.Game.Menus.UiManager.inst.GamePlayUiPanel!.SetScale(1f);
        float x = batsman.Transform.Position.X;
        var screenBefore = scene.Camera.WorldToScreenPoint(batsman.Transform.Position, scene.Match.Engine.Screen).X;
        var from = scene.ScreenCentre;
        scene.Match.Test.Input.Press(from);
        // Twenty steps of 8 pixels drag the pointer 160 pixels to the right, one step a frame. The
        // 24 frames below leave room for the press and the release around them.
        for (int i = 1; i <= 20; i++)
            scene.Match.Test.Input.Then(s => { s.PointerPosition = from + new Vector2(8f * i, 0f); s.PointerHeld = true; });
        scene.Match.Test.Input.Release();
        scene.Match.Test.Frames(24);

        Assert.True(batsman.Transform.Position.X < x, "a left-hander dragged right moves to world -x");
        // World x falls while screen x rises: under the mirrored camera both must hold for him to
        // follow the finger.
        Assert.True(scene.Camera.WorldToScreenPoint(batsman.Transform.Position, scene.Match.Engine.Screen).X > screenBefore);
    }
}
