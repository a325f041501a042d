/*
 * Assembles the whole scene in one call to Build, which adds the objects to the engine and returns
 * the overlay's fill method for the caller to draw with. Each helper makes one part and passes its
 * mesh and material to Shape, which creates the object that shows them. Lengths are in metres,
 * with the ground at y = 0 and the pitch running along z. Heights and radii are chosen against
 * each other across the helpers, so moving one part can bury or uncover its neighbour.
 */
using System.Numerics;
using Ventora.Desktop.Host;
using Ventora.Desktop.UI;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Desktop.Demo;

/// <summary>
/// A cricket ground in daylight built from code, shown until the game's own scenes exist: mown
/// outfield, the pitch with its creases, stumps and bails at both ends, the boundary rope and
/// boards, stands full of people, sightscreens, sky, a ball with a trail and fireworks. The camera
/// stands behind the batsman's end (z = -20.125) looking down the pitch to the bowler's (z = 0).
/// </summary>
public static class DemoGround
{
    /// <summary>The middle of the pitch, which is also the middle of the ground.</summary>
    public static readonly Vector3 Centre = new(0f, 0f, -10.0625f);

    private const float BatsmanStumpsZ = -20.125f;
    private const float BowlerStumpsZ = 0f;
    private const float PitchWidth = 3.05f;
    private const float LineWidth = 0.05f;

    /// <summary>
    /// The returned delegate keeps the overlay and its measurer alive, so the measurer must stay
    /// usable for as long as the panel is drawn.
    /// </summary>
    public static UiDrawSupplier Build(Engine engine, RaylibTextMeasurer measurer)
    {
        var env = Add(engine, "Environment").AddComponent<SceneEnvironment>();
        env.Environment.SunDirection = new Vector3(-0.45f, 0.75f, -0.5f);

        Outfield(engine);
        Pitch(engine);
        Stumps(engine, BatsmanStumpsZ);
        Stumps(engine, BowlerStumpsZ);
        Boundary(engine);
        Stands(engine);
        Sightscreens(engine);
        BallWithTrail(engine);
        Fireworks(engine);
        Camera(engine);
        return new DemoOverlay(measurer).Fill;
    }

    private static void Outfield(Engine engine)
    {
        var grass = ProceduralTextures.MownGrass("Outfield", 256, 256, 2, new Color(92, 142, 56), new Color(74, 120, 44), seed: 7);
        // Twelve repeats over 240 m make each copy of the grass texture 20 m wide.
        Shape(engine, "Outfield", Primitives.Plane(240f, 240f, 8), Centre, new Material(Color.White, grass) { Tiling = new Vector2(12f, 12f) });

        // The square: paler, closely cut turf around the pitch.
        var square = ProceduralTextures.ValueNoise("Square", 128, 128, 8, 3, 11, new Color(104, 150, 66), new Color(116, 160, 74));
        // Flat layers are stacked 4 mm apart so that they do not flicker through one another:
        // outfield 0, square 0.004, pitch 0.008, creases 0.012. A new layer needs a height of its
        // own.
        Shape(engine, "Square", Primitives.Plane(16f, 30f), Centre + new Vector3(0f, 0.004f, 0f), new Material(Color.White, square) { Tiling = new Vector2(2f, 4f) });
    }

    private static void Pitch(Engine engine)
    {
        var soil = ProceduralTextures.ValueNoise("Pitch", 128, 256, 10, 4, 3, new Color(186, 160, 112), new Color(212, 190, 140));
        Shape(engine, "Pitch", Primitives.Plane(PitchWidth, 24f), Centre + new Vector3(0f, 0.008f, 0f), new Material(Color.White, soil) { Tiling = new Vector2(1f, 4f) });

        // The lines of both ends go into one mesh with their z already in world terms, so the
        // object that shows it is only raised, not moved along the pitch.
        var lines = new MeshBuilder();
        foreach (float stumps in new[] { BatsmanStumpsZ, BowlerStumpsZ })
        {
            // The popping crease lies 1.22 m in front of the stumps, toward the other end.
            float towardMiddle = MathF.Sign(Centre.Z - stumps);
            // The sign is +1 at the batsman's end and -1 at the bowler's, which puts the creases
            // at -20.125 + 1.22 = -18.905 and 0 - 1.22 = -1.22.
            float popping = stumps + towardMiddle * 1.22f;
            Line(lines, new Vector3(0f, 0f, stumps), 2.64f, LineWidth);
            Line(lines, new Vector3(0f, 0f, popping), PitchWidth + 0.6f, LineWidth);
            foreach (float side in new[] { -1.32f, 1.32f })
            {
                // Each side line runs from the popping crease to 1.22 m behind the stumps, so it
                // is 2.44 m long and its middle falls level with the stumps.
                float from = popping, to = stumps - towardMiddle * 1.22f;
                Line(lines, new Vector3(side, 0f, (from + to) / 2f), LineWidth, MathF.Abs(to - from));
            }
        }
        Shape(engine, "Creases", lines.Build("Creases"), new Vector3(0f, 0.012f, 0f), new Material(new Color(250, 250, 246)));
    }

    private static void Line(MeshBuilder b, Vector3 centre, float width, float depth) =>
        b.Append(Primitives.Plane(width, depth), centre);

