using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>Placements and paths the figure builders share (metres; row-vector matrices as
/// <see cref="Matrix4x4"/> composes them, the part's own placement first).</summary>
internal static class FigureMath
{
    /// <summary>The point on the ground under <paramref name="p"/> (y = 0).</summary>
    public static Vector3 Flat(Vector3 p) => p with { Y = 0f };

    /// <summary>Scale, then turn, then move.</summary>
    public static Matrix4x4 Place(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
        * Matrix4x4.CreateTranslation(position);

    /// <summary>The frame whose axes are <paramref name="x"/> and <paramref name="y"/> (made
    /// square to each other, y kept) with its origin at <paramref name="origin"/>.</summary>
    public static Matrix4x4 Frame(Vector3 origin, Vector3 x, Vector3 y)
    {
        var yn = Vector3.Normalize(y);
        var xn = Vector3.Normalize(x - Vector3.Dot(x, yn) * yn);
        var zn = Vector3.Cross(xn, yn);
        return new Matrix4x4(
            xn.X, xn.Y, xn.Z, 0f,
            yn.X, yn.Y, yn.Z, 0f,
            zn.X, zn.Y, zn.Z, 0f,
            origin.X, origin.Y, origin.Z, 1f);
    }

    /// <summary>Places a limb built hanging down its -y from its joint, <paramref name="length"/>
    /// long, so that it runs from <paramref name="from"/> to <paramref name="to"/> with its front
    /// (+x) toward <paramref name="front"/>; stretched along its length to fit.</summary>
    public static Matrix4x4 Along(Vector3 from, Vector3 to, Vector3 front, float length)
    {
        float stretch = Vector3.Distance(from, to) / length;
        return Matrix4x4.CreateScale(1f, stretch, 1f) * Frame(from, front, from - to);
    }

    /// <summary>Points on an ellipse in the plane y = <paramref name="y"/> round
    /// <paramref name="centre"/>, from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>
    /// (0° along +x, 90° along +z).</summary>
    public static Vector3[] Arc(Vector3 centre, float radiusX, float radiusZ, float y, float fromDegrees, float toDegrees, int steps)
    {
        var points = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = new Vector3(centre.X + radiusX * MathF.Cos(a), y, centre.Z + radiusZ * MathF.Sin(a));
        }
        return points;
    }
    /// <summary>Sets <paramref name="joint"/> at <paramref name="origin"/> with its axes along
    /// <paramref name="x"/> and <paramref name="y"/> (in its parent's frame, unscaled).</summary>
    public static void Place(Transform joint, Vector3 origin, Vector3 x, Vector3 y)
    {
        joint.LocalPosition = origin;
        joint.LocalRotation = Quaternion.CreateFromRotationMatrix(Frame(Vector3.Zero, x, y));
        joint.LocalScale = Vector3.One;
    }

    /// <summary>A limb built hanging down -y from <paramref name="from"/>, turned to reach
    /// <paramref name="to"/> with its front toward <paramref name="front"/>.</summary>
    public static void Limb(Transform joint, Vector3 from, Vector3 to, Vector3 front)
    {
        var along = from - to;
        Place(joint, from, Square(front, along), along);
    }

    /// <summary><paramref name="x"/> made square to <paramref name="y"/>, or any square direction when they are parallel.</summary>
    public static Vector3 Square(Vector3 x, Vector3 y)
    {
        var yn = Vector3.Normalize(y);
        var square = x - Vector3.Dot(x, yn) * yn;
        if (square.LengthSquared() < 1e-6f)
            square = Vector3.Cross(yn, MathF.Abs(yn.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return Vector3.Normalize(square);
    }
}
