/*
 * Checks the ballistics of the bowled legs, the struck ball and the bounce against worked numbers,
 * then flies legs as coroutines on a bare test engine. The launch formulas are called directly,
 * while the flights need a BowlingMachine to run them and an engine stepped frame by frame. A full
 * delivery is two legs in a row, to the pitch point and then to the swing target, and StartBowling
 * chains them.
 */
using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Bowling;

public class FlightTests
{
    /// <summary>
    /// The rows follow from the range formula v = sqrt(g * d / sin(2 * 8°)). For d = 16: sqrt(9.81
    /// * 16 / 0.2756) = 23.863, Vx = v * cos 8° = 23.631, Vy = v * sin 8° = 3.321, and the duration
    /// is 16 / 23.631 = 0.6771 s.
    /// </summary>
    [Theory]
    [InlineData(16f, 23.863f, 23.631f, 3.321f, 0.6771f)]
    [InlineData(20f, 26.680f, 26.420f, 3.713f, 0.7570f)]
    public void A_delivery_leg_leaves_eight_degrees_above_the_line_and_meets_it_again_at_the_target(
        float distance, float v, float vx, float vy, float duration)
    {
        var launch = LegLaunch.For(distance, 9.81f);

        Assert.Equal(v, launch.Speed, 2);
        Assert.Equal(vx, launch.Vx, 2);
        Assert.Equal(vy, launch.Vy, 2);
        Assert.Equal(duration, launch.Duration, 3);
        // Back on the straight line at the target: the offset above it vanishes at distance d.
        float t = launch.Duration;
        Assert.Equal(0f, launch.Vy * t - 9.81f * t * t / 2f, 3);
    }

