/*
 * Walks the command list once from first to last, so later commands paint over earlier ones, and
 * hands each to the method for its kind; a kind without a case is skipped. Rectangles, outlines
 * and lines need only their command, while pictures go through the texture cache and text through
 * the font set. The clip stack is the state that commands share: PushClip and PopClip change it,
 * and Draw empties it at both ends of a list. A frame number rises once per Draw call and goes
 * with each texture request.
 */
using System.Numerics;
using Raylib_cs;
using Ventora.Desktop.Rendering;
using Ventora.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Ventora.Desktop.UI;

/// <summary>
/// Replays the interface's draw list in screen pixels over the 3D pass: rounded rectangles and
/// outlines, pictures (square or with rounded corners), text, and nested clip rectangles. Unbalanced clips are closed at the end of
/// the list. Main thread, between BeginDrawing and EndDrawing; allocates nothing.
/// </summary>
public sealed class UiCommandRenderer
{
    private const int CornerSegments = 8;

    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    /// <summary>
    /// Each entry is already cut to the one below it, so the top entry alone gives the visible
    /// area. Levels past 32 are counted in _clipDepth but not stored, which keeps pushes and pops
    /// paired.
    /// </summary>
    private readonly Rectangle[] _clips = new Rectangle[32];
    private int _clipDepth;
    private long _frame;

    public UiCommandRenderer(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(List<UiDrawCommand> commands)
    {
        _frame++;
        _clipDepth = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Rect: FillRect(c); break;
                case UiDrawKind.RectOutline: Outline(c); break;
                case UiDrawKind.Image: Image(c); break;
                case UiDrawKind.Text: Text(c); break;
                case UiDrawKind.PushClip: PushClip(c.Rect); break;
                case UiDrawKind.PopClip: PopClip(); break;
                case UiDrawKind.Line: Line(c); break;
            }
        }
        // One call is enough at any depth, because raylib holds a single scissor rectangle and not
        // a stack.
        if (_clipDepth > 0)
        {
            Raylib.EndScissorMode();
            _clipDepth = 0;
        }
    }

    private static void FillRect(in UiDrawCommand c)
    {
        var rect = ToRect(c.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f || c.Color.A == 0)
            return;
        if (c.Radius <= 0f)
            Raylib.DrawRectangleRec(rect, ToRl(c.Color));
        else
            Raylib.DrawRectangleRounded(rect, Roundness(rect, c.Radius), CornerSegments, ToRl(c.Color));
    }

    private static void Outline(in UiDrawCommand c)
    {
        var rect = ToRect(c.Rect);
        // An outline without a thickness is drawn one pixel wide, whereas Line skips a thickness
        // of zero.
        float thickness = c.Thickness > 0f ? c.Thickness : 1f;
        if (rect.Width <= 0f || rect.Height <= 0f || c.Color.A == 0)
            return;
        if (c.Radius <= 0f)
            Raylib.DrawRectangleLinesEx(rect, thickness, ToRl(c.Color));
        else
            Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(rect, c.Radius), CornerSegments, thickness, ToRl(c.Color));
    }

    private static void Line(in UiDrawCommand c)
    {
        if (c.Color.A == 0 || c.Thickness <= 0f)
            return;
        // Rect holds two end points here, (X, Y) and (Z, W), not a position and a size, so a zero
        // or negative Z or W is valid.
        Raylib.DrawLineEx(new Vector2(c.Rect.X, c.Rect.Y), new Vector2(c.Rect.Z, c.Rect.W), c.Thickness, ToRl(c.Color));
    }

    private void Image(in UiDrawCommand c)
    {
        if (c.Picture is null)
            return;
        var texture = _textures.Get(c.Picture, _frame);
        // An unset source means the whole picture.
        var source = c.Source.Z == 0f && c.Source.W == 0f ? new Vector4(0f, 0f, 1f, 1f) : c.Source;
        if (c.Radius > 0f)
        {
            RoundedImage.Draw(texture, c.Rect, source, c.Radius, ToRl(c.Color), CornerSegments * 2);
            return;
        }
        // DrawTexturePro wants texels, so the 0..1 source is scaled: (0.5, 0, 0.5, 1) of a 128 by
        // 64 texture becomes (64, 0, 64, 64).
        var from = new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Z * texture.Width, source.W * texture.Height);
        Raylib.DrawTexturePro(texture, from, ToRect(c.Rect), Vector2.Zero, 0f, ToRl(c.Color));
    }

    private void Text(in UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || c.Color.A == 0)
            return;
        float lineHeight = c.FontSize * RaylibTextMeasurer.LineSpacing;
        var color = ToRl(c.Color);
        float y = c.Rect.Y;
        foreach (var line in c.Text.AsSpan().EnumerateLines())
        {
            if (!line.IsEmpty)
                _fonts.DrawLine(line, new Vector2(c.Rect.X, y), c.FontSize, color);
            // Advances for empty lines too, so a blank line in the text keeps its height.
            y += lineHeight;
        }
    }

    private void PushClip(Vector4 r)
    {
        var rect = ToRect(r);
        if (_clipDepth > 0)
            rect = Intersect(_clips[Math.Min(_clipDepth, _clips.Length) - 1], rect);
        if (_clipDepth < _clips.Length)
            _clips[_clipDepth] = rect;
        _clipDepth++;
        Scissor(rect);
    }

    private void PopClip()
    {
        if (_clipDepth == 0)
            return;
        _clipDepth--;
        // Ending the mode removes clipping altogether, so the enclosing level must be applied
        // again.
        Raylib.EndScissorMode();
        if (_clipDepth > 0)
            Scissor(_clips[Math.Min(_clipDepth, _clips.Length) - 1]);
    }

    private static void Scissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a size of zero, not a negative one: spans 0..10 and
        // 20..30 give x = 20 and width 0.
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    /// <summary>
    /// Raylib takes roundness as a share of half the shorter side. For 100 by 40, a radius of 10
    /// gives 20 / 40 = 0.5, and a radius of 30 gives 1.5, clamped to 1. The lower bound of 1 keeps
    /// tiny sides from blowing up the division.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) =>
        Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    private static Rectangle ToRect(Vector4 r) => new(r.X, r.Y, r.Z, r.W);

    private static RlColor ToRl(Ventora.Platform.Rendering.Color c) => SceneRenderer.ToRl(c);
}
