using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Desktop.Demo;

/// <summary>Meshes of the demo ground that are not plain shapes: the tiered stands and the ring of boards.</summary>
public static class DemoStadium
{
    /// <summary>
    /// A sloped ring of seating around the ground centre, rising from (<paramref name="innerRadius"/>,
    /// <paramref name="innerHeight"/>) to (<paramref name="outerRadius"/>, <paramref name="outerHeight"/>),
    /// cut into <paramref name="sections"/> blocks with aisles between them, each block slightly
    /// differently tinted. Faces inward toward the field.
    /// </summary>
    public static Mesh Stands(float innerRadius, float innerHeight, float outerRadius, float outerHeight, int sections, int segmentsPerSection)
    {
        var b = new MeshBuilder();
        var profile = new Vector2(outerRadius - innerRadius, outerHeight - innerHeight);
        // Inward normal of the sloped face: perpendicular to the profile, pointing up and toward the centre.
        var n2 = Vector2.Normalize(new Vector2(-profile.Y, profile.X));
        const float aisle = 0f;
        for (int s = 0; s < sections; s++)
        {
            float a0 = s / (float)sections * MathF.Tau + aisle, a1 = (s + 1) / (float)sections * MathF.Tau - aisle;
            byte k = (byte)(215 + 40 * ProceduralTextures.Hash01(s, 3, 91));
            var tint = new Color(k, k, k);
            int first = b.VertexCount;
            for (int i = 0; i <= segmentsPerSection; i++)
            {
                float a = a0 + (a1 - a0) * i / segmentsPerSection;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var normal = Vector3.Normalize(dir * n2.X + Vector3.UnitY * n2.Y);
                float u = a / MathF.Tau;
                b.AddVertex(dir * outerRadius + Vector3.UnitY * outerHeight, normal, new Vector2(u, 0f), tint);
                b.AddVertex(dir * innerRadius + Vector3.UnitY * innerHeight, normal, new Vector2(u, 1f), tint);
            }
            for (int i = 0; i < segmentsPerSection; i++)
            {
                int p = first + i * 2;
                AddFacing(b, p, p + 2, p + 3, p + 1);
            }
        }
        return b.Build("Stands");
    }

    /// <summary>Concrete stairways on the stands' slope, one at the start of each block, just in front of the seats.</summary>
    public static Mesh Aisles(float innerRadius, float innerHeight, float outerRadius, float outerHeight, int sections)
    {
        var b = new MeshBuilder();
        var profile = new Vector2(outerRadius - innerRadius, outerHeight - innerHeight);
        var n2 = Vector2.Normalize(new Vector2(-profile.Y, profile.X));
        const float halfWidth = 0.006f;
        for (int s = 0; s < sections; s++)
        {
            float mid = s / (float)sections * MathF.Tau;
            int first = b.VertexCount;
            foreach (float a in new[] { mid - halfWidth, mid + halfWidth })
            {
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var normal = Vector3.Normalize(dir * n2.X + Vector3.UnitY * n2.Y);
                b.AddVertex(dir * outerRadius + Vector3.UnitY * outerHeight, normal, Vector2.Zero);
                b.AddVertex(dir * innerRadius + Vector3.UnitY * innerHeight, normal, Vector2.Zero);
            }
            AddFacing(b, first, first + 2, first + 3, first + 1);
        }
        return b.Build("Aisles");
    }

    /// <summary>An upright band around the ground centre facing inward (boards, the stands' front wall and back).</summary>
    public static Mesh InwardBand(float radius, float bottom, float top, int segments, string name)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            float u = i / (float)segments;
            b.AddVertex(dir * radius + Vector3.UnitY * top, -dir, new Vector2(u, 0f));
            b.AddVertex(dir * radius + Vector3.UnitY * bottom, -dir, new Vector2(u, 1f));
        }
        for (int i = 0; i < segments; i++)
            AddFacing(b, i * 2, i * 2 + 2, i * 2 + 3, i * 2 + 1);
        return b.Build(name);
    }

    /// <summary>A strip of coloured panels for the advertising boards, one panel per colour.</summary>
    public static Picture BoardPanels(IReadOnlyList<Color> colors, int panelWidth = 32, int height = 16)
    {
        var picture = new Picture("BoardPanels", panelWidth * colors.Count, height);
        for (int p = 0; p < colors.Count; p++)
        for (int y = 0; y < height; y++)
        for (int x = 0; x < panelWidth; x++)
        {
            bool band = y > height / 3 && y < height * 2 / 3 && x > panelWidth / 6 && x < panelWidth * 5 / 6;
            var c = band ? Color.White.Lerp(colors[p], 0.15f) : colors[p];
            picture.SetPixel(p * panelWidth + x, y, x == 0 ? Color.Black.Lerp(colors[p], 0.5f) : c);
        }
        return picture;
    }

    private static void AddFacing(MeshBuilder b, int a, int c, int d, int e)
    {
        AddTriangleFacing(b, a, c, d);
        AddTriangleFacing(b, a, d, e);
    }

    private static void AddTriangleFacing(MeshBuilder b, int i0, int i1, int i2)
    {
        var face = Vector3.Cross(b.PositionAt(i1) - b.PositionAt(i0), b.PositionAt(i2) - b.PositionAt(i0));
        if (Vector3.Dot(face, b.NormalAt(i0)) >= 0f)
            b.AddTriangle(i0, i1, i2);
        else
            b.AddTriangle(i0, i2, i1);
    }
}
