using System.Numerics;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using static Ventora.Game.Figures.BatsmanSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// Turns key poses into joint keys: two-bone reaching for the arms and legs, the bat set by its
/// direction and face, the head turned to look. <see cref="Reach"/> moves the hips when a bat
/// point lies beyond the arms, so that a stroke's bat meets its contact point exactly.
/// </summary>
internal static class BatsmanPoseSolver
{
    private const float ArmReachShare = 0.97f;

    /// <summary>The pose with the hips (and, when they would overstretch, the feet) moved so that
    /// the bat's face marker lands on <paramref name="contact"/> (body frame).</summary>
    public static BatsmanPose Reach(BatsmanPose pose, Vector3 contact)
    {
        var batDir = Vector3.Normalize(pose.BatDir);
        var batRotation = BatRotation(batDir, pose.Face);
        var grip = contact - Vector3.Transform(BatOnGlove + FaceOnBat, batRotation);
        var hips = pose.Hips;
        float limit = (UpperArm + Forearm) * ArmReachShare;
        for (int i = 0; i < 24; i++)
        {
            var shoulder = RightShoulder(pose with { Hips = hips });
            var toGrip = grip - shoulder;
            float excess = toGrip.Length() - limit;
            if (excess <= 1e-4f)
                break;
            hips += Vector3.Normalize(toGrip) * excess;
            hips.Y = Math.Clamp(hips.Y, 0.55f, 1.0f);
        }
        return pose with { Hips = hips, Grip = grip, BatDir = batDir };
    }

    /// <summary>Adds the keys of <paramref name="pose"/> at <paramref name="frame"/> to <paramref name="clip"/>.</summary>
    public static void AddKeys(AnimationClip clip, float frame, BatsmanPose pose)
    {
        var hipsRotation = Yaw(-pose.HipsTurn);
        clip.Key(Hips, frame, hipsRotation, pose.Hips);
        var torsoLocal = Yaw(-pose.TorsoTurn) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -pose.Lean * MathUtil.Deg2Rad);
        clip.Key(Torso, frame, torsoLocal);
        var torsoWorld = hipsRotation * torsoLocal;
        var torsoPos = pose.Hips + Vector3.Transform(TorsoOnHips, hipsRotation);

        var headPos = torsoPos + Vector3.Transform(HeadOnTorso, torsoWorld);
        var headWorld = FacingRotation(pose.Look - headPos);
        clip.Key(Head, frame, Quaternion.Inverse(torsoWorld) * headWorld);

        var batDir = Vector3.Normalize(pose.BatDir);
        var gloveWorld = BatRotation(batDir, pose.Face);
        var front = Vector3.Transform(Vector3.UnitX, torsoWorld);
        var elbowPole = Vector3.Normalize(front * 0.3f - Vector3.UnitY + batDir * -0.2f);
        var shoulders = torsoPos + Vector3.Transform(ShouldersOnTorso, torsoWorld);
        Arm(clip, frame, torsoWorld, shoulders + Vector3.Transform(new Vector3(0f, 0f, -ShoulderHalfWidth), torsoWorld),
            pose.Grip, gloveWorld, elbowPole + Vector3.Transform(-Vector3.UnitZ, torsoWorld) * 0.5f,
            RightUpperArm, RightForearm, RightGlove);
        Arm(clip, frame, torsoWorld, shoulders + Vector3.Transform(new Vector3(0f, 0f, ShoulderHalfWidth), torsoWorld),
            pose.Grip - batDir * HandGap, gloveWorld, elbowPole + Vector3.Transform(Vector3.UnitZ, torsoWorld) * 0.5f,
            LeftUpperArm, LeftForearm, LeftGlove);

