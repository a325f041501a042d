using System.Globalization;
using System.Numerics;
using Ventora.Game.Match;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Effects;

/// <summary>
/// The templates of the match's celebrations, all made with the rendering model: the firework
/// burst behind a four, six or wicket banner, the result screen's rocket, the three sweeping lights
/// of a win ("Missile (1)" to "(3)") and the floodlight beams of the celebration lights object.
/// </summary>
public static class CelebrationEffects
{
    /// <summary>Firework colours, bright enough to glow when added over the sky.</summary>
    internal static readonly Color[] Palette =
    {
        new(255, 206, 64), new(255, 70, 150), new(70, 220, 255), new(140, 255, 90), new(255, 140, 40), new(190, 120, 255),
    };

    /// <summary>The three lights of a win under "MissileParticle/Missile (1)" to "(3)".</summary>
    public static void RegisterMissiles(Resources resources)
    {
        for (int k = 1; k <= 3; k++)
        {
            string name = "Missile (" + k.ToString(CultureInfo.InvariantCulture) + ")";
            int index = k;
            resources.Add(GamePlayManager.MissileFolder + name, new Prefab(name, engine => Missile(engine, name, index)));
        }
    }

    public static Prefab FireWorks() => new("FireWorks", engine =>
    {
        var burst = new GameObject(engine, "FireWorks");
        var emitter = Sparks(burst, gravity: 2.5f, startSize: 0.32f, endSize: 0.04f, minLifetime: 0.9f, maxLifetime: 1.6f, maxParticles: 320);
        emitter.MinSpeed = 3f;
        emitter.MaxSpeed = 6f;
        burst.AddComponent<ScreenBurst>();
        return burst;
    }, rearm: static _ => { }); // nothing changes the burst's settings: its parts reset themselves

    public static Prefab Rocket() => new("RocketParticle", engine =>
    {
        var rocket = new GameObject(engine, "RocketParticle");
        Sparks(rocket, gravity: 3f, startSize: 0.5f, endSize: 0.06f, minLifetime: 1f, maxLifetime: 2f, maxParticles: 640);
        Glow(engine, rocket, "Head", 0.22f, new Color(255, 230, 160));
        rocket.AddComponent<RocketBurst>();
        return rocket;
    });

    /// <summary>Gives the celebration lights object its floodlight beams; they sweep while it is
    /// switched on. Returns the object.</summary>
    public static GameObject DressAllLight(GameObject allLight)
    {
        var engine = allLight.Engine;
        var cone = Primitives.Cone(4f, 46f, 20, "Beam");
        for (int i = 0; i < 6; i++)
        {
            float x = -45f + i * 18f;
            var foot = new GameObject(engine, "Beam_" + (i + 1).ToString(CultureInfo.InvariantCulture), allLight.Transform);
            foot.Transform.LocalPosition = new Vector3(x, 1f, 55f);
            foot.AddComponent(new SweepingBeam { Lean = -x * 0.35f, Phase = i * 1.1f, Rate = 0.25f + 0.04f * i });
            var beam = new GameObject(engine, "Light", foot.Transform);
            // The cone's tip at the foot, widening upward.
            beam.Transform.LocalPosition = new Vector3(0f, 23f, 0f);
            beam.Transform.LocalRotation = MathUtil.Euler(180f, 0f, 0f);
            var colour = Palette[i % Palette.Length];
            beam.AddComponent(new MeshRenderer
            {
                Mesh = cone,
                Material = new Material(colour.WithAlpha(46)) { Unlit = true, Transparent = true, DoubleSided = true },
            });
        }
        return allLight;
    }

    private static GameObject Missile(Engine engine, string name, int k)
    {
        var light = new GameObject(engine, name);
        Sparks(light, gravity: 1.5f, startSize: 0.45f, endSize: 0.05f, minLifetime: 0.7f, maxLifetime: 1.4f, maxParticles: 400);
        var colour = Palette[(k * 2 - 1) % Palette.Length];
        Glow(engine, light, "Orb", 0.35f, colour);
        light.AddComponent(new CelebrationLight
        {
            Glow = colour,
            Phase = k * 2.1f,
            Offset = new Vector3((k - 2) * 9f, 9f + k, 6f),
            Reach = 6f + k,
        });
        return light;
    }

    /// <summary>Adds the object's particle emitter: <paramref name="gravity"/> pulls straight down
    /// (metres per second squared), sizes in metres, lifetimes in game seconds.</summary>
    private static ParticleEmitter Sparks(GameObject owner, float gravity, float startSize, float endSize, float minLifetime, float maxLifetime, int maxParticles)
    {
        var emitter = owner.AddComponent<ParticleEmitter>();
        emitter.Gravity = new Vector3(0f, -gravity, 0f);
        emitter.StartSize = startSize;
        emitter.EndSize = endSize;
        emitter.MinLifetime = minLifetime;
        emitter.MaxLifetime = maxLifetime;
        emitter.MaxParticles = maxParticles;
        return emitter;
    }

    /// <summary>A bright core with a soft halo around it.</summary>
    private static void Glow(Engine engine, GameObject parent, string name, float radius, Color colour)
    {
        var core = new GameObject(engine, name, parent.Transform);
        core.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Sphere(radius, 12, 8),
            Material = new Material(colour.Lerp(Color.White, 0.5f)) { Unlit = true },
        });
        var halo = new GameObject(engine, "Halo", core.Transform);
        halo.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Sphere(radius * 2.6f, 12, 8),
            Material = new Material(colour.WithAlpha(70)) { Unlit = true, Transparent = true },
        });
    }
}
