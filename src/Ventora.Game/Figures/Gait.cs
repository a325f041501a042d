using System.Numerics;
using static Ventora.Game.Figures.PlayerSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// Walking and running, as poses of a man moving along his own +z: the stride lengthens and the
/// feet spend less of each stride on the ground as he speeds up, the arms swing against the legs
/// (hanging when he walks, bent at the elbow when he runs), the hips bob and turn with the step.
/// Each foot stays put while it is on the ground, because the stride is read from the distance
/// covered, not from the time.
/// </summary>
internal static class Gait
{
    /// <summary>One step, metres: about 0.8 m walking at 1.5 m/s, 2 m sprinting at 7 m/s.</summary>
    public static float StepLength(float speed) => Math.Clamp(0.45f + 0.22f * speed, 0.45f, 2.05f);

    /// <summary>Share of a stride each foot is on the ground: most of it walking, a fifth sprinting.</summary>
    public static float GroundShare(float speed) => 0.62f - 0.42f * Running(speed);

    /// <summary>0 for a walk, 1 for a run, in between for a jog.</summary>
    public static float Running(float speed) => Math.Clamp((speed - 2f) / 3f, 0f, 1f);

    /// <summary>Strides taken over <paramref name="distance"/> at <paramref name="speed"/>: the
    /// phase a pose is read at (the left foot lands at every whole number).</summary>
    public static float Strides(float distance, float speed) => distance / (2f * StepLength(speed));

    /// <summary>The pose <paramref name="phase"/> strides into a walk or run at <paramref name="speed"/> m/s
    /// (below a stroll he stands), looking at <paramref name="look"/> (figure frame).</summary>
    public static PlayerPose Moving(float phase, float speed, Vector3 look)
    {
        float moving = Math.Clamp(speed / 0.8f, 0f, 1f);
        float run = Running(speed);
        float stride = 2f * StepLength(speed);
        float duty = GroundShare(speed);
        var left = Foot(phase, stride, duty, run, -1f);
        var right = Foot(phase + 0.5f, stride, duty, run, 1f);

        float cycle = phase - MathF.Floor(phase);
        // Walking the hips ride highest over the standing foot; running they drop as each foot
        // takes the weight and rise through the flight.
        float bob = run > 0.5f ? -0.045f * MathF.Cos(4f * MathF.PI * (cycle - duty / 2f)) : 0.02f * MathF.Cos(4f * MathF.PI * (cycle - duty / 2f));
        var hips = new Vector3(0f, StandingHips - 0.02f - 0.045f * run + bob, 0.03f * run);
        float lean = (4f + 10f * run) * MathF.PI / 180f;
        var spine = new Vector3(0f, MathF.Cos(lean), MathF.Sin(lean));
        float swing = MathF.Cos(2f * MathF.PI * cycle);
        float twist = 9f * MathF.Sin(2f * MathF.PI * cycle) * (1f - 0.4f * run);

        var moved = new PlayerPose(hips, spine, twist, -0.7f * twist,
            Hand(-swing, run, hips.Y, -1f), Hand(swing, run, hips.Y, 1f), left, right, look);
        return moving >= 1f ? moved : PlayerPose.Lerp(PlayerPose.Standing with { Look = look }, moved, moving);
    }

    /// <summary>The ankle of one foot: on the ground sliding back under him through the first part
    /// of its stride, then lifted and swung forward (kicked up behind when running).</summary>
    private static Vector3 Foot(float phase, float stride, float duty, float run, float side)
    {
        float p = phase - MathF.Floor(phase);
        float reach = duty * stride;
        float x = side * (0.12f - 0.03f * run);
        if (p < duty)
            return new Vector3(x, AnkleHeight, reach * (0.5f - p / duty));
        float u = (p - duty) / (1f - duty);
        float forward = u * u * (3f - 2f * u);
        float lift = (0.1f + 0.35f * run) * MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f));
        float hook = 0.3f * run * MathF.Sin(MathF.PI * u) * (1f - u);
        return new Vector3(x, AnkleHeight + lift, -reach / 2f + reach * forward - hook);
    }

    /// <summary>A hand swung <paramref name="swing"/> (+1 fully forward) beside him.</summary>
    private static Vector3 Hand(float swing, float run, float hipsY, float side)
    {
        var walking = new Vector3(side * 0.22f, hipsY - 0.12f + 0.04f * MathF.Abs(swing), 0.04f + 0.2f * swing);
        var running = new Vector3(side * 0.16f, hipsY + 0.28f + 0.12f * MathF.Max(0f, swing), 0.05f + 0.3f * swing);
        return Vector3.Lerp(walking, running, run);
    }
}
