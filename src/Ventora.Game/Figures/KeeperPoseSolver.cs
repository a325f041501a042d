using System.Numerics;
using static Ventora.Game.Figures.FigureMath;
using static Ventora.Game.Figures.KeeperSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// Sets the keeper's parts to a <see cref="KeeperPose"/>: the torso along the spine, each arm
/// bent to bring its glove beside the pose's hands, each leg bent to its ankle. Works on the
/// joints' local placements in the figure's frame and allocates nothing.
/// </summary>
internal static class KeeperPoseSolver
{
    private static readonly Vector3 Facing = Vector3.UnitZ;

    public static void Apply(KeeperJoints joints, in KeeperPose pose)
    {
        var spine = pose.Spine;
        var chest = Square(Facing, spine);
        var right = Vector3.Normalize(Vector3.Cross(spine, chest));
        Place(joints.Body, pose.Hips, chest, spine);
        var waist = pose.Hips + spine * WaistOnHips;

        // The mitts face where the ball comes from: down the pitch, or up to a ball overhead.
        var shouldersMid = waist + spine * ShoulderHeight;
        var toHands = pose.Hands - shouldersMid;
        var reach = toHands.LengthSquared() > 1e-6f ? Vector3.Normalize(toHands) : chest;
        var palm = Square(Facing - reach * 0.3f, reach);
        var across = Vector3.Normalize(Vector3.Cross(reach, palm));
        if (Vector3.Dot(across, right) < 0f)
            across = -across;

        for (int i = 0; i < 2; i++)
        {
            float side = KeeperJoints.Sides[i];
            var shoulder = shouldersMid + right * (ShoulderHalfWidth * side);
            var wrist = pose.Hands + across * (WristHalfGap * side) - reach * WristToBall;
            var elbow = Bend(shoulder, wrist, UpperArm, Forearm, right * (0.8f * side) - spine * 0.2f - chest * 0.3f);
            Limb(joints.UpperArms[i], shoulder, elbow, chest);
            Limb(joints.Forearms[i], elbow, wrist, chest);
            Place(joints.Gloves[i], wrist, palm, -reach);

            var hip = pose.Hips + right * (HipHalfWidth * side) - spine * HipDrop;
            var ankle = side < 0f ? pose.LeftAnkle : pose.RightAnkle;
            var knee = Bend(hip, ankle, Thigh, Shin, right * (0.45f * side) + chest);
            Limb(joints.Thighs[i], hip, knee, chest);
            var toe = Square(right * (0.3f * side) + Facing, Vector3.UnitY);
            Limb(joints.Shins[i], knee, ankle, Vector3.Normalize(right * (0.3f * side) + chest));
            Place(joints.Shoes[i], ankle, toe, Vector3.UnitY);
        }
    }

    /// <summary>Where the ball sits between the gloves when the figure has been posed (figure frame).</summary>
    public static Vector3 HandsOf(KeeperJoints joints)
    {
        var sum = Vector3.Zero;
        foreach (var glove in joints.Gloves)
            sum += glove.LocalPosition + Vector3.Transform(-Vector3.UnitY, glove.LocalRotation) * WristToBall;
        return sum / 2f;
    }

    /// <summary>The middle joint of a limb of lengths <paramref name="a"/> and <paramref name="b"/>
    /// from <paramref name="root"/> to <paramref name="end"/>, pushed out toward <paramref name="bend"/>.</summary>
    public static Vector3 Bend(Vector3 root, Vector3 end, float a, float b, Vector3 bend)
    {
        var along = end - root;
        float d = Math.Clamp(along.Length(), 1e-3f, a + b - 1e-3f);
        var u = Vector3.Normalize(along);
        float fromRoot = (a * a - b * b + d * d) / (2f * d);
        float height = MathF.Sqrt(Math.Max(0f, a * a - fromRoot * fromRoot));
        var w = Square(bend, u);
        return root + u * fromRoot + w * height;
    }
}
