using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Tests.Platform.Rendering;

public class MeshLevelsTests
{
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    public void A_clustered_sphere_keeps_its_shape_within_one_cube_and_sheds_triangles(float cell)
    {
        var sphere = Primitives.Sphere(0.5f, 48, 32);
        var copy = MeshSimplifier.Cluster(sphere, cell);

        Assert.True(copy.TriangleCount < sphere.TriangleCount, $"{copy.TriangleCount} of {sphere.TriangleCount}");
        // Every vertex left lies within a cube's diagonal of the surface it came from.
        foreach (var p in copy.Positions)
            Assert.InRange(p.Length(), 0.5f - cell * 1.8f, 0.5f + 1e-4f);
        foreach (var n in copy.Normals)
            Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void Clustering_opens_no_hole_in_a_closed_mesh()
    {
        // In a closed mesh every edge between two points is crossed both ways, by two triangles of
        // opposite turn; a hole would leave an edge crossed one way only. Points are compared by
        // place, since a texture seam repeats a point with other coordinates.
        var copy = MeshSimplifier.Cluster(Primitives.Sphere(0.5f, 48, 32), 0.08f);
        var edges = new HashSet<(Vector3, Vector3)>();
        Vector3 At(int index) => Vector3.Round(copy.Positions[index] * 1e4f);
        for (int t = 0; t < copy.Indices.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                var (a, b) = (At(copy.Indices[t + e]), At(copy.Indices[t + (e + 1) % 3]));
                if (a != b)
                    edges.Add((a, b));
            }
        Assert.All(edges, edge => Assert.Contains((edge.Item2, edge.Item1), edges));
    }

    [Fact]
    public void A_box_keeps_its_hard_edges_and_corners()
    {
        var box = Primitives.Box(new Vector3(1f, 2f, 3f));
        var copy = MeshSimplifier.Cluster(box, 0.5f);
        // Faces at right angles are never merged, so the box is the box.
        Assert.Equal(box.TriangleCount, copy.TriangleCount);
        Assert.Equal(box.Bounds, copy.Bounds);
    }

    [Fact]
    public void The_coarsest_level_within_the_error_is_chosen_and_kept()
    {
        var sphere = Primitives.Sphere(0.5f, 64, 48);
        var levels = sphere.Levels;
        float diagonal = sphere.Bounds.Size.Length();

        Assert.Same(sphere, levels.For(0f));
        Assert.Same(sphere, levels.For(diagonal * MeshLevels.CoarsestCell / (1 << MeshLevels.Count)));
        var coarse = levels.For(diagonal);
        var finer = levels.For(diagonal * MeshLevels.CoarsestCell / 4);
        Assert.True(coarse.TriangleCount < finer.TriangleCount && finer.TriangleCount < sphere.TriangleCount,
            $"{coarse.TriangleCount}, {finer.TriangleCount}, {sphere.TriangleCount}");
        Assert.Same(coarse, levels.For(diagonal));
    }

    [Fact]
    public void A_small_mesh_is_always_drawn_whole()
    {
        var box = Primitives.Box(Vector3.One);
        Assert.Same(box, box.Levels.For(10f));
    }

    [Fact]
    public void An_edited_mesh_makes_its_levels_again()
    {
        var sphere = Primitives.Sphere(0.5f, 48, 32);
        var before = sphere.Levels.For(0.2f);
        for (int i = 0; i < sphere.Positions.Length; i++)
            sphere.Positions[i] *= 2f;
        sphere.MarkChanged();
        var after = sphere.Levels.For(0.2f);
        Assert.NotSame(before, after);
        Assert.True(after.Bounds.Size.X > 1.5f);
    }
}
