using System.Numerics;

namespace Ventora.Game.Bowling;

/// <summary>How near two points moving in straight lines over one frame come to each other:
/// a fast ball crosses the bat between two frames, so the positions at the frames alone miss it.</summary>
public static class SweptContact
{
    /// <summary>The least distance between a point going from <paramref name="a0"/> to
    /// <paramref name="a1"/> and one going from <paramref name="b0"/> to <paramref name="b1"/> over
    /// the same time, and the share of that time (0 to 1) at which it happens.</summary>
    public static (float Distance, float Share) Closest(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        var start = a0 - b0;
        var motion = (a1 - a0) - (b1 - b0);
        float lengthSquared = motion.LengthSquared();
        float share = lengthSquared > 1e-12f ? Math.Clamp(-Vector3.Dot(start, motion) / lengthSquared, 0f, 1f) : 0f;
        return ((start + motion * share).Length(), share);
    }
}
