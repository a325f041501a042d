/*
 * Checks the geometry of generated meshes: normals, winding, closed surfaces, merging and the
 * limits a mesh enforces. Shapes lists names that Make turns into a mesh and a function giving the
 * outward direction at a point. The normal test ties normals to that direction, and the winding
 * test ties triangles to the normals, so only the two together show that faces look outward. The
 * closed-edge test keeps its own list of meshes, and the last two tests build theirs directly.
 */
using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Tests.Platform.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Each name needs an arm in Make, which throws on an unknown one. A shape added here goes
    /// through both the normal and the winding test.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "sphere", "cylinder", "cone", "capsule", "torus", "plane", "quad", "disc", "ring", "limb", "tube", "crescent" };

    /// <summary>Each shape with, for a surface point, the direction its normal must lean toward.</summary>
    private static (Mesh Mesh, Func<Vector3, Vector3> Outward) Make(string shape) => shape switch
    {
        "box" => (Primitives.Box(new Vector3(1f, 2f, 3f)), p => p),
        "sphere" => (Primitives.Sphere(0.5f, 12, 8), p => p),
        "cylinder" => (Primitives.Cylinder(0.3f, 2f, 10), p => p),
        "cone" => (Primitives.Cone(0.5f, 1f, 10), p => p),
        // Away from the nearest point of the capsule's spine, which runs from y = -0.5 to 0.5.
        "capsule" => (Primitives.Capsule(0.25f, 1.5f, 10, 4), p => p - new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f)),
        "torus" => (Primitives.Torus(2f, 0.25f, 24, 8), p => p - Vector3.Normalize(p with { Y = 0f }) * 2f),
        "plane" => (Primitives.Plane(4f, 2f, 3), _ => Vector3.UnitY),
        "quad" => (Primitives.Quad(1f, 2f), _ => -Vector3.UnitZ),
        "disc" => (Primitives.Disc(1f, 16), _ => Vector3.UnitY),
        "ring" => (Primitives.Ring(0.5f, 1f, 16), _ => Vector3.UnitY),
        // A tapering, squared-off limb from y = 0.4 down to -0.4, domed at the top, flat at the foot.
        "limb" => (Limb(), p => p - new Vector3(0f, Math.Clamp(p.Y, -0.4f, 0.4f), 0f)),
        // Away from the nearest point of its path, half a circle of radius 1 in the xz plane.
        "tube" => (Arc(), p => p - NearestOn(ArcPath, p)),
        // Away from the crescent's middle line, an arc of radius 0.95.
        "crescent" => (Crescent(), p => p - Vector3.Normalize(p with { Y = 0f }) * 0.95f - p.Y * Vector3.UnitY),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Sections run from top to bottom. Only the first end is given a dome, and the foot keeps the
    /// default ending, which has to be closed because the open-edge test includes this mesh.
    /// </summary>
    private static Mesh Limb() => Loft.Sections(new[]
    {
        LoftSection.Round(0.4f, 0.1f),
        new LoftSection(0f, 0.12f, 0.09f, Squareness: 0.6f),
        LoftSection.Round(-0.4f, 0.05f),
    }, 12, domeFirst: 0.1f, name: "Limb");

    /// <summary>
    /// Nine points at steps of 22.5 degrees, from (1, 0, 0) through (0, 0, 1) to (-1, 0, 0). The
    /// mesh and its outward check share this path, so they cannot drift apart.
    /// </summary>
    private static readonly Vector3[] ArcPath =
        Enumerable.Range(0, 9).Select(i => new Vector3(MathF.Cos(i * MathF.PI / 8f), 0f, MathF.Sin(i * MathF.PI / 8f))).ToArray();

    private static Mesh Arc() => Loft.Tube(ArcPath, 0.05f, 6);

    /// <summary>
    /// Tries every segment of the path and keeps the closest point found. The path needs at least
    /// one point, since the search starts from path[0].
    /// </summary>
    private static Vector3 NearestOn(Vector3[] path, Vector3 p)
    {
        var best = path[0];
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var d = path[i + 1] - path[i];
            // Projects p onto the segment as a fraction of its length and clamps it, so a point
            // beyond an end maps to that end. For p = (2, 0, 0) the first segment of ArcPath gives
            // a negative fraction, which becomes 0 and yields (1, 0, 0).
            var q = path[i] + d * Math.Clamp(Vector3.Dot(p - path[i], d) / d.LengthSquared(), 0f, 1f);
            if (Vector3.DistanceSquared(p, q) < Vector3.DistanceSquared(p, best))
                best = q;
        }
        return best;
    }

    /// <summary>A thick arc round the y axis, concave on its inner side: a helmet's neck guard.</summary>
    private static Mesh Crescent()
    {
        // One closed outline of 14 points: seven along the outer arc, then seven back along the
        // inner one. The inner arc runs in reverse because otherwise the outline would cross
        // itself.
        Vector3[] Ring(float y)
        {
            var outer = Enumerable.Range(0, 7).Select(i => Around(1f, y, i / 6f));
            var inner = Enumerable.Range(0, 7).Select(i => Around(0.9f, y, 1f - i / 6f));
            return outer.Concat(inner).ToArray();
        }
        // As t goes from 0 to 1 the angle goes from 2 to 4 radians, about 115 to 229 degrees, so
        // the arc is centred close to the -x side.
        static Vector3 Around(float r, float y, float t) => new(r * MathF.Cos(2f + 2f * t), y, r * MathF.Sin(2f + 2f * t));
        return Loft.Rings(new[] { Ring(0.2f), Ring(0f), Ring(-0.2f) }, capFirst: true, capLast: true, name: "Crescent");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_are_unit_and_point_out_of_the_shape(string shape)
    {
        var (mesh, outward) = Make(shape);
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            var away = outward(mesh.Positions[i]);
            // Where a vertex lies on the shape's middle line, such as the centre of a flat end,
            // there is no outward direction to compare with. The small negative allowance is for
            // flat ends, whose rim normals stand at right angles to the outward direction and give
            // a dot product of about 0.
            if (away.LengthSquared() > 1e-8f)
                Assert.True(Vector3.Dot(n, away) > -1e-4f, $"{shape}: vertex {i} at {mesh.Positions[i]} has normal {n} pointing inward");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_about_its_normals(string shape)
    {
        var (mesh, _) = Make(shape);
        var p = mesh.Positions;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product points to the side from which a, b, c run counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) gives +z. It is compared with the sum of the three normals
            // because smooth shapes have a different normal at each corner.
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // Checked first, since a triangle without area would give a dot product of 0 below and
            // be reported as inside-out.
            Assert.True(face.LengthSquared() > 0f, $"{shape}: triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{shape}: triangle {t / 3} is inside-out");
        }
    }

    [Fact]
    public void Closed_shapes_have_no_open_edges()
    {
        // Each edge of a watertight shape is shared by exactly two triangles, in opposite directions,
        // once vertices at the same place are taken as one.
        foreach (var mesh in new[] { Primitives.Box(Vector3.One), Primitives.Sphere(1f, 10, 6), Primitives.Cylinder(1f, 1f, 8), Primitives.Torus(2f, 0.5f, 12, 6), Limb(), Arc(), Crescent() })
        {
            var key = new Dictionary<Vector3, int>();
            int Id(int i)
            {
                // Rounding to four decimals joins vertices that are split for normals or texture
                // seams, or differ by float error. Adding 0f turns negative zero into positive
                // zero, so -0.00001 and 0.00001 give the same key.
                var q = new Vector3(MathF.Round(mesh.Positions[i].X, 4) + 0f, MathF.Round(mesh.Positions[i].Y, 4) + 0f, MathF.Round(mesh.Positions[i].Z, 4) + 0f);
                if (!key.TryGetValue(q, out int id))
                    key[q] = id = key.Count;
                return id;
            }
            var edges = new Dictionary<(int, int), int>();
            for (int t = 0; t < mesh.Indices.Length; t += 3)
                for (int e = 0; e < 3; e++)
                {
                    // The pair keeps its direction, and the remainder leads the third corner back
                    // to the first.
                    var edge = (Id(mesh.Indices[t + e]), Id(mesh.Indices[t + (e + 1) % 3]));
                    edges[edge] = edges.GetValueOrDefault(edge) + 1;
                }
            foreach (var ((from, to), count) in edges)
                Assert.True(count == 1 && edges.GetValueOrDefault((to, from)) == 1, $"{mesh.Name}: edge {from}-{to} is not closed");
        }
    }

    [Fact]
    public void Merging_offsets_indices_places_parts_and_keeps_mirrored_parts_facing_out()
    {
        var box = Primitives.Box(Vector3.One);
        // The second box is mirrored in x and then moved. Mirroring reverses the winding of its
        // triangles, so Merge has to turn them back for the facing checks below to hold. With the
        // matrices in the other order the box would land at +5, on top of the first.
        var merged = MeshBuilder.Merge("Pair",
            (box, Matrix4x4.CreateTranslation(5f, 0f, 0f)),
            (box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-5f, 0f, 0f)));

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.All(merged.Indices, i => Assert.InRange(i, 0, merged.VertexCount - 1));
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), merged.Bounds.Min);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), merged.Bounds.Max);
        for (int t = 0; t < merged.Indices.Length; t += 3)
        {
            int a = merged.Indices[t], b = merged.Indices[t + 1], c = merged.Indices[t + 2];
            var p = merged.Positions;
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // Vertices of the first part come first in the merged mesh, so the index alone tells
            // which box a triangle belongs to.
            var centre = a < box.VertexCount ? new Vector3(5f, 0f, 0f) : new Vector3(-5f, 0f, 0f);
            Assert.True(Vector3.Dot(face, p[a] - centre) > 0f, $"triangle {t / 3} faces into its box");
            Assert.True(Vector3.Dot(merged.Normals[a], p[a] - centre) > 0f);
        }
    }

    [Fact]
    public void A_mesh_refuses_indices_outside_its_vertices_and_too_many_vertices()
    {
        var three = new Vector3[3];
        var uvs = new Vector2[3];
        // The three cases are an index of 3 where only 0 to 2 exist, a list of two indices that
        // forms no whole triangle, and a second vector array shorter than the first. Throws
        // accepts exactly ArgumentException, so a derived type would fail.
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", three, three, uvs, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", three, three, uvs, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", three, new Vector3[2], uvs, new[] { 0, 1, 2 }));
        // All arrays have matching lengths and there are no indices, so the vertex count is the
        // only thing left to refuse.
        var many = new Vector3[Mesh.MaxVertices + 1];
        Assert.Throws<ArgumentException>(() => new Mesh("Huge", many, many, new Vector2[many.Length], Array.Empty<int>()));
    }
}