    /// <summary>
    /// Builds one set around its own origin and places it at z, so both ends share the same
    /// measurements.
    /// </summary>
    private static void Stumps(Engine engine, float z)
    {
        var set = new MeshBuilder();
        var stump = Primitives.Cylinder(0.018f, 0.711f, 12);
        var bail = Primitives.Capsule(0.007f, 0.11f, 8, 3);
        for (int i = -1; i <= 1; i++)
            set.Append(stump, new Vector3(i * 0.0968f, 0.3555f, 0f));
        // A quarter turn about z lays the upright capsule across the pitch.
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Each bail is centred between two stumps (half of 0.0968), at the stump height plus its
        // own radius: 0.711 + 0.007 = 0.718.
        set.Append(bail, new Vector3(-0.0484f, 0.718f, 0f), across, Vector3.One);
        set.Append(bail, new Vector3(0.0484f, 0.718f, 0f), across, Vector3.One);
        // Any z between the two ends would serve as the divider; -10 gives -20.125 the batsman's
        // name and 0 the bowler's.
        Shape(engine, z < -10f ? "Stump_Batsman" : "Stump_Bowler", set.Build("Stumps"), new Vector3(0f, 0f, z), new Material(new Color(240, 228, 196)));
    }

    private static void Boundary(Engine engine)
    {
        Shape(engine, "BoundaryRope", Primitives.Torus(66f, 0.16f, 192, 10), Centre + new Vector3(0f, 0.1f, 0f), new Material(new Color(30, 60, 150)));

        var panels = DemoStadium.BoardPanels(new Color[]
        {
            new(200, 30, 40), new(20, 90, 170), new(250, 200, 40), new(30, 140, 70), new(240, 240, 240), new(120, 40, 140),
        });
        // Six colours repeated 12 times give 72 panels round the 70 m ring, each about 6.1 m long.
        Shape(engine, "Boards", DemoStadium.InwardBand(70f, 0f, 1.1f, 192, "Boards"), Centre,
            new Material(Color.White, panels) { Tiling = new Vector2(12f, 1f) });
    }

    private static void Stands(Engine engine)
    {
        var shirts = new Color[]
        {
            new(220, 40, 50), new(30, 80, 190), new(245, 245, 245), new(250, 200, 30), new(40, 150, 80),
            new(255, 130, 30), new(40, 40, 45), new(120, 170, 230), new(180, 60, 150),
        };
        var crowd = ProceduralTextures.CrowdSpeckle("Crowd", 256, 252, 21, new Color(70, 74, 82), shirts);
        Shape(engine, "Stands", DemoStadium.Stands(75f, 2.2f, 100f, 24f, 14, 12), Centre,
            new Material(Color.White, crowd) { Tiling = new Vector2(34f, 2f) });
        // Radii 0.1 m smaller than the seats' bring the stairways just in front of the slope. The
        // section count must match the stands' 14, or the stairways leave the joints between
        // blocks.
        Shape(engine, "Aisles", DemoStadium.Aisles(74.9f, 2.2f, 99.9f, 24f, 14), Centre, new Material(new Color(150, 150, 146)));
        // The wall's top at 2.3 m overlaps the seats' lower edge at 2.2 m, which leaves no gap;
        // the roof band likewise starts at 23.5 m, below the top row at 24 m.
        Shape(engine, "StandWall", DemoStadium.InwardBand(75f, 0f, 2.3f, 192, "StandWall"), Centre, new Material(new Color(60, 90, 70)));
        Shape(engine, "StandRoof", DemoStadium.InwardBand(100f, 23.5f, 31f, 192, "StandRoof"), Centre, new Material(new Color(205, 208, 212)));
    }

    private static void Sightscreens(Engine engine)
    {
        var white = new Material(new Color(245, 245, 245)) { DoubleSided = true };
        // About 72.5 m from the centre, between the boards at 70 m and the stands at 75 m. A
        // height of 4.5 m is half the screen's 9 m, so it stands on the ground.
        Shape(engine, "SightscreenFar", Primitives.Quad(22f, 9f), new Vector3(0f, 4.5f, 62.5f), white);
        Shape(engine, "SightscreenNear", Primitives.Quad(22f, 9f), new Vector3(0f, 4.5f, -82.5f), white);
    }

    private static void BallWithTrail(Engine engine)
    {
        var ball = Shape(engine, "DemoBall", Primitives.Sphere(0.036f, 16, 12), new Vector3(0f, 2f, 0f), new Material(new Color(200, 20, 30)));
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.06f;
        trail.StartColor = new Color(255, 240, 220, 170);
        // DemoBall sets the position from its first update, replacing the one given above, and
        // looks for the trail on this same object to clear it.
        ball.AddComponent<DemoBall>();
    }

    private static void Fireworks(Engine engine)
    {
        var show = Add(engine, "Fireworks");
        var emitter = show.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 120;
        emitter.StartSize = 1.4f;
        emitter.EndSize = 0.3f;
        // Must share the object with the emitter, since DemoFireworks looks for it there and reads
        // BurstCount at every launch.
        show.AddComponent<DemoFireworks>();
    }

    private static void Camera(Engine engine)
    {
        var eye = Add(engine, "Main Camera");
        // About 6.4 m behind the batsman's stumps and above their height, looking down the pitch
        // over them.
        eye.Transform.Position = new Vector3(0f, 2.7f, -26.5f);
        eye.Transform.LookAt(new Vector3(0f, 0.2f, -3f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.NearClip = 0.1f;
        camera.FarClip = 600f;
    }

    private static GameObject Shape(Engine engine, string name, Mesh mesh, Vector3 position, Material material)
    {
        var obj = Add(engine, name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    private static GameObject Add(Engine engine, string name) => new(engine, name);
}
