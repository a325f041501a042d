/*
 * Runs particle emitters and trails inside a test engine and checks what they hold after a known
 * stretch of time. Each class has a helper that builds a fresh host with one object and returns
 * the component under test. The tests then set it up, advance the host by frames or seconds, and
 * read counts, positions and ages back. Time moves only through the host, so the order of setting,
 * advancing and reading decides each result.
 */
using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Settings are applied before the first frame, and one frame has run by the time the emitter
    /// is returned. The object's height of 30 is the starting level that the flight test compares
    /// against.
    /// </summary>
    private static (TestEngine Host, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter>? configure = null)
    {
        var host = new TestEngine();
        var obj = new GameObject(host.Engine, "Fireworks");
        obj.Transform.Position = new Vector3(0f, 30f, 60f);
        var emitter = obj.AddComponent<ParticleEmitter>();
        configure?.Invoke(emitter);
        host.Frames(1);
        return (host, emitter);
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_is_gone()
    {
        // Play without a number emits BurstCount particles. With lifetimes of 1 to 1.5 s, all 50
        // must still live at 0.9 s and none at 1.6 s.
        var (host, emitter) = Emitter(e => { e.BurstCount = 50; e.MinLifetime = 1f; e.MaxLifetime = 1.5f; });
        emitter.Play();
        Assert.Equal(50, emitter.ParticleCount);

        host.Seconds(0.9f);
        Assert.Equal(50, emitter.ParticleCount);
        host.Seconds(0.7f);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void The_pool_caps_a_burst_and_later_bursts_reuse_it()
    {
        var (host, emitter) = Emitter(e => { e.MaxParticles = 30; e.MaxLifetime = e.MinLifetime = 0.5f; });
        emitter.Play(100);
        Assert.Equal(30, emitter.ParticleCount);
        // The 0.6 s outlast the 0.5 s lifetime, so the count of 10 shows that expired particles
        // gave their places back to the pool.
        host.Seconds(0.6f);
        emitter.Play(10);
        Assert.Equal(10, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_fly_within_the_cone_fall_and_change_size_and_colour_over_life()
    {
        var (host, emitter) = Emitter(e =>
        {
            e.Direction = Vector3.UnitY;
            e.SpreadAngle = 30f;
            e.MinSpeed = e.MaxSpeed = 10f;
            e.Drag = 0f;
            e.Gravity = new Vector3(0f, -10f, 0f);
            e.MinLifetime = e.MaxLifetime = 2f;
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = new Color(255, 0, 0, 255);
            e.EndColor = new Color(0, 0, 255, 0);
        });
        emitter.Play(40);
        // Velocities are read before a frame passes, while they still hold the launch direction. A
        // dot product of at least cos 30 = 0.866 means within 30 degrees of straight up.
        foreach (var p in emitter.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);

        // One second is half of the 2 s lifetime, so size is near 0.5 and alpha near 127. Without
        // drag, gravity takes 10 off a climb of 8.7 to 10, leaving about zero or less, while
        // height has gained 3.7 to 5.
        host.Seconds(1f);
        foreach (var p in emitter.Particles)
        {
            Assert.InRange(p.Life, 0.45f, 0.55f);
            Assert.InRange(p.Size, 0.45f, 0.55f);
            Assert.InRange(p.Color.A, 115, 140);
            Assert.True(p.Velocity.Y < 10f * 0.1f, "gravity slowed the climb");
            Assert.True(p.Position.Y > 30f, "it rose before falling");
        }
    }

    [Fact]
    public void Particles_read_once_at_the_end_are_where_particles_read_every_tick_are()
    {
        // Same seed, same bursts: one emitter is read every tick, as a window draws it, the other
        // only at the end, as a run without a window leaves it. Some expire, a burst comes midway,
        // and a spark every tick keeps the emitter from emptying for longer than it keeps steps.
        static (TestEngine, ParticleEmitter) Fresh() => Emitter(e => { e.BurstCount = 60; e.MinLifetime = 0.3f; e.MaxLifetime = 1.2f; e.Drag = 2f; });
        var (watchedHost, watched) = Fresh();
        var (unwatchedHost, unwatched) = Fresh();
        watched.Play();
        unwatched.Play();
        for (int frame = 0; frame < 400; frame++)
        {
            int count = frame == 20 ? 30 : 1;
            watched.Play(count);
            unwatched.Play(count);
            watchedHost.Frames(1);
            unwatchedHost.Frames(1);
            // The read itself is the point, though its value is dropped. Without it both emitters
            // would be treated alike and the comparison would prove nothing.
            _ = watched.Particles;
        }

        // Both bursts have expired by now. What remains are the sparks, one per frame, each living
        // 0.3 to 1.2 s, which keeps the comparison from passing on two empty lists.
        Assert.InRange(unwatched.ParticleCount, 20, 89);
        Assert.Equal(watched.Particles.ToArray(), unwatched.Particles.ToArray());
    }

    [Fact]
    public void A_paused_game_freezes_particles()
    {
        var (host, emitter) = Emitter();
        emitter.Play(5);
        host.Engine.Clock.TimeScale = 0f;
        // Taken after the burst and with time already stopped, so any later difference would be
        // movement during the pause.
        var before = emitter.Particles[0].Position;
        host.Seconds(5f);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.Equal(before, emitter.Particles[0].Position);
    }
}

public class TrailRendererTests
{
    /// <summary>
    /// Points are kept for 0.5 s and spaced at least 0.1 apart. No frame has run yet, so a test can
    /// still change settings and place the ball before the first point is laid.
    /// </summary>
    private static (TestEngine Host, GameObject Ball, TrailRenderer Trail) Ball()
    {
        var host = new TestEngine();
        var ball = new GameObject(host.Engine, "OGBall");
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        return (host, ball, trail);
    }

    [Fact]
    public void Keeps_only_the_last_seconds_of_positions_oldest_first()
    {
        var (host, ball, trail) = Ball();
        for (int i = 0; i < 120; i++)
        {
            // Each step of 0.5 exceeds the minimum spacing, so every frame adds a point, and at 60
            // frames a second half a second holds about 30 of the 120.
            ball.Transform.Position = new Vector3(0f, 1f, -i * 0.5f);
            host.Frames(1);
        }
        double now = host.Engine.Clock.Time;
        Assert.InRange(trail.PointCount, 29, 32);
        for (int i = 0; i < trail.PointCount; i++)
            Assert.True(now - trail.GetPoint(i).Time <= trail.Time + 1e-6);
        // The ball travels toward -z, so an older point has the larger z.
        Assert.True(trail.GetPoint(0).Position.Z > trail.GetPoint(trail.PointCount - 1).Position.Z, "oldest first");
        Assert.Equal(ball.Transform.Position, trail.GetPoint(trail.PointCount - 1).Position);
    }

    [Fact]
    public void A_slow_object_moves_the_newest_point_instead_of_adding_points()
    {
        var (host, ball, trail) = Ball();
        for (int i = 0; i < 20; i++)
        {
            // The whole path is 0.19 long, which passes the 0.1 spacing only once. The newest
            // point must still sit on the ball.
            ball.Transform.Position = new Vector3(0f, 0f, -i * 0.01f);
            host.Frames(1);
        }
        Assert.InRange(trail.PointCount, 2, 4);
        Assert.Equal(ball.Transform.Position, trail.GetPoint(trail.PointCount - 1).Position);
    }

    [Fact]
    public void Stopping_emission_lets_the_trail_age_away_and_clear_empties_it()
    {
        var (host, ball, trail) = Ball();
        for (int i = 0; i < 10; i++)
        {
            ball.Transform.Position = new Vector3(i, 0f, 0f);
            host.Frames(1);
        }
        trail.Emitting = false;
        // Slightly longer than the trail's 0.5 s, so even the last point laid has aged out.
        host.Seconds(0.6f);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        host.Frames(3);
        // No frame runs between Clear and the count, so the trail must empty at once and not by
        // ageing.
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_buffer_drops_the_oldest_point()
    {
        var (host, ball, trail) = Ball();
        trail.MaxPoints = 8;
        // A long lifetime keeps age from removing anything, which leaves the limit of 8 as the
        // only cause. Of x = 0 to 19, the points 12 to 19 remain.
        trail.Time = 100f;
        for (int i = 0; i < 20; i++)
        {
            ball.Transform.Position = new Vector3(i, 0f, 0f);
            host.Frames(1);
        }
        Assert.Equal(8, trail.PointCount);
        Assert.Equal(12f, trail.GetPoint(0).Position.X);
        Assert.Equal(19f, trail.GetPoint(7).Position.X);
    }
}
