using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Game.Ground;

/// <summary>
/// Meshes that follow <see cref="StadiumOutline"/>: upright bands (boards, walls), sloped tiers of
/// seating cut into blocks, and the roof. All face the field. Texture u runs along the ring and v
/// across it, both in repeats of the given tile size in metres, so pictures keep their proportions
/// whichever ring they are on; u closes on a whole number of tiles so the ring has no seam.
/// </summary>
internal static class StadiumMeshes
{
    /// <summary>An upright band on ring <paramref name="grow"/> from <paramref name="bottom"/> to
    /// <paramref name="top"/> metres, facing the field, its picture repeated every <paramref name="tile"/> metres.</summary>
    public static Mesh Band(string name, float grow, float bottom, float top, float tile, int segments = 256)
    {
        var b = new MeshBuilder();
        float repeats = MathF.Max(1f, MathF.Round(StadiumOutline.Circumference(grow) / tile));
        for (int i = 0; i <= segments; i++)
        {
            float s = i / (float)segments, a = s * MathF.Tau;
            var inward = -StadiumOutline.Outward(a, grow);
            b.AddVertex(StadiumOutline.Point(a, grow, top), inward, new Vector2(s * repeats, 0f));
            b.AddVertex(StadiumOutline.Point(a, grow, bottom), inward, new Vector2(s * repeats, 1f));
        }
        for (int i = 0; i < segments; i++)
            AddFacing(b, i * 2, i * 2 + 2, i * 2 + 3, i * 2 + 1);
        return b.Build(name);
    }

    /// <summary>
    /// A tier of seating rising from ring <paramref name="fromGrow"/> at <paramref name="fromHeight"/>
    /// to ring <paramref name="toGrow"/> at <paramref name="toHeight"/>, cut into <paramref name="blocks"/>
    /// blocks each a little differently tinted (the eye reads the blocks, not the seats).
    /// <paramref name="tile"/> is the picture's size on the slope in metres (width, depth).
    /// </summary>
    public static void AppendTier(MeshBuilder b, float fromGrow, float fromHeight, float toGrow, float toHeight,
        int blocks, int segmentsPerBlock, Vector2 tile, int seed)
    {
        float depth = new Vector2(toGrow - fromGrow, toHeight - fromHeight).Length();
        float repeats = MathF.Max(1f, MathF.Round(StadiumOutline.Circumference((fromGrow + toGrow) * 0.5f) / tile.X));
        float rows = depth / tile.Y;
        for (int block = 0; block < blocks; block++)
        {
            byte k = (byte)(212 + 43 * Platform.Rendering.ProceduralTextures.Hash01(block, 3, seed));
            var tint = new Color(k, k, k);
            int first = b.VertexCount;
            for (int i = 0; i <= segmentsPerBlock; i++)
            {
                float s = (block + i / (float)segmentsPerBlock) / blocks, a = s * MathF.Tau;
                var normal = SlopeNormal(a, fromGrow, fromHeight, toGrow, toHeight);
                b.AddVertex(StadiumOutline.Point(a, toGrow, toHeight), normal, new Vector2(s * repeats, 0f), tint);
                b.AddVertex(StadiumOutline.Point(a, fromGrow, fromHeight), normal, new Vector2(s * repeats, rows), tint);
            }
            for (int i = 0; i < segmentsPerBlock; i++)
            {
                int p = first + i * 2;
                AddFacing(b, p, p + 2, p + 3, p + 1);
            }
        }
    }

    /// <summary>Stairways down a tier, one at the start of each block, lying just above the seats.</summary>
    public static void AppendStairways(MeshBuilder b, float fromGrow, float fromHeight, float toGrow, float toHeight, int blocks, float width)
    {
        float lift = 0.06f;
        for (int block = 0; block < blocks; block++)
        {
            float mid = block / (float)blocks * MathF.Tau;
            float half = width * 0.5f / (StadiumOutline.RopeHalfWidth + fromGrow);
            var normal = SlopeNormal(mid, fromGrow, fromHeight, toGrow, toHeight);
            int first = b.VertexCount;
            foreach (float a in new[] { mid - half, mid + half })
            {
                b.AddVertex(StadiumOutline.Point(a, toGrow, toHeight) + normal * lift, normal, Vector2.Zero);
                b.AddVertex(StadiumOutline.Point(a, fromGrow, fromHeight) + normal * lift, normal, Vector2.Zero);
            }
            AddFacing(b, first, first + 2, first + 3, first + 1);
        }
    }

    /// <summary>The face of a tier, up and toward the field, perpendicular to its slope.</summary>
    public static Vector3 SlopeNormal(float angle, float fromGrow, float fromHeight, float toGrow, float toHeight)
    {
        var outward = StadiumOutline.Outward(angle, (fromGrow + toGrow) * 0.5f);
        float run = toGrow - fromGrow, rise = toHeight - fromHeight;
        return Vector3.Normalize(-outward * rise + Vector3.UnitY * run);
    }

    /// <summary>Adds the quad a-c-d-e as two triangles wound to face along the vertices' normal.</summary>
    public static void AddFacing(MeshBuilder b, int a, int c, int d, int e)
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
