using System.Numerics;
using static Ventora.Game.Figures.PlayerSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// A right-arm bowler's delivery from the gather to the end of his follow-through, as a function of
/// the seconds from the release (negative before it), in the delivery's frame: he runs along +z,
/// and at the release his root stands at the origin. Pace: a leap off the left foot, the right
/// foot landing side-on, the front arm high, the front foot planted as the bowling arm comes over
/// straight past the vertical, then the arm down across him and a run on, easing off to the side.
/// Spin: the same shape slower and smaller, a hop rather than a leap, the arm a little lower and
/// the wrist or fingers turned at the release. A left-armer is this mirrored.
/// </summary>
internal sealed class BowlerDelivery
{
    /// <summary>The keys' times for a pace bowler, seconds from the release.</summary>
    private static readonly float[] PaceTimes = { -0.42f, -0.29f, -0.16f, -0.06f, 0f, 0.14f, 0.3f };

    private readonly BowlingAction _action;
    private readonly float[] _times;
    private readonly float[] _knots;
    private readonly Key[] _keys;
    private readonly float[] _armTimes;
    private readonly float[] _armAngles;

    public BowlerDelivery(in BowlingAction action)
    {
        _action = action;
        float k = Tempo(action);
        _times = Array.ConvertAll(PaceTimes, t => t * k);
        _knots = TrackKnots(action, PaceTimes);
        _keys = Keys(action, _knots);
        _armTimes = new[] { -0.29f * k, -0.16f * k, -0.06f * k, 0f, 0.14f * k };
        _armAngles = new[] { -170f, -135f, -80f, action.Spin ? 12f : 5f, 120f };
    }

    public BowlingAction Action => _action;

    /// <summary>One moment of the action: the body relative to the root, the feet where they
    /// stand along the track (so a planted foot stays put), the front (left) hand and the ball
    /// (right) hand where no arm swing places it.</summary>
    private readonly record struct Key(float T, Vector3 Hips, float Lean, float Tilt, float HipsFacing, float ChestFacing,
        Vector3 FrontHand, Vector3 BallHand, Vector3 FrontFoot, Vector3 BackFoot);

    /// <summary>The keys' times are these shares of a pace bowler's (a spinner's action is slower).</summary>
    private static float Tempo(in BowlingAction action) => action.Spin ? 1.3f : 1f;

    /// <summary>Seconds before the release at which he gathers for the leap (or hop).</summary>
    public static float GatherAt(in BowlingAction action) => -0.42f * Tempo(action);

    /// <summary>Seconds after the release at which his follow-through has stopped.</summary>
    public static float StoppedAt(in BowlingAction action) => FollowFrom(action) + FollowSeconds(action);

    private static float FollowFrom(in BowlingAction action) => 0.3f * Tempo(action);

    private static float FollowSeconds(in BowlingAction action) => action.Spin ? 0.8f : 1.2f;

    /// <summary>His speed along the track at each key, as shares of the approach speed.</summary>
    private static readonly float[] SpeedShares = { 1f, 0.85f, 0.72f, 0.55f, 0.45f, 0.45f, 0.5f };

