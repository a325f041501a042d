/*
 * Builds the stadium into a fresh engine with no match running and inspects the resulting scene
 * objects, meshes and pictures. The geometry checks turn mesh vertices into world points through
 * WorldPoints and measure them with Level, which ignores height. Distances are taken from two
 * places, the batsman's stumps and the origin where the bowler's stumps stand, so the reference
 * point matters when a limit is changed.
 */
using System.Numerics;
using Ventora.Game.Art;
using Ventora.Game.Ground;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Rendering;

namespace Ventora.Tests.Game.Ground;

/// <summary>The ground the player sees, built on its own: where its edges lie, what the home
/// screen can redress, and that none of it gets in the ball's way.</summary>
public class StadiumTests
{
    private static readonly Vector3 BatsmanStumps = new(0f, 0f, -20.125f);

    [Fact]
    public void The_ground_is_only_drawn_and_starts_dressed_for_one_over()
    {
        var engine = new Engine();
        var root = Stadium.Build(engine);

        Assert.Equal("Stadium_sp", root.Name);
        Assert.Same(root, engine.World.Find("Stadium_sp"));
        var crowd = root.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        Assert.NotNull(crowd?.Material.Texture);

        for (int i = 1; i <= 5; i++)
        {
            // The lookup has to include inactive objects, because cloths 2 to 5 are built but
            // switched off and only Cloth_1 starts active.
            var cloth = engine.World.FindIncludingInactive("Cloth_" + i);
            Assert.True(cloth is not null, $"Cloth_{i} is missing");
            Assert.NotNull(cloth.GetComponent<MeshRenderer>()?.Mesh);
            Assert.Equal(i == 1, cloth.ActiveSelf);
        }

        Assert.DoesNotContain(engine.World.Components, c => c is Collider);
        // The batsman's stumps, with their collider and animation, belong to the bowling end.
        Assert.Null(engine.World.Find("Stump_"));
    }

    [Fact]
    public void Each_over_count_gets_its_own_crowd_picture()
    {
        // Pixels are compared as hex text so that Distinct works on their content and not on array
        // identity. A count of 7 must give the same picture as 1.
        var pictures = new[] { 1, 2, 3 }.Select(StadiumPictures.Crowd).ToList();
        Assert.Equal(3, pictures.Select(p => Convert.ToHexString(p.Pixels)).Distinct().Count());
        Assert.Equal(Convert.ToHexString(pictures[0].Pixels), Convert.ToHexString(StadiumPictures.Crowd(7).Pixels));
    }

    [Fact]
    public void The_rope_is_95_to_117_m_from_the_batsman_a_four_lands_inside_it_and_the_stands_stay_behind_it()
    {
        var engine = new Engine();
        Stadium.Build(engine);
        var rope = WorldPoints(engine, "BoundaryRope");

        // Measured from z = -20.125, not from the origin, so the same rope has a different nearest
        // distance in each check.
        var fromBatsman = rope.Select(p => Level(p - BatsmanStumps)).ToList();
        Assert.InRange(fromBatsman.Min(), 94f, 100f);
        Assert.InRange(fromBatsman.Max(), 110f, 118f);
        // A four is aimed 95 m from the bowler's stumps at the origin: it must come down in the field.
        Assert.True(rope.Min(p => Level(p)) > 95.5f, $"the rope comes within {rope.Min(p => Level(p)):F1} m of the origin");

        float ropeReach = rope.Max(p => Level(p - BatsmanStumps));
        foreach (var part in new[] { "Boards", "Stands", "StandFrontWall", "SightscreenFar", "Cloth_1", "Floodlight_1" })
        {
            var points = WorldPoints(engine, part);
            // The nearest vertex of the part is held against the rope's nearest point in any
            // direction, plus one metre, not against the rope directly in front of it.
            float nearest = points.Min(p => Level(p - BatsmanStumps));
            Assert.True(nearest > fromBatsman.Min() + 1f, $"{part} reaches {nearest:F1} m from the batsman, inside the rope");
        }
    }

    private static float Level(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static List<Vector3> WorldPoints(Engine engine, string name)
    {
        var obj = engine.World.Find(name) ?? throw new InvalidOperationException(name + " was not built");
        var renderer = obj.GetComponent<MeshRenderer>()!;
        var toWorld = obj.Transform.LocalToWorld;
        // Only vertices are returned, so a long edge between two of them is not sampled.
        return renderer.Mesh!.Positions.Select(p => Vector3.Transform(p, toWorld)).ToList();
    }
}
