/*
 * Tests the batsman in the real playing scene: where his bat meets the ball, how drags shift him,
 * what a reset clears and which animation a stroke plays. Each test builds its own BattingScene
 * and moves time on by running frames, since input and animation take effect only as the engine
 * steps. The animations asked for are read from the match's Batsman list, whose last entry is the
 * latest request.
 */
using System.Globalization;
using System.Numerics;
using Ventora.Game.App;
using Ventora.Game.Batting;
using Ventora.Game.Figures;
using Ventora.Game.Online;
using Ventora.Platform.Animation;

namespace Ventora.Tests.Game.Batting;

public class BatsmanTests
{
    [Fact]
    public void Every_stroke_puts_the_bat_face_a_stride_in_front_of_the_batsman_at_its_contact_frame()
    {
        var scene = new BattingScene();
        var engine = scene.Match.Engine;
        var animator = scene.Batsman.AnimationBatsman!;
        var face = FindDeep(scene.Batsman.Transform, "BatFace");
        Assert.NotNull(face);
        // Stopped time keeps each stroke at the frame it is set to, while the engine step below
        // still applies the pose.
        engine.Clock.TimeScale = 0f;
        var shots = ShotManager.inst;
        foreach (var list in new[] { shots.Straight, shots.PointArea, shots.OnDrive })
        {
            foreach (var record in list)
            {
                string name = BasicStuff.ReadText(record!["Name"]);
                float frame = Number(record["frame"]);
                // The contact point is built from the batsman's position, the body offset and the
                // record's own shortpointY, so the animation is checked against the data that
                // describes the shot.
                var expected = scene.Batsman.Transform.Position + BatsmanSkeleton.BodyOffset + StrokeClips.ContactInBody(Number(record["shortpointY"]));
                var state = animator.States.Single(s => s.Name == name);
                // Play takes a fraction of the state's length, so the frame number becomes seconds
                // first. At 60 frames per second, say, frame 30 is 0.5 s, or 0.25 of a two-second
                // state.
                animator.Play(name, frame / AnimationClip.FramesPerSecond / state.Length);
                scene.Match.Test.Frames(1);
                float miss = Vector3.Distance(expected, face!.Position);
                // Allows 3 cm between the posed bat and the computed contact point.
                Assert.True(miss < 0.03f, $"{name}: bat face at {face.Position}, contact {expected}, {miss:F3} m away");
            }
        }
    }

    [Fact]
    public void The_sideways_shift_stays_within_its_limits_and_only_level_drags_move_the_batsman()
    {
        var scene = new BattingScene();
        var controller = BattingController.inst;
        var home = scene.Batsman.Transform.Position;

        // Neither drag may move him: the first has 1 of vertical to 5 across, the second has no
        // movement. The drag of 3 across with 0.5 vertical further down does shift him.
        controller.OnDrag(new Vector2(5f, 1f));
        controller.OnDrag(new Vector2(0f, 0f));
        Assert.Equal(home, scene.Batsman.Transform.Position);

        // Far more frames than the shift needs, so he ends pressed against the limit and the exact
        // comparison shows that he is clamped there. The limits are uneven: -2 on one side, 1.45
        // on the other.
        for (int i = 0; i < 2000; i++)
        {
            controller.OnDrag(new Vector2(-3f, 0.5f));
            scene.Match.Test.Frames(1);
        }
        Assert.Equal(-2f, scene.Batsman.Transform.Position.X);
        Assert.Contains("MoveLeft", scene.Match.Batsman);
        for (int i = 0; i < 2000; i++)
        {
            controller.OnDrag(new Vector2(3f, 0f));
            scene.Match.Test.Frames(1);
        }
        Assert.Equal(1.45f, scene.Batsman.Transform.Position.X);
        Assert.Equal(home.Z, scene.Batsman.Transform.Position.Z);
    }

    [Fact]
    public void A_level_pointer_drag_shifts_the_batsman_and_its_end_takes_the_stance_until_shifting_is_over()
    {
        var scene = new BattingScene();
        // The play panel is brought to full size before the pointer drag, which arrives through
        // the interface and not by a direct call to OnDrag.
        Ventora.Game.Match.GamePlayUi.inst.Transform.LocalScale = Vector3.One;
        float home = scene.Batsman.Transform.Position.X;
        scene.Match.Test.Input.Swipe(scene.ScreenCentre, scene.ScreenCentre + new Vector2(-120f, 0f), frames: 30);
        // Four frames more than the swipe lasts, so its release is handled too and the stance is
        // asked for.
        scene.Match.Test.Frames(34);
        Assert.True(scene.Batsman.Transform.Position.X < home);
        Assert.Equal("Batting Stance", scene.Match.Batsman[^1]);

        // With the flag off, an opposite swipe must neither move him nor ask for another
        // animation; the count taken before it proves the second part.
        scene.Batsman.isCanAdjustBatman = false;
        float shifted = scene.Batsman.Transform.Position.X;
        int asked = scene.Match.Batsman.Count;
        scene.Match.Test.Input.Swipe(scene.ScreenCentre, scene.ScreenCentre + new Vector2(120f, 0f), frames: 30);
        scene.Match.Test.Frames(34);
        Assert.Equal(shifted, scene.Batsman.Transform.Position.X);
        Assert.Equal(asked, scene.Match.Batsman.Count);
    }

