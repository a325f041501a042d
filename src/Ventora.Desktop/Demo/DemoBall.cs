/*
 * Runs a clock from 0 to 2.05 s and turns it into a position each frame: an arc to the bounce,
 * another to the batsman, then a rest at the end point until the clock wraps.
 */
using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Desktop.Demo;

/// <summary>Flies the demo ball down the pitch again and again, release to bounce to the batsman, to show the trail.</summary>
public sealed class DemoBall : Component
{
    private static readonly Vector3 Release = new(0.3f, 2.1f, -0.6f);
    private static readonly Vector3 Bounce = new(0.1f, 0.036f, -14.5f);
    private static readonly Vector3 End = new(0f, 0.75f, -19.8f);
    private const float Flight = 0.8f;
    private const float AfterBounce = 0.35f;
    private const float Pause = 0.9f;
    private float _t;

    protected override void Update()
    {
        _t += Clock.DeltaTime;
        float cycle = Flight + AfterBounce + Pause;
        if (_t >= cycle)
        {
            // Subtracting keeps the overshoot (2.06 s becomes 0.01 s), so the cycles do not drift.
            _t -= cycle;
            GetComponent<TrailRenderer>()?.Clear();
        }
        Transform.Position = PositionAt(_t);
    }

    private static Vector3 PositionAt(float t)
    {
        if (t < Flight)
            return Arc(Release, Bounce, t / Flight, 0.4f);
        if (t < Flight + AfterBounce)
            return Arc(Bounce, End, (t - Flight) / AfterBounce, 0.5f);
        return End;
    }

    /// <summary>
    /// The lift term is zero at s = 0 and s = 1, so the arcs join at Bounce, and reaches the full
    /// lift at s = 0.5.
    /// </summary>
    private static Vector3 Arc(Vector3 from, Vector3 to, float s, float lift) =>
        Vector3.Lerp(from, to, s) + Vector3.UnitY * (lift * 4f * s * (1f - s));
}
