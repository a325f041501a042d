using System.Numerics;
using static Ventora.Game.Figures.PlayerSkeleton;

namespace Ventora.Game.Figures;

/// <summary>A fielder's shapes, in his own frame (facing +z, his right toward +x), for the
/// <see cref="Fielder"/> to blend between: the ready crouch, the stop, the catches at every height,
/// the dive, the throw.</summary>
internal static class FielderPoses
{
    private static readonly Vector3 Ahead = new(0f, 1.5f, 20f);

    /// <summary>Walked in, knees bent, weight forward, hands together in front of the knees.</summary>
    public static PlayerPose Ready(Vector3 look) => new(
        new Vector3(0f, 0.8f, -0.05f), Spine(25f), 0f, 0f,
        new Vector3(-0.08f, 0.58f, 0.38f), new Vector3(0.08f, 0.58f, 0.38f),
        new Vector3(-0.24f, AnkleHeight, 0f), new Vector3(0.24f, AnkleHeight, 0f), look,
        LeftPalm: Vector3.UnitZ, RightPalm: Vector3.UnitZ);

    /// <summary>Down behind a ground ball at <paramref name="hands"/>: knees bent, back bent over,
    /// hands together and fingers down to the grass.</summary>
    public static PlayerPose Stop(Vector3 hands)
    {
        var low = hands with { Y = MathF.Max(0.08f, hands.Y) };
        return Reaching(new PlayerPose(
            new Vector3(low.X * 0.4f, 0.62f, -0.15f), Spine(58f), low.X * 20f, low.X * 30f,
            low + new Vector3(-0.06f, 0f, 0f), low + new Vector3(0.06f, 0f, 0f),
            new Vector3(-0.28f, AnkleHeight, 0.1f), new Vector3(0.22f, AnkleHeight, -0.3f), low,
            Vector3.Normalize(new Vector3(0f, 0.5f, 1f)), Vector3.Normalize(new Vector3(0f, 0.5f, 1f)), -Vector3.UnitY, -Vector3.UnitY), low);
    }

    /// <summary>Taking a ball at <paramref name="hands"/>: squatting for a low one, fingers down and
    /// palms up below the chest, fingers up and palms out above it, arms stretched and up on his toes
    /// (or in the air) for one over his head.</summary>
    public static PlayerPose Catch(Vector3 hands)
    {
        float h = hands.Y;
        float hipsY = h < 0.5f ? 0.62f : h < 1.1f ? 0.86f : StandingHips;
        float jump = MathF.Max(0f, h - 2.25f);
        hipsY += jump;
        float lean = h < 0.5f ? 35f : h < 1.1f ? 15f : h < 1.7f ? 4f : -6f;
        bool fingersUp = h >= 1.1f;
        var fingers = fingersUp ? Vector3.UnitY : -Vector3.UnitY;
        var palms = fingersUp ? Vector3.UnitZ : Vector3.Normalize(new Vector3(0f, 1f, 0.6f));
        float across = hands.X;
        var hips = new Vector3(across * 0.35f, hipsY, MathF.Min(0f, hands.Z - 0.45f));
        float feetY = AnkleHeight + jump;
        return Reaching(new PlayerPose(hips, Spine(lean, across * 0.15f), across * 25f, across * 35f,
            hands + new Vector3(-0.055f, 0f, 0f), hands + new Vector3(0.055f, 0f, 0f),
            new Vector3(hips.X - 0.2f, feetY, 0.05f), new Vector3(hips.X + 0.2f, feetY, -0.1f), hands + Vector3.UnitZ * 2f,
            palms, palms, fingers, fingers), hands);
    }

    /// <summary>At full stretch in the air toward <paramref name="hands"/>, which lies to one side:
    /// body along the line to it, arms out, legs trailing.</summary>
    public static PlayerPose Dive(Vector3 hands)
    {
        var flat = hands with { Y = 0f };
        var line = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.UnitX;
        float reach = MathF.Max(0f, flat.Length() - 1.15f);
        var hips = line * reach + new Vector3(0f, MathF.Max(0.35f, hands.Y * 0.5f + 0.2f), 0f);
        var spine = Vector3.Normalize(line * 1.4f + Vector3.UnitY * 0.4f);
        var trail = hips - line * 0.85f;
        var across = Vector3.Cross(Vector3.UnitY, line) * 0.1f;
        float facing = 0f;
        return Reaching(new PlayerPose(hips, spine, facing, facing,
            hands - across * 0.5f, hands + across * 0.5f,
            trail - across + new Vector3(0f, -0.15f, 0f), trail + across + new Vector3(0f, 0.05f, 0f), hands + line,
            Vector3.UnitZ, Vector3.UnitZ, line, line), hands);
    }