    /// <summary>
    /// The seconds are 99 % of the 16 m flight time divided by the step factor: 0.6771 * 0.99 /
    /// 0.95 = 0.706, and with 1.2 it is 0.5586.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, 0.706f)]
    [InlineData(2f, 1.2f, 0.5586f)]
    public void The_pace_setting_scales_the_legs_time_step(float ballSpeed, float factor, float seconds)
    {
        Assert.Equal(factor, DeliveryLeg.StepFactor(ballSpeed), 5);

        // A 16 m leg flown frame by frame stops once 99 % of its flight time has passed.
        var host = new TestEngine();
        var machine = new GameObject(host.Engine, "BowlingMachine").AddComponent(new BowlingMachine { BallSpeed = ballSpeed });
        var ball = new GameObject(host.Engine, "Ball");
        var target = new Vector3(0f, 0f, -16f);
        var leg = machine.StartCoroutine(machine.MoveToSwingTarget(ball.Transform, target));
        // Frames of one millisecond keep the overshoot of the last step well below the compared
        // hundredth of a second.
        const float frame = 1f / 1000f;
        float elapsed = 0f;
        // The two-second limit ends the loop if the leg never finishes, so the test fails instead
        // of hanging.
        while (leg.IsRunning && elapsed < 2f)
        {
            host.Engine.Step(frame);
            elapsed += frame;
        }

        Assert.Equal(seconds, elapsed, 2);
        // The leg is not snapped onto its target: 99 % of 16 m is 15.84 m, and the ball is then
        // still about 2 cm above the line.
        Assert.InRange(ball.Transform.Position.Z, -16f, -15.8f);
        Assert.Equal(0f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_leg_to_where_the_ball_already_is_ends_at_once_without_moving()
    {
        var host = new TestEngine();
        var machine = new GameObject(host.Engine, "BowlingMachine").AddComponent<BowlingMachine>();
        var ball = new GameObject(host.Engine, "Ball");
        ball.Transform.Position = new Vector3(1f, 2f, 3f);

        var leg = machine.StartCoroutine(machine.MoveToSwingTarget(ball.Transform, ball.Transform.Position));

        // No frame has been stepped, so the leg must have ended inside StartCoroutine itself.
        Assert.False(leg.IsRunning);
        Assert.Equal(new Vector3(1f, 2f, 3f), ball.Transform.Position);
    }

    [Fact]
    public void Legs_flown_again_fly_as_new_ones_whatever_their_last_flight_left_behind()
    {
        var host = new TestEngine();
        var swing = new GameObject(host.Engine, "SwingTarget");
        swing.Transform.Position = new Vector3(0.4f, 0.3f, -24f);
        var flown = new GameObject(host.Engine, "Flown").AddComponent(new BowlingMachine { swingTarget = swing.Transform });
        var fresh = new GameObject(host.Engine, "Fresh").AddComponent(new BowlingMachine { swingTarget = swing.Transform });
        var pitch = new Vector3(0.2f, 0f, -15f);

        // The last delivery's ball went halfway down the first leg and was destroyed: no second
        // leg followed it, and the first leg stopped where it was.
        var gone = new GameObject(host.Engine, "Gone");
        gone.Transform.Position = new Vector3(1f, 2f, 3f);
        flown.StartCoroutine(flown.StartBowling(gone.Transform, pitch));
        host.Frames(20);
        host.Engine.World.Destroy(gone);
        host.Frames(2);
        // The routine has to end by itself once its ball is destroyed, or it would still be
        // running when the machine bowls again.
        Assert.False(flown.BallSimulation_Routine.IsRunning);

        GameObject Released(string name)
        {
            var ball = new GameObject(host.Engine, name);
            ball.Transform.Position = new Vector3(0f, 2f, 2f);
            return ball;
        }
        var again = Released("Again");
        var first = Released("First");
        flown.StartCoroutine(flown.StartBowling(again.Transform, pitch));
        fresh.StartCoroutine(fresh.StartBowling(first.Transform, pitch));
        for (int frame = 0; frame < 120; frame++)
        {
            // Compared without tolerance and before each step, so any time or position carried
            // over from the broken flight shows in the first frame it affects.
            Assert.Equal(first.Transform.Position, again.Transform.Position);
            Assert.Equal(first.Transform.Rotation, again.Transform.Rotation);
            host.Frames(1);
        }
        // Both went on to the second leg and stopped just short of the swing target.
        Assert.False(flown.BallSimulation_Routine.IsRunning || fresh.BallSimulation_Routine.IsRunning);
        Assert.InRange(again.Transform.Position.Z, -24f, -23.5f);
        Assert.Equal(first.Transform.Position, again.Transform.Position);
    }

    [Fact]
    public void A_struck_ball_at_thirty_degrees_carrying_fifty_metres_keeps_86_percent_of_its_rise()
    {
        // At full strength the launch is sqrt(9.8 * 50 / sin 60°) = 23.787 with a rise of 23.787 *
        // sin 30° = 11.893; only the rise is cut, to 11.893 * 0.86 = 10.228. Speed still reports
        // the uncut value, so it is not the length of (Vx, Vy).
        var launch = StruckLaunch.For(50f, 30f, 9.8f);

        Assert.Equal(23.787f, launch.Speed, 2);
        Assert.Equal(20.600f, launch.Vx, 2);
        Assert.Equal(10.228f, launch.Vy, 2);
    }

    [Fact]
    public void The_bounce_velocity_to_a_level_point_thirty_metres_away_at_ten_degrees()
    {
        var host = new TestEngine();
        var machine = new GameObject(host.Engine, "BowlingMachine").AddComponent<BowlingMachine>();
        var ball = new GameObject(host.Engine, "Ball");
        ball.Transform.Position = new Vector3(2f, 0.5f, -20f);

        var v = machine.CalculateValocityToTarget(ball.Transform, new Vector3(2f, 0.5f, 10f), 10f);

        // The same range formula at 10°: sqrt(9.81 * 30 / sin 20°) = 29.334.
        Assert.Equal(29.334f, v.Length(), 2);
        float elevation = MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * 180f / MathF.PI;
        Assert.Equal(10f, elevation, 2);
        Assert.Equal(0f, v.X, 4);
        Assert.True(v.Z > 0f);
        // This method takes no angle; the equality pins it to the 10° result.
        Assert.Equal(v, machine.CanculateAndSendVelocityAfterPitch(ball.Transform, new Vector3(2f, 0.5f, 10f)));
    }
}
