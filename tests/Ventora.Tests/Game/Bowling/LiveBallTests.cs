/*
 * Checks the live ball after release: the hitting box, the freezing of its body, the start of the
 * stroke and the flight clock. Each case builds a scene, releases a ball and sets the fields of
 * the batsman and the shot finder by hand, in place of a swipe. Setting the ball's state to
 * `throwd` comes last where a flight is needed, because the clock, the spin and the stroke depend
 * on that state.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Physics;

namespace Ventora.Tests.Game.Bowling;

public class LiveBallTests
{
    /// <summary>
    /// The first two rows are the box's opposite corners, which count as inside; the last two miss
    /// an edge by 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.2f, true)]
    [InlineData(-0.4f, 0.5f, true)]
    [InlineData(0.21f, 1.0f, false)]
    [InlineData(0f, 1.21f, false)]
    public void The_hitting_box_tests_the_matched_point_with_its_bounds_included(float x, float y, bool inside)
    {
        var scene = new BowlingScene();
        var box = scene.Engine.World.Find("BatRange")!;
        var corners = new[] { new Vector2(-0.4f, 0.5f), new Vector2(0.2f, 0.5f), new Vector2(-0.4f, 1.2f), new Vector2(0.2f, 1.2f) };
        // Free of the bat's turns and scales, so the corners sit exactly where the example puts them.
        box.Transform.SetParent(null);
        box.Transform.Position = Vector3.Zero;
        box.Transform.Rotation = Quaternion.Identity;
        box.Transform.LocalScale = Vector3.One;
        for (int i = 0; i < corners.Length; i++)
            box.Transform.GetChild(i).LocalPosition = new Vector3(corners[i], 0f);
        var ball = scene.Match.Release();
        // The expected result varies only with the finder's point; the ball's own position is
        // never set, although its transform is passed in.
        ShotFinder.inst.batRangePos = box.Transform.Position;
        ShotFinder.inst.ballPointX = x;
        ShotFinder.inst.ballPointY = y;

        Assert.Equal(inside, ball.IsinBatRange(ball.Transform));
    }

    [Theory]
    [InlineData(1, RigidbodyConstraints.None, BallPhysics.Yes)]
    [InlineData(0, RigidbodyConstraints.FreezeAll, BallPhysics.No)]
    [InlineData(2, RigidbodyConstraints.FreezeAll, BallPhysics.No)]
    public void Only_one_frees_the_body(int value, RigidbodyConstraints constraints, BallPhysics physics)
    {
        var scene = new BowlingScene();
        var ball = scene.Match.Release();
        // Puts the body in the opposite state first, so the call under test has to change it and
        // cannot pass on a leftover.
        ball.SetPhysics(value == 1 ? 0 : 1);
        ball.SetPhysics(value);

        Assert.Equal((constraints, physics), (ball.body!.Constraints, ball._ballPhysics));
    }

    [Fact]
    public void The_stroke_starts_once_at_its_time_and_meets_the_ball_only_on_a_playable_grade()
    {
        // A new scene per grade keeps the hit flags and the count of played sounds from leaking
        // into the next case.
        foreach (var (grade, struck) in new[] { (BatsmanHitTimingType.Perfect, true), (BatsmanHitTimingType.Late, false), (BatsmanHitTimingType.ToEarly, false) })
        {
            var scene = new BowlingScene();
            var ball = scene.Match.Release();
            scene.Match.Test.Frames(1);
            var batsman = Batsman.inst;
            // The stroke is due 0.1 s into the flight, and the 0.3 s run below goes well past it.
            batsman.timetoShort = 0.1f;
            batsman._timingType = grade;
            var finder = ShotFinder.inst;
            finder.shotBallPos = new Vector3(0f, 1f, 5f);
            finder.ballTime = 1.1f;
            finder.batRangePos = scene.Engine.World.Find("BatRange")!.Transform.Position;
            (finder.ballPointX, finder.ballPointY) = (0f, 1f);
            // The bat's face rides on the ball: it reaches the ball in every frame.
            batsman.BatFace = ball.Transform;
            ball._state = BallState.throwd;

            scene.Match.Test.Seconds(0.3f);

            // Two flags with similar names differ here: `ishited` on the ball is set once the
            // stroke has started, whatever the grade, while `isHited` on the batsman needs a real
            // strike.
            Assert.True(ball.ishited && batsman.isShortStart);
            Assert.Equal(struck, batsman.isHited);
            Assert.Equal(struck ? BallState.isHitted : BallState.throwd, ball._state);
            // The bat stays at the ball for many frames, so a count of one also shows that the
            // strike is not repeated.
            Assert.Equal(struck ? 1 : 0, scene.Played(SoundNames.BatHit));
        }
    }

    [Fact]
    public void A_ball_not_in_flight_neither_counts_time_nor_spins_and_no_stroke_starts_at_time_zero()
    {
        var scene = new BowlingScene();
        var ball = scene.Match.Release();
        var model = ball.Transform.GetChild(0);
        scene.Match.Test.Frames(3);
        Assert.Equal((0f, Quaternion.Identity), (ball.totalSec, model.LocalRotation));

        ball._state = BallState.throwd;
        scene.Match.Test.Frames(6);

        // Six frames of 1/60 s make 0.1 s; the three frames before the release state added
        // nothing.
        Assert.Equal(0.1f, ball.totalSec, 3);
        Assert.Equal(ball.totalSec, BattingTapDetector.inst.BallTime);
        Assert.NotEqual(Quaternion.Identity, model.LocalRotation);
        Assert.False(ball.ishited);
    }
}
