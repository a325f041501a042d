using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ends;

/// <summary>
/// Raises the swing target, the end of every delivery's second leg, by the length the pitch mark
/// asks for: full and good-length balls come on at stump height, short ones rise to the waist and
/// chest, and the shortest are bouncers passing at head height. The mark rests a second before
/// the probe flies and stays until the next ball, so the probe and the live ball see the same target.
/// </summary>
internal sealed class BounceByLength : Component
{
    /// <summary>Full and good length: the ball comes on at the height of the stumps.</summary>
    public const float StumpHeight = 0.7f;

    /// <summary>A short ball, pitched at <see cref="ShortFrom"/> or shorter, rises to this.</summary>
    public const float ShortHeight = 1.9f;

    /// <summary>Pitched shorter than <see cref="BouncerFrom"/> (nearer the bowler) it is a bouncer.</summary>
    public const float BouncerLow = 3.6f;
    public const float BouncerHigh = 4.2f;

    public const float GoodUntil = -15.5f;
    public const float ShortFrom = -14.4f;
    public const float BouncerFrom = -14.3f;
    public const float ShortestMark = -14f;

    public Transform? PitchMark;

    protected override void Update()
    {
        if (PitchMark is null)
            return;
        var at = Transform.Position;
        Transform.Position = new Vector3(at.X, HeightFor(PitchMark.Position.Z), at.Z);
    }

    /// <summary>The swing target's height for a ball pitched at depth <paramref name="markZ"/>.</summary>
    public static float HeightFor(float markZ)
    {
        if (markZ <= GoodUntil)
            return StumpHeight;
        if (markZ < BouncerFrom)
            return Lerp(StumpHeight, ShortHeight, (markZ - GoodUntil) / (ShortFrom - GoodUntil));
        return Lerp(BouncerLow, BouncerHigh, (markZ - BouncerFrom) / (ShortestMark - BouncerFrom));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
