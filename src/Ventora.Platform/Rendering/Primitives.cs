using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>
/// Basic shapes centred on the origin, in metres, y up, with outward unit normals and UVs over
/// 0..1. Round shapes take a segment count around their axis (at least 3). Combine them with
/// <see cref="MeshBuilder.Append(Mesh, Matrix4x4, Color?)"/>.
/// </summary>
public static class Primitives
{
    /// <summary>A box of <paramref name="size"/>, each face mapped over the whole picture.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        // Each face: its normal and two in-plane axes chosen so that (u x v) = normal.
        Face(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        return b.Build(name);
    }

    /// <summary>A box with sides of <paramref name="edge"/>.</summary>
    public static Mesh Cube(float edge = 1f) => Box(new Vector3(edge), "Cube");

    /// <summary>A flat rectangle in the xz plane facing +y, <paramref name="width"/> along x and
    /// <paramref name="depth"/> along z, split into <paramref name="divisions"/> squares a side.</summary>
    public static Mesh Plane(float width, float depth, int divisions = 1, string name = "Plane")
    {
        divisions = Math.Max(1, divisions);
        var b = new MeshBuilder();
        for (int j = 0; j <= divisions; j++)
        for (int i = 0; i <= divisions; i++)
        {
            float u = i / (float)divisions, v = j / (float)divisions;
            b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, v));
        }
        int row = divisions + 1;
        for (int j = 0; j < divisions; j++)
        for (int i = 0; i < divisions; i++)
            OrientedQuad(b, j * row + i, j * row + i + 1, (j + 1) * row + i + 1, (j + 1) * row + i);
        return b.Build(name);
    }

    /// <summary>An upright rectangle in the xy plane facing -z (toward a camera looking along +z).</summary>
    public static Mesh Quad(float width, float height, string name = "Quad")
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int a = b.AddVertex(new Vector3(-width / 2, -height / 2, 0), n, new Vector2(0, 1));
        int c = b.AddVertex(new Vector3(width / 2, -height / 2, 0), n, new Vector2(1, 1));
        int d = b.AddVertex(new Vector3(width / 2, height / 2, 0), n, new Vector2(1, 0));
        int e = b.AddVertex(new Vector3(-width / 2, height / 2, 0), n, new Vector2(0, 0));
        OrientedQuad(b, a, c, d, e);
        return b.Build(name);
    }

    /// <summary>A flat round disc in the xz plane facing +y.</summary>
    public static Mesh Disc(float radius, int segments = 32, string name = "Disc") => Ring(0f, radius, segments, name);

    /// <summary>A flat ring (annulus) in the xz plane facing +y; an inner radius of 0 makes a disc.
    /// UVs map the picture's width around the ring and its height from outside to inside.</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 32, string name = "Ring")
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.AddVertex(dir * outerRadius, Vector3.UnitY, new Vector2(i / (float)segments, 0f));
            b.AddVertex(dir * innerRadius, Vector3.UnitY, new Vector2(i / (float)segments, 1f));
        }
        for (int i = 0; i < segments; i++)
            OrientedQuad(b, 2 * i, 2 * i + 2, 2 * i + 3, 2 * i + 1);
        return b.Build(name);
    }

    /// <summary>A sphere made of <paramref name="segments"/> meridians and <paramref name="rings"/> bands.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "Sphere")
    {
        var b = new MeshBuilder();
        Lathe(b, Math.Max(3, segments), Math.Max(2, rings), t =>
        {
            float theta = t * MathF.PI;
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            return (n * radius, n);
        });
        return b.Build(name);
    }

    /// <summary>An upright cylinder around the y axis, from -height/2 to +height/2, capped unless told not to.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool capped = true, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, capped, name);

    /// <summary>An upright cone with its base at -height/2 and its tip at +height/2, base capped.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24, string name = "Cone") =>
        Frustum(radius, 0f, height, segments, capped: true, name);

    /// <summary>A cylinder with half-sphere ends; <paramref name="height"/> is the whole length along y.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int capRings = 8, string name = "Capsule")
    {
        float half = Math.Max(0f, height / 2f - radius);
        capRings = Math.Max(2, capRings);
        int bands = capRings * 2 + 1;
        var b = new MeshBuilder();
        Lathe(b, Math.Max(3, segments), bands, t =>
        {
            // Bands 0..capRings make the top cap, the middle band the straight side, the rest the bottom cap.
            float band = t * bands;
            float theta;
            float offset;
            if (band <= capRings)
            {
                theta = band / capRings * MathF.PI / 2f;
                offset = half;
            }
            else if (band <= capRings + 1)
            {
                theta = MathF.PI / 2f;
                offset = half - (band - capRings) * 2f * half;
            }
            else
            {
                theta = MathF.PI / 2f + (band - capRings - 1) / capRings * MathF.PI / 2f;
                offset = -half;
            }
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            return (n * radius + new Vector2(0f, offset), n);
        });
        return b.Build(name);
    }

    /// <summary>A ring tube around the y axis: <paramref name="majorRadius"/> to the tube's centre line,
    /// <paramref name="minorRadius"/> the tube's own radius. A boundary rope, a ball's seam.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int majorSegments = 48, int minorSegments = 12, string name = "Torus")
    {
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        var b = new MeshBuilder();
        for (int i = 0; i <= majorSegments; i++)
        {
            float a = i / (float)majorSegments * MathF.Tau;
            var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int j = 0; j <= minorSegments; j++)
            {
                float c = j / (float)minorSegments * MathF.Tau;
                var n = radial * MathF.Cos(c) + Vector3.UnitY * MathF.Sin(c);
                b.AddVertex(radial * majorRadius + n * minorRadius, n, new Vector2(i / (float)majorSegments, j / (float)minorSegments));
            }
        }
        int row = minorSegments + 1;
        for (int i = 0; i < majorSegments; i++)
        for (int j = 0; j < minorSegments; j++)
            OrientedQuad(b, i * row + j, (i + 1) * row + j, (i + 1) * row + j + 1, i * row + j + 1);
        return b.Build(name);
    }

    private static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments, bool capped, string name)
    {
        segments = Math.Max(3, segments);
        float h = height / 2f;
        var b = new MeshBuilder();
        // The side's normal leans by the slope of the wall.
        var slope = Vector2.Normalize(new Vector2(height, bottomRadius - topRadius));
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = Vector3.Normalize(dir * slope.X + Vector3.UnitY * slope.Y);
            float u = i / (float)segments;
            b.AddVertex(dir * topRadius + Vector3.UnitY * h, n, new Vector2(u, 0f));
            b.AddVertex(dir * bottomRadius - Vector3.UnitY * h, n, new Vector2(u, 1f));
        }
        for (int i = 0; i < segments; i++)
            OrientedQuad(b, 2 * i, 2 * i + 2, 2 * i + 3, 2 * i + 1);
        if (capped)
        {
            Cap(b, bottomRadius, -h, -Vector3.UnitY, segments);
            if (topRadius > 0f)
                Cap(b, topRadius, h, Vector3.UnitY, segments);
        }
        return b.Build(name);
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            b.AddVertex(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (int i = 0; i < segments; i++)
            OrientedTriangle(b, centre, first + i, first + i + 1);
    }

    /// <summary>Turns a profile (radius, y) with its 2D normal around the y axis.
    /// <paramref name="profile"/> takes 0..1 from top to bottom.</summary>
    private static void Lathe(MeshBuilder b, int segments, int bands, Func<float, (Vector2 Point, Vector2 Normal)> profile)
    {
        int first = b.VertexCount;
        for (int j = 0; j <= bands; j++)
        {
            var (p, n) = profile(j / (float)bands);
            for (int i = 0; i <= segments; i++)
            {
                float a = i / (float)segments * MathF.Tau;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                var normal = Vector3.Normalize(new Vector3(n.X * c, n.Y, n.X * s));
                b.AddVertex(new Vector3(p.X * c, p.Y, p.X * s), normal, new Vector2(i / (float)segments, j / (float)bands));
            }
        }
        int row = segments + 1;
        for (int j = 0; j < bands; j++)
        for (int i = 0; i < segments; i++)
            OrientedQuad(b, first + j * row + i, first + j * row + i + 1, first + (j + 1) * row + i + 1, first + (j + 1) * row + i);
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, Vector3 half)
    {
        var centre = normal * half;
        var du = u * half;
        var dv = v * half;
        int a = b.AddVertex(centre - du - dv, normal, new Vector2(0, 1));
        int c = b.AddVertex(centre + du - dv, normal, new Vector2(1, 1));
        int d = b.AddVertex(centre + du + dv, normal, new Vector2(1, 0));
        int e = b.AddVertex(centre - du + dv, normal, new Vector2(0, 0));
        OrientedQuad(b, a, c, d, e);
    }

    // Generated surfaces decide their winding from the normals they were given, so no shape can
    // come out inside-out; triangles of no area (at a sphere's pole, a cone's tip) are left out.
    internal static void OrientedQuad(MeshBuilder b, int a, int c, int d, int e)
    {
        OrientedTriangle(b, a, c, d);
        OrientedTriangle(b, a, d, e);
    }

    internal static void OrientedTriangle(MeshBuilder b, int i0, int i1, int i2)
    {
        var p0 = b.PositionAt(i0);
        var face = Vector3.Cross(b.PositionAt(i1) - p0, b.PositionAt(i2) - p0);
        if (face.LengthSquared() < 1e-14f)
            return;
        var n = b.NormalAt(i0) + b.NormalAt(i1) + b.NormalAt(i2);
        if (Vector3.Dot(face, n) >= 0f)
            b.AddTriangle(i0, i1, i2);
        else
            b.AddTriangle(i0, i2, i1);
    }
}
