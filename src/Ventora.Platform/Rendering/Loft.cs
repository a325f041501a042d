using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>
/// Smooth surfaces swept through a series of closed rings: limbs that taper and swell, shells,
/// blades, and tubes bent along a path. Normals are smoothed across the rings; a ring of one
/// repeated point closes the surface there. Not for per-frame use.
/// </summary>
public static class Loft
{
    /// <summary>
    /// Joins consecutive <paramref name="rings"/> (each the same number of points, going round in
    /// the same sense) into one surface, with flat caps on open ends when asked. Which way the
    /// points go round does not matter: the surface is turned to face away from the rings' middles.
    /// </summary>
    public static Mesh Rings(IReadOnlyList<Vector3[]> rings, bool capFirst = false, bool capLast = false, string name = "Loft")
    {
        if (rings.Count < 2)
            throw new ArgumentException($"Loft '{name}' needs at least two rings.", nameof(rings));
        int n = rings[0].Length;
        if (n < 3)
            throw new ArgumentException($"Loft '{name}': a ring needs at least three points.", nameof(rings));
        foreach (var ring in rings)
            if (ring.Length != n)
                throw new ArgumentException($"Loft '{name}': every ring needs {n} points.", nameof(rings));

        var centres = rings.Select(Centre).ToArray();
        var normals = new Vector3[rings.Count][];
        float outwardness = 0f;
        for (int j = 0; j < rings.Count; j++)
        {
            normals[j] = new Vector3[n];
            var before = rings[Math.Max(0, j - 1)];
            var after = rings[Math.Min(rings.Count - 1, j + 1)];
            bool pole = IsPoint(rings[j]);
            for (int i = 0; i < n; i++)
            {
                var around = rings[j][(i + 1) % n] - rings[j][(i + n - 1) % n];
                var along = after[i] - before[i];
                var normal = pole ? Vector3.Zero : Vector3.Cross(along, around);
                normals[j][i] = normal;
                if (!pole)
                    outwardness += Vector3.Dot(normal, rings[j][i] - centres[j]);
            }
        }
        // One sense for the whole surface, so that concave rings (a crescent) turn no part inward.
        float sign = outwardness >= 0f ? 1f : -1f;

        var b = new MeshBuilder();
        for (int j = 0; j < rings.Count; j++)
        {
            // A collapsed ring (a pole) has no direction of its own round it; it looks along the axis.
            bool pole = IsPoint(rings[j]);
            var axisOut = Vector3.Normalize(centres[j] - centres[j == 0 ? 1 : j - 1]);
            for (int i = 0; i <= n; i++)
            {
                var normal = normals[j][i % n] * sign;
                normal = pole || normal.LengthSquared() < 1e-20f ? axisOut : Vector3.Normalize(normal);
                b.AddVertex(rings[j][i % n], normal, new Vector2(i / (float)n, j / (float)(rings.Count - 1)));
            }
        }
        int row = n + 1;
        for (int j = 0; j < rings.Count - 1; j++)
            for (int i = 0; i < n; i++)
                Primitives.OrientedQuad(b, j * row + i, j * row + i + 1, (j + 1) * row + i + 1, (j + 1) * row + i);
        if (capFirst && !IsPoint(rings[0]))
            Cap(b, rings[0], centres[0] - centres[1]);
        if (capLast && !IsPoint(rings[^1]))
            Cap(b, rings[^1], centres[^1] - centres[^2]);
        return b.Build(name);
    }

    /// <summary>
    /// A surface through <paramref name="sections"/> stacked along y (listed from either end), each
    /// ring of <paramref name="segments"/> points. <paramref name="domeFirst"/> and
    /// <paramref name="domeLast"/> round the ends off over that many metres past the end sections;
    /// an end with no dome is capped flat.
    /// </summary>
    public static Mesh Sections(IReadOnlyList<LoftSection> sections, int segments = 16, float domeFirst = 0f, float domeLast = 0f, string name = "Loft")
    {
        if (sections.Count < 1 || (sections.Count < 2 && (domeFirst <= 0f || domeLast <= 0f)))
            throw new ArgumentException($"Loft '{name}' needs two sections, or one with both ends domed.", nameof(sections));
        segments = Math.Max(3, segments);
        var list = new List<LoftSection>();
        float direction = sections.Count > 1 ? MathF.Sign(sections[^1].Y - sections[0].Y) : -1f;
        if (direction == 0f)
            direction = -1f;
        if (domeFirst > 0f)
            list.AddRange(Dome(sections[0], -direction * domeFirst, reverse: true));
        list.AddRange(sections);
        if (domeLast > 0f)
            list.AddRange(Dome(sections[^1], direction * domeLast, reverse: false));
        var rings = list.Select(s => Ring(s, segments)).ToList();
        return Rings(rings, capFirst: domeFirst <= 0f, capLast: domeLast <= 0f, name);
    }