        var knee = Vector3.Transform(Vector3.UnitX, hipsRotation);
        Leg(clip, frame, pose.Hips, hipsRotation, HipHalfWidth, pose.FrontFoot, knee, LeftThigh, LeftShin, LeftShoe);
        Leg(clip, frame, pose.Hips, hipsRotation, -HipHalfWidth, pose.BackFoot, knee, RightThigh, RightShin, RightShoe);
    }

    /// <summary>World position (body frame) of the bat's face marker in <paramref name="pose"/>
    /// when the right arm reaches its grip.</summary>
    public static Vector3 FaceAt(BatsmanPose pose) =>
        pose.Grip + Vector3.Transform(BatOnGlove + FaceOnBat, BatRotation(Vector3.Normalize(pose.BatDir), pose.Face));

    public static Vector3 RightShoulder(BatsmanPose pose)
    {
        var hipsRotation = Yaw(-pose.HipsTurn);
        var torsoWorld = hipsRotation * Yaw(-pose.TorsoTurn) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -pose.Lean * MathUtil.Deg2Rad);
        var torsoPos = pose.Hips + Vector3.Transform(TorsoOnHips, hipsRotation);
        return torsoPos + Vector3.Transform(ShouldersOnTorso + new Vector3(0f, 0f, -ShoulderHalfWidth), torsoWorld);
    }

    private static void Arm(AnimationClip clip, float frame, Quaternion parentWorld, Vector3 shoulder, Vector3 target,
        Quaternion gloveWorld, Vector3 pole, string upperName, string foreName, string gloveName)
    {
        var elbow = Elbow(shoulder, target, UpperArm, Forearm, pole, out var wrist);
        var upperWorld = Segment(elbow - shoulder, pole);
        var foreWorld = Segment(wrist - elbow, pole);
        clip.Key(upperName, frame, Quaternion.Inverse(parentWorld) * upperWorld);
        clip.Key(foreName, frame, Quaternion.Inverse(upperWorld) * foreWorld);
        clip.Key(gloveName, frame, Quaternion.Inverse(foreWorld) * gloveWorld);
    }

    private static void Leg(AnimationClip clip, float frame, Vector3 hips, Quaternion hipsRotation, float side, Vector3 ankle,
        Vector3 kneeDirection, string thighName, string shinName, string shoeName)
    {
        var hip = hips + Vector3.Transform(new Vector3(0f, -HipDrop, side), hipsRotation);
        ankle = ReachableFoot(hip, ankle);
        var knee = Elbow(hip, ankle, Thigh, Shin, kneeDirection, out var foot);
        var thighWorld = Segment(knee - hip, kneeDirection);
        var shinWorld = Segment(foot - knee, kneeDirection);
        clip.Key(thighName, frame, Quaternion.Inverse(hipsRotation) * thighWorld);
        clip.Key(shinName, frame, Quaternion.Inverse(thighWorld) * shinWorld);
        clip.Key(shoeName, frame, Quaternion.Inverse(shinWorld) * hipsRotation);
    }

    /// <summary>A planted foot the hips have moved too far from is dragged after them.</summary>
    private static Vector3 ReachableFoot(Vector3 hip, Vector3 ankle)
    {
        float legLength = (Thigh + Shin) * 0.98f;
        if (Vector3.Distance(hip, ankle) <= legLength)
            return ankle;
        float drop = hip.Y - ankle.Y;
        if (drop >= legLength)
            return new Vector3(hip.X, hip.Y - legLength, hip.Z);
        var flat = new Vector3(ankle.X - hip.X, 0f, ankle.Z - hip.Z);
        float across = MathF.Sqrt(legLength * legLength - drop * drop);
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) * across : Vector3.Zero;
        return new Vector3(hip.X + flat.X, ankle.Y, hip.Z + flat.Z);
    }

    /// <summary>The middle joint of a two-bone limb from <paramref name="root"/> toward
    /// <paramref name="target"/>, bending toward <paramref name="pole"/>; <paramref name="end"/>
    /// is where the limb's end lands (the target, or as near as the limb reaches).</summary>
    internal static Vector3 Elbow(Vector3 root, Vector3 target, float a, float b, Vector3 pole, out Vector3 end)
    {
        var toTarget = target - root;
        float d = toTarget.Length();
        var u = d > 1e-6f ? toTarget / d : -Vector3.UnitY;
        d = Math.Clamp(d, MathF.Abs(a - b) + 1e-3f, a + b - 1e-4f);
        end = root + u * d;
        float cosA = Math.Clamp((a * a + d * d - b * b) / (2f * a * d), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var w = pole - Vector3.Dot(pole, u) * u;
        w = w.LengthSquared() > 1e-8f ? Vector3.Normalize(w) : Perpendicular(u);
        return root + a * (u * cosA + w * sinA);
    }

    /// <summary>A rotation taking the joint's -y along <paramref name="direction"/>, its +x toward <paramref name="hint"/>.</summary>
    private static Quaternion Segment(Vector3 direction, Vector3 hint)
    {
        var y = -Vector3.Normalize(direction);
        var x = hint - Vector3.Dot(hint, y) * y;
        x = x.LengthSquared() > 1e-8f ? Vector3.Normalize(x) : Perpendicular(y);
        var z = Vector3.Cross(x, y);
        return FromAxes(x, y, z);
    }

    /// <summary>The bottom glove's rotation: the bat (its -y) along <paramref name="batDir"/>,
    /// the blade's face (its +z) toward <paramref name="face"/>.</summary>
    public static Quaternion BatRotation(Vector3 batDir, Vector3 face)
    {
        var y = -Vector3.Normalize(batDir);
        var z = face - Vector3.Dot(face, y) * y;
        z = z.LengthSquared() > 1e-8f ? Vector3.Normalize(z) : Perpendicular(y);
        var x = Vector3.Cross(y, z);
        return FromAxes(x, y, z);
    }

    /// <summary>A rotation taking +x along <paramref name="look"/>, keeping +y as near up as it can.</summary>
    private static Quaternion FacingRotation(Vector3 look)
    {
        var x = look.LengthSquared() > 1e-8f ? Vector3.Normalize(look) : Vector3.UnitX;
        var y = Vector3.UnitY - Vector3.Dot(Vector3.UnitY, x) * x;
        y = y.LengthSquared() > 1e-8f ? Vector3.Normalize(y) : Perpendicular(x);
        var z = Vector3.Cross(x, y);
        return FromAxes(x, y, z);
    }

    private static Quaternion FromAxes(Vector3 x, Vector3 y, Vector3 z) =>
        Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f)));

    private static Vector3 Perpendicular(Vector3 v) =>
        Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));

    /// <summary>A turn about the vertical by <paramref name="degrees"/> (positive turns +x toward -z).</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
}
