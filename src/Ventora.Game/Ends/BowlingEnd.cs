using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Game.Figures;
using Ventora.Platform.Animation;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ends;

/// <summary>
/// Builds the bowling machine and everything a delivery meets: the release point, the pitch mark,
/// the swing target, the batsman's stumps, the wicket-keeper and the ground's collider. Metres,
/// y up, a delivery travelling toward −z from the bowler's stumps at z = 0.
/// </summary>
/// <remarks>
/// The release point, swing target and pace decide when the ball reaches the batsman: about 1.4 s
/// to 1.5 s after release it is a stride in front of him, whatever its length, so that a swipe a
/// quarter second before grades Perfect and is met in front of him, one a few tenths earlier Good;
/// and even the fullest ball is not yet at his stumps 0.12 s after a swipe at 1.43 s, late in
/// LGood, so the bat still comes down onto it. A slower pace would give late swipes more room but
/// take the arrival out of the Perfect band. The swing target rises for
/// short balls (see <see cref="BounceByLength"/>); the second leg converges on it, so every ball
/// that misses stumps and pads crosses the keeper's collider well before its leg stops.
/// </remarks>
internal static class BowlingEnd
{
    public static readonly Vector3 ReleasePoint = new(0.25f, 2.1f, 0.5f);

    /// <summary>Behind the keeper's collider; its height follows the ball's length.</summary>
    public static readonly Vector3 SwingTarget = new(0.2f, BounceByLength.StumpHeight, -23f);

    /// <summary>Each leg advances 0.6 s of flight per second: about 35 km/h off the pitch.</summary>
    public const float BallSpeed = -0.4f;
    public const float StumpsZ = -20.125f;
    /// <summary>The keeper squats wide on the off side, where the batting camera sees him beside
    /// the crease rather than over it; he goes across for the ball only once it has passed the stumps.</summary>
    public static readonly Vector3 KeeperPosition = new(1.75f, 0f, -22.0f);

    /// <summary>Where the keeper's collider stands (world): across the line of the stumps, where
    /// every unplayed ball goes, whatever the place of his figure.</summary>
    public static readonly Vector3 KeeperColliderCentre = new(0.2f, KeeperReach / 2f, -22.2f);

    /// <summary>How high the keeper's collider reaches, metres: above the highest bouncer.</summary>
    private const float KeeperReach = 4.8f;

    /// <summary>How deep the keeper's collider is along the pitch, metres.</summary>
    public const float KeeperColliderDepth = 0.8f;

    public static void Build(Engine engine)
    {
        var release = new GameObject(engine, "BowlingThrowPos");
        release.Transform.Position = ReleasePoint;
        var swing = new GameObject(engine, "SwingTarget");
        swing.Transform.Position = SwingTarget;
        BowlingModels.Machine(engine, ReleasePoint);

        var pitchMark = BuildPitchMark(engine);
        swing.AddComponent(new BounceByLength { PitchMark = pitchMark.Transform });
        BuildStumps(engine);
        BuildKeeper(engine);
        BuildGround(engine);
        foreach (var marker in new[] { "MinX", "MaxX", "MinY", "MaxY", "bt" })
            new GameObject(engine, marker);

        var rocket = new GameObject(engine, "Rocket_1");
        rocket.Transform.Position = new Vector3(0f, 3f, -12f);

        new GameObject(engine, "BowlingMachine").AddComponent(new BowlingMachine
        {
            BallStartPos = release.Transform,
            swingTarget = swing.Transform,
            pitchMark = pitchMark,
            BallSpeed = BallSpeed,
        });
        new GameObject(engine, "BowlingController").AddComponent<BowlingController>();
    }

    /// <summary>Radius of the pitch mark's spot, metres: some 25 pixels across on a 720-line window
    /// wherever it lands, so it still reads with the world drawn at half size.</summary>
    public const float PitchMarkRadius = 0.2f;

    /// <summary>The mark sits at the bounce height of the ball's centre; its spot lies on the pitch
    /// below, just above the strip and its creases: a red disc in a white ring, apart from the sand
    /// and the grass in any light.</summary>
    private static GameObject BuildPitchMark(Engine engine)
    {
        var mark = new GameObject(engine, "Pitchmark");
        mark.Transform.Position = new Vector3(0f, PitchMark.Height, -15f);
        MarkLayer(engine, mark, "PitchmarkDisc", Primitives.Disc(PitchMarkRadius * 0.78f, 32), new Color(214, 36, 42, 240), 0.016f);
        MarkLayer(engine, mark, "PitchmarkRing", Primitives.Ring(PitchMarkRadius * 0.78f, PitchMarkRadius, 32), new Color(255, 255, 255, 245), 0.017f);
        mark.AddComponent<PitchMark>();
        return mark;
    }

