using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Platform.Animation;
using Xunit.Abstractions;

namespace Ventora.Tests.Game.Bowling;

/// <summary>What the bowling end's release point, swing target and pace must achieve, over many
/// random pitch marks: the ball arrives when a swipe at the bat grades well, and every unstruck
/// ball ends somewhere (a ball that ends nowhere stalls the match).</summary>
public class SceneDeliveryTests
{
    private const int Deliveries = 240;
    private static readonly float[] Depths =
        { BattingPoint.Short, BattingPoint.Good, BattingPoint.Full, BattingPoint.Back, BattingPoint.Late };

    private readonly ITestOutputHelper _output;

    public SceneDeliveryTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_unstruck_delivery_reaches_the_bat_in_time_and_ends_at_the_keeper_the_stumps_or_the_pads()
    {
        var scene = new BowlingScene();
        var stumps = scene.Engine.World.Find("Stump_")!.GetComponent<Animator>()!;
        var earliest = new float[5];
        var latest = new float[5];
        Array.Fill(earliest, float.MaxValue);
        int bowled = 0, padded = 0, kept = 0;

        for (int n = 0; n < Deliveries; n++)
        {
            PitchMark.inst.Transform.Position = PitchMark.inst.GetNewPos();
            BowlingMachine.inst.OriginalBall();
            var ball = Ball.inst;
            var arrival = new float[5];
            string ending = "";
            bool legStillFlying = false;
            for (int frame = 0; frame < 240 && ending.Length == 0; frame++)
            {
                scene.Match.Test.Frames(1);
                for (int i = 0; i < 5; i++)
                    if (arrival[i] == 0f && ball.Transform.Position.Z <= Depths[i])
                        arrival[i] = ball.totalSec;
                ending = ball.isOut ? "stumps"
                    : Batsman.inst.isBallHitOnLeg_ ? "pads"
                    : ball.IsInvoking(nameof(Ball.InvokeSetForNewBall)) ? "keeper"
                    : "";
                legStillFlying = BowlingMachine.inst.BallSimulation_Routine!.IsRunning;
            }

            Assert.True(ending.Length > 0, $"delivery {n} to {PitchMark.inst.Transform.Position} ended nowhere");
            Assert.True(legStillFlying, $"delivery {n} ended only after its second leg stopped");
            switch (ending)
            {
                case "stumps": bowled++; break;
                case "pads": padded++; break;
                default: kept++; break;
            }
            for (int i = 0; i < 5; i++)
            {
                earliest[i] = MathF.Min(earliest[i], arrival[i]);
                latest[i] = MathF.Max(latest[i], arrival[i]);
            }

            scene.Engine.World.Destroy(ball.GameObject);
            stumps.Play("StumpIdeal");
            Batsman.inst.isBallHitOnLeg_ = false;
        }

        for (int i = 0; i < 5; i++)
            _output.WriteLine($"z {Depths[i]}: {earliest[i]:0.000} s to {latest[i]:0.000} s");
        _output.WriteLine($"{Deliveries} deliveries: {bowled} hit the stumps, {padded} the pads, {kept} reached the keeper");

        // The stroke starts its contact frame's lead (about 0.42 s) before the ball reaches the
        // matched point, so the ball must reach the points the strokes match (good length onward)
        // no earlier than the end of the Perfect band (1.4 s): a swipe anywhere in the band then
        // starts the stroke in time for the bat to meet the ball. The short point, just after the
        // bounce, falls inside the band: swipe as the ball pitches.
        for (int i = 1; i < 5; i++)
            Assert.InRange(earliest[i], 1.35f, 2.0f);
        for (int i = 1; i < 5; i++)
            Assert.InRange(latest[i], 1.35f, 2.0f);
        Assert.InRange(earliest[0], 1.2f, 1.45f);
        Assert.InRange(latest[0], 1.2f, 1.45f);
        Assert.InRange(bowled, Deliveries / 20, Deliveries / 3);
    }

    [Fact]
    public void The_probe_predicts_within_two_frames_when_the_live_ball_reaches_each_batting_point()
    {
        var scene = new BowlingScene();
        PitchMark.inst.SetPichPos();
        scene.Match.Test.Until(() => scene.LiveBall is not null, 7f);
        var predicted = BowlingMachine.inst.balltimeAtPoint.ToArray();
        var ball = Ball.inst;
        var arrival = new float[5];

        scene.Run(2.2f, _ =>
        {
            for (int i = 0; i < 5; i++)
                if (arrival[i] == 0f && ball.Transform.Position.Z <= Depths[i])
                    arrival[i] = ball.totalSec;
        });

        Assert.Equal(5, predicted.Length);
        for (int i = 0; i < 5; i++)
            Assert.InRange(arrival[i] - predicted[i], -2.5f / 60f, 2.5f / 60f);
    }
}