    /// <summary>The pose with his body carried toward <paramref name="hands"/> (hips down and over,
    /// feet where they are) until his arms reach them.</summary>
    private static PlayerPose Reaching(in PlayerPose pose, Vector3 hands)
    {
        var hips = pose.Hips;
        for (int i = 0; i < 6; i++)
        {
            var moved = pose with { Hips = hips };
            var shoulders = (PlayerPoseSolver.ShoulderOf(moved, -1f) + PlayerPoseSolver.ShoulderOf(moved, 1f)) / 2f;
            var toHands = hands - shoulders;
            float excess = toHands.Length() - ArmReach * 0.93f;
            if (excess <= 1e-3f)
                break;
            hips += Vector3.Normalize(toHands) * excess;
            hips.Y = MathF.Max(hips.Y, 0.3f);
        }
        return pose with { Hips = hips };
    }

    /// <summary>Landed from a dive: on the grass on his side, the ball held up.</summary>
    public static PlayerPose Landed(in PlayerPose dive)
    {
        float drop = MathF.Max(0f, dive.Hips.Y - 0.2f);
        var down = new Vector3(0f, drop, 0f);
        var hands = dive.LeftHand - down * 0.7f;
        return dive with
        {
            Hips = dive.Hips - down, LeftHand = hands, RightHand = dive.RightHand - down * 0.7f,
            LeftAnkle = Grounded(dive.LeftAnkle - down), RightAnkle = Grounded(dive.RightAnkle - down),
        };
    }

    /// <summary>Standing with the ball gathered in both hands at his chest.</summary>
    public static PlayerPose Gathered(Vector3 look) => PlayerPose.Standing with
    {
        LeftHand = new Vector3(-0.05f, 1.22f, 0.28f), RightHand = new Vector3(0.05f, 1.22f, 0.28f), Look = look,
        LeftPalm = Vector3.UnitX, RightPalm = -Vector3.UnitX,
    };

    /// <summary>The throw, <paramref name="share"/> of the way from the gather (0) to the release (1)
    /// and on through the follow-through (to 1.6): side-on, throwing arm back high, then over the
    /// top toward +z and down across him.</summary>
    public static PlayerPose Throw(float share, Vector3 look)
    {
        var side = PlayerPose.Standing with
        {
            Hips = new Vector3(0f, 0.9f, 0f), HipsFacing = 70f, ChestFacing = 95f, Spine = Spine(-8f),
            LeftHand = new Vector3(-0.15f, 1.6f, 0.55f), RightHand = new Vector3(0.3f, 1.7f, -0.55f),
            LeftAnkle = new Vector3(-0.1f, AnkleHeight, 0.45f), RightAnkle = new Vector3(0.1f, AnkleHeight, -0.35f), Look = look,
        };
        var release = side with
        {
            Hips = new Vector3(0f, 0.88f, 0.2f), HipsFacing = 15f, ChestFacing = 0f, Spine = Spine(15f),
            LeftHand = new Vector3(-0.3f, 1.05f, 0.15f), RightHand = ReleaseHand,
            RightFingers = Vector3.Normalize(new Vector3(0f, 0.6f, 1f)), RightPalm = Vector3.UnitZ,
        };
        var follow = release with
        {
            Hips = new Vector3(0f, 0.82f, 0.35f), HipsFacing = -15f, ChestFacing = -30f, Spine = Spine(35f),
            LeftHand = new Vector3(-0.3f, 0.95f, -0.15f), RightHand = new Vector3(-0.25f, 0.8f, 0.55f),
            RightAnkle = new Vector3(0.05f, 0.2f, 0.1f), RightFingers = Vector3.Zero, RightPalm = Vector3.Zero,
        };
        if (share <= 0f)
            return PlayerPose.Lerp(Gathered(look), side, 0f);
        if (share < 0.6f)
            return PlayerPose.Lerp(Gathered(look), side, Smooth(share / 0.6f));
        if (share < 1f)
            return PlayerPose.Lerp(side, release, Smooth((share - 0.6f) / 0.4f));
        return PlayerPose.Lerp(release, follow, Smooth((share - 1f) / 0.6f));
    }

    /// <summary>Where the throwing (right) hand lets the ball go, figure frame.</summary>
    public static readonly Vector3 ReleaseHand = new(0.28f, 1.85f, 0.4f);

    public static Vector3 Spine(float leanDegrees, float across = 0f)
    {
        float a = leanDegrees * MathF.PI / 180f;
        return Vector3.Normalize(new Vector3(across, MathF.Cos(a), MathF.Sin(a)));
    }

    private static Vector3 Grounded(Vector3 ankle) => ankle with { Y = MathF.Max(AnkleHeight, ankle.Y) };

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Standing, watching ahead.</summary>
    public static PlayerPose Standing(Vector3 look) => PlayerPose.Standing with { Look = look };

    public static Vector3 LookAhead => Ahead;
}
