/*
 * Steps a match one frame at a time and checks the keeper's pose, gloves and held ball against
 * what that frame changed. The main test plays no stroke, so balls can run through to his
 * collider, and it finds releases and touches by comparing counts from before and after the frame.
 * A shorter test disturbs one glove by hand and expects the crouch to be restored.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Ends;
using Ventora.Game.Figures;
using Ventora.Game.Match;

namespace Ventora.Tests.Game.Figures;

/// <summary>Left alone by the batsman, balls go through to the keeper: he must take each in his
/// gloves where it reaches his collider, stay clear of the crease while it comes, and be back in
/// his crouch for the next ball.</summary>
public class KeeperTakeTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public KeeperTakeTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_crouched_keeper_whose_glove_was_moved_by_something_else_is_back_in_his_crouch_the_next_frame()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 30);
        var figure = match.Engine.World.Find("KeeperFigure")!;
        var keeper = figure.GetComponent<KeeperTake>()!;
        var glove = figure.Transform.FindChild(KeeperSkeleton.GloveOf(-1f))!;
        match.Test.Frames(2);
        Assert.True(keeper.IsCrouched);
        // Sampled only once the keeper reports himself crouched, so it is the resting place the
        // next frame has to restore.
        var crouched = glove.LocalPosition;

        // A replay, or any other writer, leaves his parts where it put them.
        glove.LocalPosition = crouched + new Vector3(0.3f, 0.2f, 0f);
        match.Test.Frames(1);

        // Equality is exact: one frame must put the glove back fully, not ease it part of the way.
        Assert.Equal(crouched, glove.LocalPosition);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void The_keeper_takes_each_ball_left_alone_in_his_gloves_and_is_crouched_again_at_the_next_release(int seed)
    {
        var match = new CricketMatch(seed: seed);
        match.StartMatch(overs: 3, opponentScore: 30);
        var world = match.Engine.World;
        var keeper = world.Find("KeeperFigure")!.GetComponent<KeeperTake>()!;
        var held = world.Find("KeeperFigure")!.Transform.FindChild(KeeperSkeleton.HeldBall)!;
        // Taken before the pitch mark is set and play begins; the gloves at every release are
        // measured against it.
        var crouchedGloves = keeper.GlovesPosition;
        PitchMark.inst.SetPichPos();

        int takes = 0, releasesAfterTake = 0;
        // At 60 frames a second this allows 200 seconds, 12000 frames; the result screen or a
        // third release after a take ends it sooner.
        for (int frame = 0; frame < 60 * 200 && !match.ResultShown && releasesAfterTake < 3; frame++)
        {
            // Both counts are read before the frame runs, so a rise afterwards belongs to that
            // frame alone.
            int touches = match.Count("Ball touched WicketKeeper");
            int released = GamePlayManager.inst.LastBallCount;
            match.Test.Frames(1);
            var ball = Ball.inst;

            if (GamePlayManager.inst.LastBallCount > released)
            {
                Assert.True(keeper.IsCrouched, "the keeper is still on his way back at the release");
                Assert.True(Vector3.Distance(crouchedGloves, keeper.GlovesPosition) < 1e-3f, "the keeper's gloves are not where his crouch holds them");
                // Once one take has happened every later release counts, whether or not the ball
                // just before it was taken.
                if (takes > 0)
                    releasesAfterTake++;
            }

            // The ball travels towards smaller Z, so this holds from the throw until it passes the
            // stumps.
            if (ball is { IsDestroyed: false, _state: BallState.throwd } && ball.Transform.Position.Z > BowlingEnd.StumpsZ)
            {
                var view = FigureTests.KeeperInView(match.Engine);
                Assert.True(view.ClearOfCrease, "the keeper covers the crease while the ball comes: " + view.Description);
            }

            // A ball that has hit the leg is left out, since the take is compared with the probe's
            // recorded path.
            if (match.Count("Ball touched WicketKeeper") > touches && !Batsman.inst.isBallHitOnLeg_)
            {
                // Where the recorded path meets the front of his collider: independent of his own reading of the ball.
                Assert.True(BowlingMachine.inst.probePath.TryReach(KeeperTake.TakeDepth, out _, out var reached));
                float gap = Vector3.Distance(keeper.GlovesPosition, reached);
                _output.WriteLine($"ball {GamePlayManager.inst.LastBallCount} taken at {reached}, gloves {gap:0.000} m from it");
                Assert.True(keeper.IsHolding, "the keeper did not take the ball");
                Assert.InRange(gap, 0f, 0.15f);
                Assert.False(ball.Transform.GetChild(0).GameObject.ActiveSelf, "the live ball still shows beside the one in his gloves");
                Assert.True(held.GameObject.ActiveInHierarchy);
                Assert.True(Vector3.Distance(held.Position, keeper.GlovesPosition) < 1e-3f);
                takes++;
            }

            // Checked after each frame in which he holds the ball, not only at the take, so the
            // ball must move with his gloves.
            if (keeper.IsHolding)
                Assert.True(Vector3.Distance(held.Position, keeper.GlovesPosition) < 1e-3f, "the ball left his gloves before it was booked");
        }
        // The checks above run only when their events occur; without this, a seed that sends him
        // no ball would pass with nothing tested.
        Assert.True(takes >= 1 && releasesAfterTake >= 1, $"{takes} takes, {releasesAfterTake} releases after one: the seed no longer leaves balls to the keeper");
    }
}
