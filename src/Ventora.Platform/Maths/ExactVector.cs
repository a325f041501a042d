using System.Numerics;

namespace Ventora.Platform.Maths;

/// <summary>
/// The <see cref="Vector3"/> operations whose bits depend on the instruction set, done one lane at a
/// time in a written order. <see cref="Vector3.Dot"/> (and so <c>Length</c>, <c>Distance</c>,
/// <c>Normalize</c>) may sum its lanes in another order on SSE4, AVX or NEON, and
/// <see cref="Vector3.Lerp(Vector3, Vector3, float)"/> fuses its multiply and add where the processor can, so one machine
/// and the next part in the last bit. Vector3's lane-wise <c>+ - *</c> and <c>/</c> are single
/// IEEE operations per lane and exact everywhere; they need nothing of this.
/// </summary>
public static class ExactVector
{
    /// <summary>x·x' + y·y' + z·z', summed in that order.</summary>
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    /// <summary>The length of <paramref name="v"/>.</summary>
    public static float Length(Vector3 v) => MathF.Sqrt(Dot(v, v));

    /// <summary>The distance from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Distance(Vector3 a, Vector3 b) => Length(a - b);

    /// <summary><paramref name="v"/> scaled to length 1 (NaN for the zero vector, as <see cref="Vector3.Normalize"/> gives).</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float length = Length(v);
        return new Vector3(v.X / length, v.Y / length, v.Z / length);
    }

    /// <summary>The point <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>:
    /// a + (b - a)·t, with the multiply and the add rounded apart.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);
}