    private static Key[] Keys(in BowlingAction action, float[] s)
    {
        float k = Tempo(action);
        float hop = action.Spin ? 0.45f : 1f;
        float side = action.Spin ? 0.7f : 1f;
        var t = PaceTimes;
        float A = AnkleHeight;
        return new[]
        {
            new Key(t[0] * k, new(0f, 0.93f, 0f), 8f, 0f, 15f, 25f, new(-0.1f, 1.3f, 0.25f), new(0.06f, 1.28f, 0.26f),
                new(-0.1f, A, s[0] + 0.1f), new(0.12f, 0.38f, s[0] - 0.4f)),
            new Key(t[1] * k, new(0f, 0.93f + 0.2f * hop, 0f), -2f, 0f, 55f * side, 75f * side, new(-0.08f, 1.75f + 0.1f * hop, 0.32f), new(0.2f, 1.05f, -0.2f),
                new(-0.12f, A + 0.35f * hop, s[1] + 0.55f), new(0.1f, A + 0.3f * hop, s[1] - 0.1f)),
            new Key(t[2] * k, new(0f, 0.9f, -0.04f), -12f, -4f, 80f * side, 100f * side, new(-0.12f, 1.95f, 0.45f), new(0.2f, 0.9f, -0.35f),
                new(-0.14f, A + 0.3f * hop, s[2] + 0.6f), new(0.05f, A, s[2] + 0.02f)),
            new Key(t[3] * k, new(0f, 0.9f, 0.02f), -4f, -8f, 55f * side, 70f * side, new(-0.35f, 1.6f, 0.45f), new(0.2f, 1.4f, -0.5f),
                new(-0.08f, A, s[3] + 0.62f), new(0.05f, A, s[2] + 0.02f)),
            new Key(t[4] * k, new(0.02f, 0.92f, 0.06f), 12f, -10f, 20f * side, 8f * side, new(-0.32f, 1.05f, 0.12f), new(0.15f, 2.1f, 0.2f),
                new(-0.08f, A, s[3] + 0.62f), new(0.05f, A + 0.1f, s[2] + 0.15f)),
            new Key(t[5] * k, new(0f, 0.85f, 0.2f), 35f, 0f, -15f, -35f, new(-0.32f, 0.9f, -0.2f), new(0.1f, 0.85f, 0.6f),
                new(-0.08f, A, s[3] + 0.62f), new(0.02f, A + 0.35f, s[5] + 0.1f)),
            new Key(t[6] * k, new(-0.05f, 0.88f, 0.1f), 25f, 0f, -20f, -40f, new(-0.25f, 0.95f, -0.25f), new(-0.32f, 0.82f, 0.28f),
                new(-0.12f, A + 0.3f, s[3] + 0.9f), new(0.02f, A, s[6] + 0.45f)),
        };
    }

    /// <summary>Where the root is along the track at the keys' times: the speeds of <see
    /// cref="SpeedShares"/> integrated back and forward from the release at 0.</summary>
    private static float[] TrackKnots(in BowlingAction action, float[] paceTimes)
    {
        float k = Tempo(action);
        var s = new float[paceTimes.Length];
        const int release = 4;
        for (int i = release - 1; i >= 0; i--)
            s[i] = s[i + 1] - (paceTimes[i + 1] - paceTimes[i]) * k * action.ApproachSpeed * (SpeedShares[i] + SpeedShares[i + 1]) / 2f;
        for (int i = release + 1; i < s.Length; i++)
            s[i] = s[i - 1] + (paceTimes[i] - paceTimes[i - 1]) * k * action.ApproachSpeed * (SpeedShares[i] + SpeedShares[i - 1]) / 2f;
        return s;
    }

    /// <summary>The track at <paramref name="t"/>: the root's place (x across, z along, metres) and
    /// his speed along it, m/s. Before the gather he arrives at the approach speed.</summary>
    public (Vector2 Root, float Speed) Track(float t)
    {
        var action = _action;
        var times = _times;
        var s = _knots;
        float v0 = action.ApproachSpeed;
        if (t <= times[0])
            return (new Vector2(0f, s[0] + (t - times[0]) * v0), v0);
        for (int i = 0; i < times.Length - 1; i++)
        {
            float a = times[i], b = times[i + 1];
            if (t > b)
                continue;
            float h = b - a, u = (t - a) / h;
            float va = SpeedShares[i] * v0, vb = SpeedShares[i + 1] * v0;
            float u2 = u * u, u3 = u2 * u;
            float z = (2 * u3 - 3 * u2 + 1) * s[i] + (u3 - 2 * u2 + u) * h * va + (-2 * u3 + 3 * u2) * s[i + 1] + (u3 - u2) * h * vb;
            float dz = ((6 * u2 - 6 * u) * s[i] + (3 * u2 - 4 * u + 1) * h * va + (-6 * u2 + 6 * u) * s[i + 1] + (3 * u2 - 2 * u) * h * vb) / h;
            return (new Vector2(0f, z), dz);
        }
        // The follow-through: easing off to a stop, drifting across off the pitch.
        float from = FollowFrom(action), length = FollowSeconds(action);
        float v = SpeedShares[^1] * v0;
        float tau = Math.Clamp(t - from, 0f, length);
        float along = s[^1] + v * (tau - tau * tau / (2f * length));
        float w = tau / length;
        float drift = (action.Spin ? 0.6f : 1.3f) * w * w * (3f - 2f * w);
        return (new Vector2(-drift, along), v * (1f - w));
    }

