using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Figures;
using Ventora.Platform.Animation;
using Xunit.Abstractions;

namespace Ventora.Tests.Game.Bowling;

/// <summary>What the bowling end's release point, swing target and pace must achieve, over many
/// random pitch marks: the ball reaches the bat when a swipe grades Perfect, and every unstruck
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
        float soonestAtBat = float.MaxValue, latestAtBat = 0f, soonestAtStumps = float.MaxValue;
        float contactDepth = Batsman.inst.Transform.Position.Z + StrokeBend.ContactAhead;

        for (int n = 0; n < Deliveries; n++)
        {
            PitchMark.inst.Transform.Position = PitchMark.inst.GetNewPos();
            BowlingMachine.inst.OriginalBall();
            var ball = Ball.inst;
            var arrival = new float[5];
            float atBat = 0f, atStumps = 0f;
            string ending = "";
            bool legStillFlying = false;
            for (int frame = 0; frame < 240 && ending.Length == 0; frame++)
            {
                // Taken before the frame: a pad contact stops the leg in the frame it happens.
                legStillFlying = BowlingMachine.inst.BallSimulation_Routine.IsRunning;
                scene.Match.Test.Frames(1);
                for (int i = 0; i < 5; i++)
                    if (arrival[i] == 0f && ball.Transform.Position.Z <= Depths[i])
                        arrival[i] = ball.totalSec;
                if (atBat == 0f && ball.Transform.Position.Z <= contactDepth)
                    atBat = ball.totalSec;
                if (atStumps == 0f && (ball.Transform.Position.Z <= BattingPoint.Stump || ball.isOut))
                    atStumps = ball.totalSec;
                ending = ball.isOut ? "stumps"
                    : Batsman.inst.isBallHitOnLeg_ ? "pads"
                    : ball.IsInvoking(nameof(Ball.InvokeSetForNewBall)) ? "keeper"
                    : "";
            }

            Assert.True(ending.Length > 0, $"delivery {n} to {PitchMark.inst.Transform.Position} ended nowhere");
            Assert.True(legStillFlying, $"delivery {n} ended only after its second leg stopped");
            switch (ending)
            {
                case "stumps": bowled++; break;
                case "pads": padded++; break;
                default: kept++; break;
            }
            soonestAtBat = MathF.Min(soonestAtBat, atBat);
            latestAtBat = MathF.Max(latestAtBat, atBat);
            if (atStumps > 0f)
                soonestAtStumps = MathF.Min(soonestAtStumps, atStumps);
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

        _output.WriteLine($"a stride in front of the batsman: {soonestAtBat:0.000} s to {latestAtBat:0.000} s");
        _output.WriteLine($"at the stumps, soonest: {soonestAtStumps:0.000} s");

        // Whatever its length, the ball reaches the stride late in the Perfect band or early in
        // LGood, so a swipe a quarter second before it is Perfect and meets it in front; and it is
        // still short of the stumps when a swipe late in LGood has brought the bat down.
        Assert.InRange(soonestAtBat, 1.3f, 1.45f);
        Assert.InRange(latestAtBat, 1.4f, 1.55f);
        Assert.True(soonestAtStumps >= RealDeliveryTests.LatestLateGood + StrokeBend.MinSwing,
            $"a ball reached the stumps {soonestAtStumps:0.000} s after release");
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
