using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>
/// Makes a coarser copy of a mesh by vertex clustering: space is cut into cubes of one size, every
/// vertex in a cube moves to the mean of the cube's vertices, those that also face much the same
/// way and share a texture region become one, and the triangles left with fewer than three
/// corners go. No vertex moves further than
/// about one cube, so a copy whose cube is under a pixel on screen looks the same as the original
/// while sending far fewer triangles. Holes are never opened: a triangle only goes when two of its
/// corners merge. Any mesh works; nothing about its shape is assumed.
/// </summary>
public static class MeshSimplifier
{
    // Vertices whose normals part by more than about 60 degrees stay apart, so a crease (a box's
    // edge, a cap's rim) keeps its shading. Texture coordinates are kept apart at seams the same way.
    private const float NormalBuckets = 2f;
    private const float UvBuckets = 16f;

    /// <summary>The copy of <paramref name="mesh"/> clustered on cubes of <paramref name="cellSize"/>
    /// metres (in the mesh's own space).</summary>
    public static Mesh Cluster(Mesh mesh, float cellSize)
    {
        if (!(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cube size must be above zero.");
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var origin = mesh.Bounds.Min;
        var clusterOf = new int[positions.Length];
        var cellOf = new int[positions.Length];
        var cells = new Dictionary<(int, int, int), int>(positions.Length / 2 + 1);
        var cellSum = new List<Vector3>();
        var cellCount = new List<int>();
        var clusterCell = new List<int>();
        var keys = new Dictionary<(int, int, int, int, int), int>(positions.Length / 2 + 1);
        var sumNormal = new List<Vector3>();
        var sumUv = new List<Vector2>();
        var sumColor = new List<Vector4>();
        var count = new List<int>();
        for (int i = 0; i < positions.Length; i++)
        {
            var cell = (positions[i] - origin) / cellSize;
            var n = normals[i];
            int normalKey = Quantise(n.X, NormalBuckets) * 25 + Quantise(n.Y, NormalBuckets) * 5 + Quantise(n.Z, NormalBuckets);
            int uvKey = (int)MathF.Floor(uvs[i].X * UvBuckets) * 4099 + (int)MathF.Floor(uvs[i].Y * UvBuckets);
            var place = ((int)cell.X, (int)cell.Y, (int)cell.Z);
            if (!cells.TryGetValue(place, out int cube))
            {
                cube = cellSum.Count;
                cells.Add(place, cube);
                cellSum.Add(Vector3.Zero);
                cellCount.Add(0);
            }
            cellSum[cube] += positions[i];
            cellCount[cube]++;
            var key = (place.Item1, place.Item2, place.Item3, normalKey, uvKey);
            if (!keys.TryGetValue(key, out int cluster))
            {
                cluster = count.Count;
                keys.Add(key, cluster);
                clusterCell.Add(cube);
                sumNormal.Add(Vector3.Zero);
                sumUv.Add(Vector2.Zero);
                sumColor.Add(Vector4.Zero);
                count.Add(0);
            }
            clusterOf[i] = cluster;
            sumNormal[cluster] += n;
            sumUv[cluster] += uvs[i];
            if (colors is not null)
                sumColor[cluster] += new Vector4(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
            count[cluster]++;
        }

        var indices = new List<int>(mesh.Indices.Length / 2);
        var seen = new HashSet<(int, int, int)>();
        var source = mesh.Indices;
        for (int t = 0; t < source.Length; t += 3)
        {
            int a = clusterOf[source[t]], b = clusterOf[source[t + 1]], c = clusterOf[source[t + 2]];
            // Two corners in one cube share a place: what is left has no area.
            int ca = clusterCell[a], cb = clusterCell[b], cc = clusterCell[c];
            if (ca == cb || cb == cc || ca == cc)
                continue;
            // The same three clusters in the same turn are one triangle drawn twice.
            if (!seen.Add(Rotated(a, b, c)))
                continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        int clusters = count.Count;
        var outPositions = new Vector3[clusters];
        var outNormals = new Vector3[clusters];
        var outUvs = new Vector2[clusters];
        var outColors = colors is null ? null : new Color[clusters];
        for (int k = 0; k < clusters; k++)
        {
            float share = 1f / count[k];
            // Every cluster of a cube sits at the cube's one mean, so the two sides of a crease or a
            // texture seam stay joined.
            int cube = clusterCell[k];
            outPositions[k] = cellSum[cube] / cellCount[cube];
            var normal = sumNormal[k];
            outNormals[k] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            outUvs[k] = sumUv[k] * share;
            if (outColors is not null)
            {
                var c = sumColor[k] * share;
                outColors[k] = new Color((byte)MathF.Round(c.X), (byte)MathF.Round(c.Y), (byte)MathF.Round(c.Z), (byte)MathF.Round(c.W));
            }
        }
        return new Mesh(mesh.Name, outPositions, outNormals, outUvs, indices.ToArray(), outColors);
    }

    private static int Quantise(float unit, float buckets) => Math.Clamp((int)MathF.Round(unit * buckets), -2, 2) + 2;

    /// <summary>The triangle's corners turned so the smallest comes first, keeping their order.</summary>
    private static (int, int, int) Rotated(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
}
