using System.Numerics;

namespace Ventora.Platform.Physics;

/// <summary>
/// Moves one body through one physics step against the solid colliders and lists every collider
/// it touched on the way, with how far it had gone. Shared by all bodies of a world; holds no
/// per-body state.
/// </summary>
internal sealed class BodyMotion
{
    /// <summary>A body this close to a collider (in metres) counts as touching it, so a ball
    /// resting or rolling on the ground stays in one unbroken contact.</summary>
    public const float ContactOffset = 0.005f;

    /// <summary>How far off a surface a free ball is left after a hit, so the next cast starts outside.</summary>
    private const float Gap = 1e-4f;

    /// <summary>Hits resolved per step; more only happen in a corner, where the rest of the move is dropped.</summary>
    private const int MaxHitsPerStep = 4;

    private readonly List<Collider> _colliders;

    public BodyMotion(List<Collider> colliders) => _colliders = colliders;

    /// <summary>
    /// A body moved by game code: sweeps its sphere from where it was at the last step to where it
    /// is now, so a fast ball moved in big jumps still meets a thin stump between two frames.
    /// </summary>
    public void Sweep(Rigidbody body, List<ContactRecord> touches)
    {
        var end = body.Center;
        var start = body.HasSweepStart ? body.SweepStart : end;
        float reach = body.Radius + ContactOffset;
        var path = end - start;
        float length = path.Length();
        var direction = length > 1e-7f ? path / length : Vector3.Zero;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!IsSolid(collider))
                continue;
            float separation = collider.Separation(start, out var normal);
            if (separation <= reach)
                touches.Add(new ContactRecord(collider, 0f, start - normal * separation, normal));
            else if (length > 0f && collider.Cast(start, direction, reach, length, out float distance, out normal))
                touches.Add(new ContactRecord(collider, distance, start + direction * distance - normal * reach, normal));
        }
    }

    /// <summary>
    /// A free body: gravity, then its move for <paramref name="dt"/> seconds with a bounce at each
    /// surface it meets (restitution along the normal, friction along the surface).
    /// </summary>
    public void Simulate(Rigidbody body, float dt, Vector3 gravity, float bounceThreshold, List<ContactRecord> touches)
    {
        var velocity = body.Velocity;
        if (body.UseGravity)
            velocity += gravity * dt;
        velocity = body.WithoutFrozenAxes(velocity);
        var centre = body.Center;
        float radius = body.Radius;
        float travelled = 0f;

        // Game code may have put the ball inside something (or moved a collider onto it): push it out.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!IsSolid(collider))
                continue;
            float separation = collider.Separation(centre, out var normal);
            if (separation >= radius)
                continue;
            centre += body.WithoutFrozenAxes(normal * (radius - separation + Gap));
            touches.Add(new ContactRecord(collider, 0f, centre - normal * radius, normal));
            float into = Vector3.Dot(velocity, normal);
            if (into < 0f)
                velocity = body.WithoutFrozenAxes(velocity - normal * into);
        }

        float timeLeft = dt;
        for (int hitCount = 0; hitCount < MaxHitsPerStep; hitCount++)
        {
            var move = velocity * timeLeft;
            float length = move.Length();
            if (length < 1e-7f)
                break;
            var direction = move / length;
            Collider? hit = null;
            float nearest = length;
            var hitNormal = Vector3.Zero;
            for (int i = 0; i < _colliders.Count; i++)
            {
                var collider = _colliders[i];
                if (IsSolid(collider) && collider.Cast(centre, direction, radius, nearest, out float distance, out var normal)
                    && (hit is null || distance < nearest))
                {
                    hit = collider;
                    nearest = distance;
                    hitNormal = normal;
                }
            }
            if (hit is null)
            {
                centre += move;
                travelled += length;
                break;
            }
            var touchCentre = centre + direction * nearest;
            travelled += nearest;
            touches.Add(new ContactRecord(hit, travelled, touchCentre - hitNormal * radius, hitNormal));
            centre = touchCentre + body.WithoutFrozenAxes(hitNormal * Gap);
            velocity = body.WithoutFrozenAxes(Bounce(velocity, hitNormal, hit, bounceThreshold));
            timeLeft *= 1f - nearest / length;
        }

        // Whatever the ball ends up lying on or leaning against is still being touched.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!IsSolid(collider))
                continue;
            float separation = collider.Separation(centre, out var normal);
            if (separation <= radius + ContactOffset)
                touches.Add(new ContactRecord(collider, travelled, centre - normal * separation, normal));
        }

        body.Velocity = velocity;
        body.MoveCenterTo(centre);
    }

    /// <summary>
    /// The velocity after meeting a surface with normal <paramref name="normal"/>. A slow approach
    /// (below <paramref name="bounceThreshold"/>) does not bounce, which is how a ball comes to
    /// rest; friction takes its share of the push off the speed along the surface, never reversing it.
    /// </summary>
    private static Vector3 Bounce(Vector3 velocity, Vector3 normal, Collider surface, float bounceThreshold)
    {
        float along = Vector3.Dot(velocity, normal);
        if (along >= 0f)
            return velocity;
        float restitution = -along < bounceThreshold ? 0f : Math.Clamp(surface.Bounciness, 0f, 1f);
        var sliding = velocity - normal * along;
        float slideSpeed = sliding.Length();
        if (slideSpeed > 0f)
        {
            float loss = MathF.Min(slideSpeed, MathF.Max(0f, surface.Friction) * (1f + restitution) * -along);
            sliding -= sliding * (loss / slideSpeed);
        }
        return sliding - normal * (restitution * along);
    }

    private static bool IsSolid(Collider collider) => !collider.IsRayOnly && collider.IsStatic;
}
