/*
 * Plays bot matches and inspects the scene from inside the condition handed to Until, which
 * therefore asserts as well as decides when play may stop. One test tracks the view camera through
 * strokes and releases, another plays the same seeded over twice and compares the two transcripts,
 * and the last checks ball scaling with no match at all. Scene objects are reached through static
 * inst members, so one match is played out before the next is built.
 */
using System.Numerics;
using Ventora.Autoplay;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Ends;
using Ventora.Game.Match;
using Ventora.Platform.Scene;
using Ventora.Tests.Autoplay;

namespace Ventora.Tests.Game.Ends;

public class BroadcastCameraTests
{
    /// <summary>Plays balls with the perfect bot and watches the view camera: it follows each
    /// struck ball away from the batting view and is back in it, exactly, at every release.</summary>
    [Fact]
    public void The_view_camera_follows_the_struck_ball_and_is_back_in_the_batting_view_at_every_release()
    {
        var game = new BotMatch(BotSkill.Perfect, overs: 1, seed: 4);
        game.Home();
        var view = game.Engine.World.Find("Main Camera")!;
        var camera = view.GetComponent<Camera>()!;
        var broadcast = view.GetComponent<BroadcastCamera>()!;
        var battingView = BattingTapDetector.inst.Cam!.Transform;
        var battingPose = (battingView.Position, battingView.Rotation);
        Assert.NotSame(camera, BattingTapDetector.inst.Cam);

        var lastBall = default(ObjectLife);
        int releases = 0, releasesAfterAStroke = 0, strokesFollowed = 0;
        bool struck = false, leftHome = false;
        float narrowest = camera.FieldOfView;
        game.Until(() =>
        {
            // The tap detector's camera is a separate object and must hold its starting pose
            // exactly, however the view camera moves.
            Assert.Equal(battingPose, (battingView.Position, battingView.Rotation));
            var ball = BowlingMachine.inst.OGBALL;
            // The ball object is made again for later deliveries, so a reference could not tell
            // one release from the next; its life can, and each release passes here once.
            if (ball is not null && !lastBall.Is(ball) && Ball.inst is { _state: BallState.throwd })
            {
                lastBall = ObjectLife.Of(ball);
                releases++;
                Assert.True(broadcast.IsHome);
                Assert.Equal(broadcast.HomePosition, view.Transform.Position);
                Assert.Equal(broadcast.HomeRotation, view.Transform.Rotation);
                Assert.Equal(broadcast.HomeFieldOfView, camera.FieldOfView);
                Assert.Equal(battingPose.Position, view.Transform.Position);
                // Read before struck is cleared: only a release that follows a stroke shows that
                // the camera came back.
                if (struck)
                    releasesAfterAStroke++;
                struck = false;
            }
            // isHited can stay set over several checks; struck makes a stroke count once until the
            // next release.
            if (Batsman.inst.isHited && !struck)
            {
                struck = true;
                strokesFollowed++;
            }
            if (struck && Vector3.Distance(view.Transform.Position, broadcast.HomePosition) > 2f)
                leftHome = true;
            narrowest = MathF.Min(narrowest, camera.FieldOfView);
            return releasesAfterAStroke >= 2;
        }, 120f, "two releases after struck balls");

        Assert.True(leftHome, "the camera never left the batting view after a stroke");
        Assert.True(narrowest < broadcast.HomeFieldOfView - 10f, $"narrowest field of view {narrowest}");
        Assert.True(strokesFollowed >= 2);
    }

    /// <summary>Same seed, same bot: with the follow camera switched off every ball ends the same.</summary>
    [Fact]
    public void The_follow_camera_changes_no_outcome()
    {
        Assert.Equal(PlayOneOver(follow: false), PlayOneOver(follow: true));
    }

    private static string PlayOneOver(bool follow)
    {
        var game = new BotMatch(BotSkill.Human, overs: 1, seed: 3);
        game.Home();
        game.Engine.World.Find("Main Camera")!.GetComponent<BroadcastCamera>()!.Enabled = follow;
        var seen = new List<string>();
        float swipe = 0f;
        game.Until(() =>
        {
            // A swipe is noticed as a changed SwapTime. The ball's position goes into the entry
            // too, so a difference in flight shows even where the timing grade agrees.
            if (Batsman.inst.SwapTime != swipe)
            {
                swipe = Batsman.inst.SwapTime;
                seen.Add(FormattableString.Invariant($"{swipe} {Batsman.inst._timingType} {Ball.inst?.Transform.Position}"));
            }
            return game.Screen == BotScreen.Result;
        }, 200f, "the end of the over");
        // Two transcripts that recorded nothing would be equal, so a minimum is demanded before
        // they are compared.
        Assert.True(seen.Count >= 8, $"only {seen.Count} swipes and landings were seen");
        seen.Add(string.Join(",", GamePlayUi.inst.RunInSixBall.Select(t => t.Text)));
        seen.Add(GamePlayManager.inst.UserTotalScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Join(" | ", seen);
    }

    /// <summary>
    /// The first case pins the scale at exactly 1 and the last at exactly MaxScale, 5; the middle
    /// one may lie anywhere from 2 to 4.
    /// </summary>
    [Theory]
    [InlineData(5f, 48f, 1f, 1f)]
    [InlineData(60f, 20f, 2f, 4f)]
    [InlineData(160f, 14f, 5f, 5f)]
    public void The_ball_grows_with_distance_only_as_far_as_it_must_to_stay_visible(float distance, float fieldOfView, float least, float most)
    {
        var look = new BallVisibility { Radius = 0.036f, MinPixels = 9f, MaxScale = 5f };
        Assert.InRange(look.ScaleFor(distance, fieldOfView, 720), least, most);
    }
}