    /// <summary>His pose at <paramref name="t"/> relative to his root on the track, right-armed,
    /// looking at <paramref name="look"/> (delivery frame, relative to the root).</summary>
    public PlayerPose Pose(float t, Vector3 look)
    {
        var keys = _keys;
        var (root, speed) = Track(t);
        PlayerPose pose;
        if (t <= keys[0].T)
            pose = At(keys[0], root, look);
        else if (t >= keys[^1].T)
        {
            // Running on after the delivery: from the last key into an easing run.
            float from = keys[^1].T;
            float phase = 0.5f + (root.Y - _knots[^1]) / (2f * Gait.StepLength(MathF.Max(1f, speed)));
            var run = Gait.Moving(phase, speed, look);
            pose = PlayerPose.Lerp(At(keys[^1], root, look), run, Smooth((t - from) / 0.3f));
        }
        else
        {
            int i = 0;
            while (keys[i + 1].T < t)
                i++;
            float u = Smooth((t - keys[i].T) / (keys[i + 1].T - keys[i].T));
            pose = PlayerPose.Lerp(At(keys[i], root, look), At(keys[i + 1], root, look), u);
        }
        return WithBowlingArm(pose, t);
    }

    /// <summary>The ball hand on the arm's circle through the delivery: down behind him as the back
    /// foot lands, over the top at the release, down in front after it.</summary>
    private PlayerPose WithBowlingArm(PlayerPose pose, float t)
    {
        var action = _action;
        float k = Tempo(action);
        // The arm's angle from straight up toward the batsman, degrees, at the keys' times.
        var times = _armTimes;
        var angles = _armAngles;
        float weight = Ramp(t, times[0] - 0.06f * k, times[0]) * (1f - Ramp(t, times[^1], times[^1] + 0.08f * k));
        if (weight <= 0f)
            return pose;
        float angle = angles[0];
        if (t >= times[^1])
            angle = angles[^1];
        else if (t > times[0])
        {
            int i = 0;
            while (times[i + 1] < t)
                i++;
            angle = angles[i] + (angles[i + 1] - angles[i]) * (t - times[i]) / (times[i + 1] - times[i]);
        }
        var arm = ArmDirection(action, angle);
        var hand = PlayerPoseSolver.ShoulderOf(pose, 1f) + arm * (ArmReach * 0.985f);
        var palm = action.Release switch
        {
            BowlerRelease.FingerSpin => Vector3.Normalize(new Vector3(-0.7f, 0f, 0.7f)),
            BowlerRelease.WristSpin => Vector3.Normalize(new Vector3(-0.8f, 0f, -0.4f)),
            _ => Vector3.UnitZ,
        };
        return pose with
        {
            RightHand = Vector3.Lerp(pose.RightHand, hand, weight),
            RightFingers = Vector3.Lerp(pose.RightFingers, arm, weight),
            RightPalm = Vector3.Lerp(pose.RightPalm, palm, weight),
        };
    }

    /// <summary>The bowling arm's direction at <paramref name="degrees"/> round its circle, leaning
    /// out from the vertical a little (a spinner's more).</summary>
    public static Vector3 ArmDirection(in BowlingAction action, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return Vector3.Normalize(new Vector3(action.Spin ? 0.26f : 0.14f, MathF.Cos(a), MathF.Sin(a)));
    }

    private static PlayerPose At(in Key key, Vector2 root, Vector3 look)
    {
        float lean = key.Lean * MathF.PI / 180f, tilt = key.Tilt * MathF.PI / 180f;
        var spine = Vector3.Normalize(new Vector3(MathF.Sin(tilt), MathF.Cos(lean) * MathF.Cos(tilt), MathF.Sin(lean)));
        var shift = new Vector3(root.X, 0f, root.Y);
        return new PlayerPose(key.Hips, spine, key.HipsFacing, key.ChestFacing, key.FrontHand, key.BallHand,
            key.FrontFoot - shift, key.BackFoot - shift, look);
    }

    private static float Ramp(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
