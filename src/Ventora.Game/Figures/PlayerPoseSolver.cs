using System.Numerics;
using static Ventora.Game.Figures.FigureMath;
using static Ventora.Game.Figures.PlayerSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// Sets a bowler's or fielder's parts to a <see cref="PlayerPose"/>: pelvis and chest turned and
/// bent along the spine, the head toward the look point, each arm bent to bring its palm to the
/// pose's hand, each leg bent to its ankle. A hand or foot beyond the limb's reach stops at full
/// stretch toward it, so the parts never come apart. Works on the joints' local placements in the
/// figure's frame and allocates nothing.
/// </summary>
internal static class PlayerPoseSolver
{
    public static void Apply(PlayerJoints joints, in PlayerPose pose)
    {
        var spine = Vector3.Normalize(pose.Spine);
        var hipsFront = Facing(pose.HipsFacing);
        var pelvisUp = Vector3.Normalize(Vector3.UnitY * 0.6f + spine * 0.4f);
        var pelvisFront = Square(hipsFront, pelvisUp);
        var hipsRight = Vector3.Normalize(Vector3.Cross(pelvisUp, pelvisFront));
        Place(joints.Pelvis, pose.Hips, pelvisFront, pelvisUp);

        var waist = pose.Hips + pelvisUp * WaistOnHips;
        var chestFront = Square(Facing(pose.ChestFacing), spine);
        var chestRight = Vector3.Normalize(Vector3.Cross(spine, chestFront));
        Place(joints.Chest, waist, chestFront, spine);

        var neck = waist + spine * NeckOnWaist;
        var look = pose.Look - (neck + spine * 0.17f);
        if (look.LengthSquared() < 1e-6f)
            look = chestFront;
        // The head turns to look but stays near the line of the spine, as a neck allows.
        var headUp = Vector3.Normalize(spine + Vector3.UnitY);
        Place(joints.Head, neck, Square(look, headUp), headUp);

        var shoulders = waist + spine * ShoulderHeight;
        for (int i = 0; i < 2; i++)
        {
            float side = PlayerJoints.Sides[i];
            var shoulder = shoulders + chestRight * (ShoulderHalfWidth * side);
            var palm = side < 0f ? pose.LeftHand : pose.RightHand;
            var givenFingers = side < 0f ? pose.LeftFingers : pose.RightFingers;
            var fingers = givenFingers.LengthSquared() > 1e-6f ? Vector3.Normalize(givenFingers) : Along(palm - shoulder, -spine);
            var wrist = Within(shoulder, palm - fingers * WristToPalm, UpperArm + Forearm - 2e-3f);
            var elbow = KeeperPoseSolver.Bend(shoulder, wrist, UpperArm, Forearm, chestRight * (0.5f * side) - spine * 0.3f - chestFront * 0.5f);
            Limb(joints.UpperArms[i], shoulder, elbow, chestFront);
            Limb(joints.Forearms[i], elbow, wrist, chestFront);
            var givenPalm = side < 0f ? pose.LeftPalm : pose.RightPalm;
            var palms = givenPalm.LengthSquared() > 1e-6f ? givenPalm : -chestRight * side;
            Place(joints.Hands[i], wrist, Square(palms, -fingers), -fingers);

            var hip = pose.Hips + hipsRight * (HipHalfWidth * side) - pelvisUp * HipDrop;
            var ankle = Within(hip, side < 0f ? pose.LeftAnkle : pose.RightAnkle, (Thigh + Shin) * 0.995f);
            var knee = KeeperPoseSolver.Bend(hip, ankle, Thigh, Shin, pelvisFront + hipsRight * (0.12f * side));
            Limb(joints.Thighs[i], hip, knee, pelvisFront);
            Limb(joints.Shins[i], knee, ankle, pelvisFront);
            Place(joints.Shoes[i], ankle, Square(hipsFront + hipsRight * (0.12f * side), Vector3.UnitY), Vector3.UnitY);
        }
    }

    /// <summary>Where the shoulder of his left (<paramref name="side"/> -1) or right (+1) arm lies in
    /// <paramref name="pose"/>, in the figure's frame: the root of the reach to a hand.</summary>
    public static Vector3 ShoulderOf(in PlayerPose pose, float side)
    {
        var spine = Vector3.Normalize(pose.Spine);
        var pelvisUp = Vector3.Normalize(Vector3.UnitY * 0.6f + spine * 0.4f);
        var chestFront = Square(Facing(pose.ChestFacing), spine);
        var chestRight = Vector3.Normalize(Vector3.Cross(spine, chestFront));
        return pose.Hips + pelvisUp * WaistOnHips + spine * ShoulderHeight + chestRight * (ShoulderHalfWidth * side);
    }

    /// <summary>Middle of the palm of his left (<paramref name="side"/> -1) or right (+1) hand as
    /// posed, in the figure's frame.</summary>
    public static Vector3 PalmOf(PlayerJoints joints, float side)
    {
        var hand = joints.Hands[side < 0f ? 0 : 1];
        return hand.LocalPosition + Vector3.Transform(-Vector3.UnitY, hand.LocalRotation) * WristToPalm;
    }

    /// <summary>The unit direction on the ground <paramref name="degrees"/> from +z toward +x.</summary>
    public static Vector3 Facing(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    /// <summary><paramref name="point"/>, or the point at <paramref name="reach"/> from <paramref name="root"/> toward it.</summary>
    private static Vector3 Within(Vector3 root, Vector3 point, float reach)
    {
        var to = point - root;
        float d = to.Length();
        return d > reach ? root + to * (reach / d) : point;
    }

    private static Vector3 Along(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : fallback;
}