    [Fact]
    public void The_reset_brings_him_home_clears_the_ball_and_keeps_the_grade_and_angle()
    {
        var scene = new BattingScene();
        var batsman = scene.Batsman;
        // Everything the reset should clear is first given a value other than its cleared one, so
        // a field the reset forgets shows up below.
        batsman.Target_1!.Transform.Position = new Vector3(5f, 1f, 5f);
        batsman.Target_2!.Transform.Position = new Vector3(6f, 2f, 6f);
        batsman.Transform.Position += new Vector3(0.7f, 0f, 0f);
        (batsman.timetoShort, batsman.SwapTime, batsman._timingType, batsman.shortAngle) = (0.6f, 1.1f, BatsmanHitTimingType.Perfect, 30f);
        batsman.isHited = batsman.isShortStart = batsman.isMissed = batsman.isBallHitOnBody = true;
        batsman.isBallHitOnLeg = batsman.isBallHitOnStump = batsman.isBallHitOnLeg_ = true;
        batsman._shortArea = ShortHitAreaType.OffDrive;
        batsman.isCanAdjustBatman = false;
        // Leaves an old trigger waiting; if the reset kept it, the animator could go to the
        // batting stance instead of taking guard.
        batsman.AnimationBatsman!.SetTrigger("isBattingStance");

        batsman.BatsManReset();

        Assert.Equal(Vector3.Zero, batsman.Target_1.Transform.Position);
        Assert.Equal(Vector3.Zero, batsman.Target_2.Transform.Position);
        Assert.Equal(CricketScene.BatsmanHome, batsman.Transform.Position);
        Assert.Equal((0f, 0f), (batsman.timetoShort, batsman.SwapTime));
        Assert.False(batsman.isHited || batsman.isShortStart || batsman.isMissed || batsman.isBallHitOnBody
            || batsman.isBallHitOnLeg || batsman.isBallHitOnStump || batsman.isBallHitOnLeg_);
        Assert.Equal(ShortHitAreaType.None, batsman._shortArea);
        Assert.True(batsman.isCanAdjustBatman);
        // The grade and angle of the last stroke outlive the reset, unlike the times and hit flags
        // above.
        Assert.Equal((BatsmanHitTimingType.Perfect, 30f), (batsman._timingType, batsman.shortAngle));
        Assert.False(batsman.AnimationBatsman.IsTriggerSet("isBattingStance"));
        Assert.True(batsman.AnimationBatsman.IsTriggerSet("isTakeStance"));
        Assert.Equal("Ideal Position", scene.Match.Batsman[^1]);
    }

    [Fact]
    public void The_stroke_is_played_by_its_name_without_quotes()
    {
        var scene = new BattingScene();
        // 1.1 s falls inside the recorded path, which runs from 0.95 to 1.35 s, so the swipe has a
        // ball position to work with.
        scene.InFlight(ballTime: 1.1f);
        scene.Swipe(new Vector2(0f, -200f));
        // The finder keeps the name with its JSON quotes, while the animator's state has none;
        // StartHitAction has to bridge the two.
        Assert.StartsWith("\"", scene.Finder.shortName);

        scene.Batsman.StartHitAction();
        scene.Match.Test.Frames(2);

        Assert.Equal("03_Stroke_StrightDrive_C4R0", scene.Batsman.AnimationBatsman!.CurrentStateName);
    }

    /// <summary>
    /// Searches depth first, starting with the node itself, and returns null when the whole branch
    /// lacks the name.
    /// </summary>
    private static Ventora.Platform.Scene.Transform? FindDeep(Ventora.Platform.Scene.Transform node, string name)
    {
        if (node.GameObject.Name == name)
            return node;
        for (int i = 0; i < node.ChildCount; i++)
            if (FindDeep(node.GetChild(i), name) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Parses with the invariant culture, so a decimal point reads the same on a machine whose
    /// locale uses a comma.
    /// </summary>
    private static float Number(System.Text.Json.Nodes.JsonNode? value) =>
        float.Parse(BasicStuff.ReadText(value), NumberStyles.Float, CultureInfo.InvariantCulture);
}
