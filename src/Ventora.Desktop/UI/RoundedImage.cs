using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ventora.Desktop.UI;

/// <summary>
/// Draws part of a texture over a rectangle with rounded corners: a triangle fan from the centre
/// to the outline, each outline point taking the texture coordinate it would have on the square
/// picture, so the corners are cut away rather than squeezed. Main thread, 2D pass; allocates nothing.
/// </summary>
internal static class RoundedImage
{
    private const int Triangles = 0x0004;

    /// <param name="rect">Screen rectangle x, y, width, height in pixels.</param>
    /// <param name="source">The shown part of the texture as x, y, width, height in 0..1.</param>
    /// <param name="radius">Corner radius in pixels; clamped to half the shorter side.</param>
    public static void Draw(Texture2D texture, Vector4 rect, Vector4 source, float radius, RlColor tint, int cornerSegments)
    {
        if (rect.Z <= 0f || rect.W <= 0f)
            return;
        float r = MathF.Min(radius, MathF.Min(rect.Z, rect.W) * 0.5f);
        var centre = new Vector2(rect.X + rect.Z * 0.5f, rect.Y + rect.W * 0.5f);
        int perCorner = Math.Max(1, cornerSegments) + 1;
        int count = perCorner * 4;

        // Begin before SetTexture: a change of drawing mode starts a new batch entry with the
        // library's blank texture, which would otherwise replace ours.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(texture.Id);
        var first = Outline(rect, r, 0, perCorner);
        var previous = first;
        for (int i = 1; i <= count; i++)
        {
            var next = i == count ? first : Outline(rect, r, i, perCorner);
            if (Rlgl.CheckRenderBatchLimit(3))
                Rlgl.SetTexture(texture.Id);
            Vertex(centre, rect, source, tint);
            Vertex(previous, rect, source, tint);
            Vertex(next, rect, source, tint);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Point <paramref name="index"/> of the outline. The outline runs top-left, bottom-left,
    /// bottom-right, top-right (down the left side first), the winding of the library's own
    /// textured quads, so the fan faces the viewer.</summary>
    private static Vector2 Outline(Vector4 rect, float r, int index, int perCorner)
    {
        int corner = index / perCorner;
        float step = (index % perCorner) / (float)(perCorner - 1);
        float left = rect.X + r, right = rect.X + rect.Z - r, top = rect.Y + r, bottom = rect.Y + rect.W - r;
        var arcCentre = corner switch
        {
            0 => new Vector2(left, top),
            1 => new Vector2(left, bottom),
            2 => new Vector2(right, bottom),
            _ => new Vector2(right, top),
        };
        // Screen y points down: 270 degrees is straight up, and each corner sweeps a quarter turn back.
        float degrees = 270f - 90f * corner - 90f * step;
        float a = degrees * MathF.PI / 180f;
        return arcCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    private static void Vertex(Vector2 p, Vector4 rect, Vector4 source, RlColor tint)
    {
        float u = source.X + (p.X - rect.X) / rect.Z * source.Z;
        float v = source.Y + (p.Y - rect.Y) / rect.W * source.W;
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