    /// <summary>A tube of <paramref name="radius"/> along <paramref name="path"/> (at least two
    /// points), its ends capped; its rings turn with the path without twisting.</summary>
    public static Mesh Tube(IReadOnlyList<Vector3> path, float radius, int sides = 6, string name = "Tube")
    {
        if (path.Count < 2)
            throw new ArgumentException($"Tube '{name}' needs at least two points.", nameof(path));
        sides = Math.Max(3, sides);
        var rings = new List<Vector3[]>(path.Count);
        var tangent0 = Vector3.Normalize(path[1] - path[0]);
        var side = Perpendicular(tangent0);
        for (int k = 0; k < path.Count; k++)
        {
            var tangent = Vector3.Normalize(path[Math.Min(path.Count - 1, k + 1)] - path[Math.Max(0, k - 1)]);
            // Carry the side vector along the path (parallel transport) so the tube does not twist.
            side = Vector3.Normalize(side - Vector3.Dot(side, tangent) * tangent);
            var up = Vector3.Cross(tangent, side);
            var ring = new Vector3[sides];
            for (int i = 0; i < sides; i++)
            {
                float a = i / (float)sides * MathF.Tau;
                ring[i] = path[k] + (side * MathF.Cos(a) + up * MathF.Sin(a)) * radius;
            }
            rings.Add(ring);
        }
        return Rings(rings, capFirst: true, capLast: true, name);
    }

    private static IEnumerable<LoftSection> Dome(LoftSection end, float height, bool reverse)
    {
        // A quarter ellipse from the end section to a point, in three steps.
        var steps = new[] { 0.38f, 0.7f, 0.92f, 1f };
        var dome = steps.Select(t =>
        {
            float angle = t * MathF.PI / 2f;
            float scale = MathF.Cos(angle);
            return end with { Y = end.Y + height * MathF.Sin(angle), RadiusX = end.RadiusX * scale, RadiusZ = end.RadiusZ * scale };
        });
        return reverse ? dome.Reverse() : dome;
    }

    private static Vector3[] Ring(LoftSection s, int segments)
    {
        var ring = new Vector3[segments];
        // A superellipse: exponents below 1 on the cosine and sine square the ring's corners off.
        float e = 1f - 0.75f * Math.Clamp(s.Squareness, 0f, 1f);
        for (int i = 0; i < segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            float x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e);
            float z = MathF.Sign(sn) * MathF.Pow(MathF.Abs(sn), e);
            ring[i] = new Vector3(s.OffsetX + x * s.RadiusX, s.Y, s.OffsetZ + z * s.RadiusZ);
        }
        return ring;
    }

    /// <summary>A flat fan over <paramref name="ring"/>, facing the side <paramref name="outward"/> points to.</summary>
    private static void Cap(MeshBuilder b, Vector3[] ring, Vector3 outward)
    {
        // The ring's own plane (Newell's method), so a cap on a bent tube still sits square on it.
        var normal = Vector3.Zero;
        for (int i = 0; i < ring.Length; i++)
        {
            var p = ring[i];
            var q = ring[(i + 1) % ring.Length];
            normal += new Vector3((p.Y - q.Y) * (p.Z + q.Z), (p.Z - q.Z) * (p.X + q.X), (p.X - q.X) * (p.Y + q.Y));
        }
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.Normalize(outward);
        if (Vector3.Dot(normal, outward) < 0f)
            normal = -normal;
        int first = b.VertexCount;
        foreach (var p in ring)
            b.AddVertex(p, normal, new Vector2(0.5f, 0.5f));
        // Zig-zag across the ring from its first point: right for any convex ring and for a
        // band folded back on itself (a crescent), where a fan from the middle would overlap.
        int n = ring.Length;
        for (int i = 0; i < (n - 1) / 2; i++)
        {
            int a = first + i, c = first + i + 1, d = first + n - 2 - i, e = first + n - 1 - i;
            Primitives.OrientedTriangle(b, a, c, e);
            if (c != d)
                Primitives.OrientedTriangle(b, c, d, e);
        }
    }

    private static Vector3 Centre(Vector3[] ring)
    {
        var sum = Vector3.Zero;
        foreach (var p in ring)
            sum += p;
        return sum / ring.Length;
    }

    private static bool IsPoint(Vector3[] ring)
    {
        foreach (var p in ring)
            if (Vector3.DistanceSquared(p, ring[0]) > 1e-12f)
                return false;
        return true;
    }

    private static Vector3 Perpendicular(Vector3 v) =>
        Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
}