    private static void MarkLayer(Engine engine, GameObject mark, string name, Mesh mesh, Color color, float above)
    {
        var layer = new GameObject(engine, name, mark.Transform);
        layer.Transform.LocalPosition = new Vector3(0f, above - PitchMark.Height, 0f);
        layer.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color) { Transparent = true, Unlit = true } });
    }

    /// <summary>Three stumps (capsule colliders tagged "Stump") and two bails, with the animator
    /// that knocks them back and the bails off when bowled.</summary>
    private static void BuildStumps(Engine engine)
    {
        var stumps = new GameObject(engine, "Stump_");
        stumps.Transform.Position = new Vector3(0f, 0f, StumpsZ);
        var stumpMesh = BowlingModels.StumpMesh();
        var bailMesh = BowlingModels.BailMesh();
        string[] names = { "Stump_Leg", "Stump_Middle", "Stump_Off" };
        float[] xs = { -0.11f, 0f, 0.11f };
        for (int i = 0; i < 3; i++)
        {
            var stump = BowlingModels.Part(engine, names[i], stumps.Transform, stumpMesh, BowlingModels.Willow, new Vector3(xs[i], 0f, 0f));
            stump.Tag = "Stump";
            stump.AddComponent(new CapsuleCollider { Radius = 0.02f, Height = 0.71f, Center = new Vector3(0f, 0.355f, 0f) });
        }
        BowlingModels.Part(engine, "Bail_Leg", stumps.Transform, bailMesh, BowlingModels.Willow, BailRest(-1));
        BowlingModels.Part(engine, "Bail_Off", stumps.Transform, bailMesh, BowlingModels.Willow, BailRest(1));

        var animator = stumps.AddComponent<Animator>();
        animator.AddState("StumpIdeal", StandingClip());
        animator.AddState("Bowled", BowledClip());
        animator.Play("StumpIdeal");
    }

    private static Vector3 BailRest(int side) => new(0.055f * side, 0.718f, 0f);

    private static AnimationClip StandingClip() =>
        new AnimationClip("StumpIdeal", 1)
            .Key("Stump_Leg", 0, Quaternion.Identity)
            .Key("Stump_Middle", 0, Quaternion.Identity)
            .Key("Stump_Off", 0, Quaternion.Identity)
            .Key("Bail_Leg", 0, Quaternion.Identity, BailRest(-1))
            .Key("Bail_Off", 0, Quaternion.Identity, BailRest(1));

    /// <summary>The ball travels toward −z, so the stumps lean back that way (a negative turn about
    /// x tips the top toward −z) and the bails fly off behind, tumbling, and land.</summary>
    private static AnimationClip BowledClip() =>
        new AnimationClip("Bowled", 18)
            .Key("Stump_Leg", 0, Quaternion.Identity).Key("Stump_Leg", 5, MathUtil.Euler(-22f, 0f, 6f))
            .Key("Stump_Middle", 0, Quaternion.Identity).Key("Stump_Middle", 4, MathUtil.Euler(-34f, 0f, 0f))
            .Key("Stump_Off", 0, Quaternion.Identity).Key("Stump_Off", 5, MathUtil.Euler(-20f, 0f, -7f))
            .Key("Bail_Leg", 0, Quaternion.Identity, BailRest(-1))
            .Key("Bail_Leg", 8, MathUtil.Euler(160f, 40f, 0f), new Vector3(-0.25f, 1.0f, -0.7f))
            .Key("Bail_Leg", 17, MathUtil.Euler(300f, 80f, 0f), new Vector3(-0.4f, 0.01f, -1.4f))
            .Key("Bail_Off", 0, Quaternion.Identity, BailRest(1))
            .Key("Bail_Off", 8, MathUtil.Euler(-150f, -30f, 0f), new Vector3(0.3f, 1.1f, -0.8f))
            .Key("Bail_Off", 17, MathUtil.Euler(-290f, -70f, 0f), new Vector3(0.5f, 0.01f, -1.6f));

    /// <summary>The keeper crouched behind the stumps with a collider tagged "Wk" that the second
    /// leg of every delivery crosses: it spans well beyond the spread of the converging paths, up
    /// to where a bouncer passes him (he leaps for it).</summary>
    private static void BuildKeeper(Engine engine)
    {
        var keeper = new GameObject(engine, "WicketKeeper") { Tag = "Wk" };
        keeper.Transform.Position = KeeperPosition;
        KeeperFigure.Build(engine, keeper.Transform);
        keeper.AddComponent(new BoxCollider { Center = KeeperColliderCentre - KeeperPosition, Size = new Vector3(1.4f, KeeperReach, KeeperColliderDepth) });
    }

    /// <summary>The ground and pitch as one collider, its top at y = 0, reaching 500 m from the
    /// origin every way: struck balls are aimed up to 325 m out. Its looks are the ground's own.</summary>
    private static void BuildGround(Engine engine)
    {
        var ground = new GameObject(engine, "Ground-And-Pitch1");
        ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -1f, 0f), Size = new Vector3(1000f, 2f, 1000f) });
    }
}
