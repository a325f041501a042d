using System.Numerics;
using Ventora.Platform.Scene;
using static Ventora.Game.Figures.BatsmanSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// Bends a posed batsman so that the middle of his bat's face lands on a point: the arms reach
/// for it, and when they fall short the hips move toward it with the feet kept where the pose
/// planted them; a point still out of reach turns the bat about it toward the shoulder. Works on
/// any batsman figure's joints, whatever mode poses him.
/// </summary>
public sealed class FigureBend
{
    /// <summary>How far the hips may move to help the arms reach, metres; the feet stay planted.</summary>
    public const float MaxHipShift = 0.7f;

    /// <summary>The farthest the trunk leans toward a ball the arms and hips cannot reach, radians.</summary>
    private const float MaxLean = 0.8f;

    /// <summary>Lean and bat swing are settled together in up to this many rounds.</summary>
    private const int LeanRounds = 6;

    /// <summary>The ball's centre sits this far in front of the face marker at the contact: touching, not inside.</summary>
    public const float FaceToBallCentre = 0.02f;

    private readonly Transform? _hips, _torso, _rightUpper, _rightFore, _rightGlove, _leftUpper, _leftFore, _leftGlove, _face;
    private readonly Transform? _leftThigh, _leftShin, _leftShoe, _rightThigh, _rightShin, _rightShoe;

    /// <summary>Finds the joints under <paramref name="root"/>, the figure's root.</summary>
    public FigureBend(Transform root)
    {
        _hips = Under(root, Hips);
        _torso = Under(root, Torso);
        _rightUpper = Under(root, RightUpperArm);
        _rightFore = Under(root, RightForearm);
        _rightGlove = Under(root, RightGlove);
        _leftUpper = Under(root, LeftUpperArm);
        _leftFore = Under(root, LeftForearm);
        _leftGlove = Under(root, LeftGlove);
        _face = Under(root, BatFace);
        _leftThigh = Under(root, LeftThigh);
        _leftShin = Under(root, LeftShin);
        _leftShoe = Under(root, LeftShoe);
        _rightThigh = Under(root, RightThigh);
        _rightShin = Under(root, RightShin);
        _rightShoe = Under(root, RightShoe);
    }

    /// <summary>The middle of the bat's face (its marker joint); null on a figure without a bat.</summary>
    public Transform? Face => _face;

    /// <summary>True when the figure has every joint a bend moves.</summary>
    public bool CanBend => _face is not null && _rightUpper is not null && _rightFore is not null && _rightGlove is not null
        && _leftUpper is not null && _leftFore is not null && _leftGlove is not null && _leftShoe is not null && _rightShoe is not null;

    /// <summary>The face marker's place that puts the ball's centre just in front of the face (world, metres).</summary>
    public Vector3 FaceTarget(Vector3 ballCentre)
    {
        var normal = Vector3.Transform(Vector3.UnitZ, _face!.Rotation);
        return ballCentre - normal * FaceToBallCentre;
    }

    /// <summary>Solves the arms (and, if they cannot reach, the hips with the legs replanted) so the
    /// face marker lands on <paramref name="face"/> (world), the bat keeping the pose's angle.</summary>
    public void ReachFace(Vector3 face)
    {
        var glove = _rightGlove!;
        var batTurn = glove.Rotation;
        var faceOnGlove = _face!.Position - glove.Position;
        var grip = face - faceOnGlove;
        float reach = (UpperArm + Forearm) * 0.97f;

        var toGrip = grip - _rightUpper!.Position;
        float excess = toGrip.Length() - reach;
        if (excess > 0f && _hips is not null)
        {
            var leftAnkle = _leftShoe!.Position;
            var rightAnkle = _rightShoe!.Position;
            var leftFoot = _leftShoe.Rotation;
            var rightFoot = _rightShoe.Rotation;
            var shift = Vector3.Normalize(toGrip) * MathF.Min(excess, MaxHipShift);
            shift.Y = Math.Clamp(shift.Y, -0.35f, 0.12f);
            _hips.Position += shift;
            TwoBone(_leftThigh!, _leftShin!, _leftShoe, leftAnkle);
            TwoBone(_rightThigh!, _rightShin!, _rightShoe, rightAnkle);
            _leftShoe.Rotation = leftFoot;
            _rightShoe.Rotation = rightFoot;
            toGrip = grip - _rightUpper.Position;
        }
        if (toGrip.Length() > reach)
        {
            grip = SwingIntoReach(face, grip, faceOnGlove.Length(), reach);
            // A ball high and wide of him is still beyond the hands: he leans the trunk toward it
            // (a reach, not a lunge: the feet stay planted) until the shoulder brings them there.
            // Each lean moves the shoulder, which changes how far the bat swings: a few rounds settle both.
            var upright = _torso?.Rotation ?? Quaternion.Identity;
            for (int round = 0; round < LeanRounds && _torso is not null && Vector3.Distance(grip, _rightUpper.Position) > reach; round++)
            {
                LeanToward(upright, grip, reach, face, reach + faceOnGlove.Length());
                grip = SwingIntoReach(face, face - faceOnGlove, faceOnGlove.Length(), reach);
            }
            batTurn = FromTo(faceOnGlove, face - grip) * batTurn;
        }
        TwoBone(_rightUpper, _rightFore!, glove, grip);
        glove.Rotation = batTurn;
        var topHand = grip + Vector3.Transform(new Vector3(0f, HandGap, 0f), batTurn);
        TwoBone(_leftUpper!, _leftFore!, _leftGlove!, topHand);
        _leftGlove!.Rotation = batTurn;
    }

    /// <summary>Where the bottom hand holds a bat whose face is at <paramref name="face"/>: at
    /// <paramref name="grip"/> when the shoulder reaches it, else with the bat swung about the
    /// ball toward the shoulder (flatter for a high ball, more upright for a wide one) until the
    /// hands can hold it, or as far toward it as the bat goes.</summary>
    private Vector3 SwingIntoReach(Vector3 face, Vector3 grip, float bat, float reach)
    {
        var shoulder = _rightUpper!.Position;
        if (Vector3.Distance(grip, shoulder) <= reach)
            return grip;
        var fromFace = Vector3.Normalize(grip - face);
        var toShoulder = shoulder - face;
        var towardShoulder = toShoulder.LengthSquared() > 1e-8f ? Vector3.Normalize(toShoulder) : fromFace;
        var swung = grip;
        for (int i = 1; i <= 10; i++)
        {
            var way = Vector3.Lerp(fromFace, towardShoulder, i / 10f);
            if (way.LengthSquared() < 1e-8f)
                continue;
            swung = face + Vector3.Normalize(way) * bat;
            if (Vector3.Distance(swung, shoulder) <= reach)
                break;
        }
        return swung;
    }

    /// <summary>Turns the trunk about its base, at most <see cref="MaxLean"/> from its
    /// <paramref name="upright"/> turn in the clip, so the bottom hand's shoulder comes within
    /// <paramref name="reach"/> of <paramref name="grip"/> and the ball within
    /// <paramref name="farthest"/> (arm and bat at full stretch) of the shoulder.</summary>
    private void LeanToward(Quaternion upright, Vector3 grip, float reach, Vector3 face, float farthest)
    {
        var torso = _torso!;
        var pivot = torso.Position;
        var shoulder = _rightUpper!.Position;
        // Toward the hands' place, but never leaving the ball beyond arms and bat at full stretch.
        var wanted = grip + Vector3.Normalize(shoulder - grip) * reach * 0.99f;
        if (Vector3.Distance(wanted, face) > farthest * 0.97f)
            wanted = face + Vector3.Normalize(shoulder - face) * farthest * 0.97f;
        var from = shoulder - pivot;
        var to = wanted - pivot;
        // The whole lean, from the clip's own trunk, stays within MaxLean however many rounds it takes.
        var lean = FromTo(from, to) * torso.Rotation * Quaternion.Inverse(upright);
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(lean.W), 0f, 1f));
        if (angle > MaxLean)
            lean = Quaternion.Slerp(Quaternion.Identity, lean, MaxLean / angle);
        torso.Rotation = lean * upright;
    }

    /// <summary>Turns a two-bone limb so its end reaches <paramref name="target"/>, bending the
    /// middle joint the way it already bends.</summary>
    private static void TwoBone(Transform upper, Transform lower, Transform end, Vector3 target)
    {
        var root = upper.Position;
        var middle = lower.Position;
        float a = Vector3.Distance(root, middle);
        float b = Vector3.Distance(middle, end.Position);
        var elbow = BatsmanPoseSolver.Elbow(root, target, a, b, middle - root, out var reached);
        upper.Rotation = FromTo(middle - root, elbow - root) * upper.Rotation;
        lower.Rotation = FromTo(end.Position - lower.Position, reached - lower.Position) * lower.Rotation;
    }

    /// <summary>The shortest turn taking direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-10f || to.LengthSquared() < 1e-10f)
            return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float cos = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-10f)
            return cos > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Perpendicular(a), MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }

    private static Vector3 Perpendicular(Vector3 v) =>
        Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));

    /// <summary>The first joint named <paramref name="name"/> anywhere below <paramref name="root"/>.</summary>
    public static Transform? Under(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
                return child;
            if (Under(child, name) is { } found)
                return found;
        }
        return null;
    }
}
