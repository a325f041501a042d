using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// Where the 3D pass draws: straight into the window at full size, or into an offscreen picture a
/// fraction of the window's size that is then stretched over the window, smoothed, before the
/// interface is drawn on top at full resolution. Main thread, between BeginDrawing and EndDrawing.
/// </summary>
public sealed class SceneTarget : IDisposable
{
    // The stretch reads one texel per pixel and nothing else: the library's own shader would also
    // multiply by two colours that are white here, in every pixel of the window.
    private const string StretchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string StretchFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, uv);
        }
        """;

    private RenderTexture2D _texture;
    private Shader _stretch;
    private bool _stretchLoaded;
    private bool _hasTexture;
    private bool _inTexture;

    /// <summary>Width of what the 3D pass draws into now, in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height of what the 3D pass draws into now, in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Starts the 3D pass for a window of <paramref name="screenWidth"/> x
    /// <paramref name="screenHeight"/> pixels drawn at <paramref name="scale"/> of its size.</summary>
    public void Begin(int screenWidth, int screenHeight, float scale)
    {
        screenWidth = Math.Max(1, screenWidth);
        screenHeight = Math.Max(1, screenHeight);
        if (scale >= 0.999f)
        {
            Width = screenWidth;
            Height = screenHeight;
            // A full-size target would only add a copy of every pixel; it is freed once unneeded.
            Release();
            return;
        }
        int width = Math.Max(1, (int)MathF.Round(screenWidth * scale));
        int height = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        if (!_hasTexture || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _hasTexture = true;
        }
        Width = width;
        Height = height;
        Raylib.BeginTextureMode(_texture);
        _inTexture = true;
    }

    /// <summary>Ends the 3D pass; a reduced picture is stretched over the whole window. Returns the
    /// stopwatch ticks spent waiting for the renderer to finish the picture before it is read.</summary>
    public long End(int screenWidth, int screenHeight)
    {
        if (!_inTexture)
            return 0;
        Raylib.EndTextureMode();
        _inTexture = false;
        // Reading the picture waits for the renderer anyway; waiting here lets the caller tell the
        // renderer's time from its own.
        long before = Stopwatch.GetTimestamp();
        GraphicsDriver.Finish();
        long waited = Stopwatch.GetTimestamp() - before;
        var texture = _texture.Texture;
        // Render textures are stored bottom-up: the source's negative height turns it the right way.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(0, 0, screenWidth, screenHeight);
        // Every pixel is replaced, so blending (and the see-through parts' alpha left in the target) is skipped.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        bool own = StretchShader() is not null;
        if (own)
            Raylib.BeginShaderMode(_stretch);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (own)
            Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return waited;
    }

    public void Dispose()
    {
        Release();
        if (_stretchLoaded && Raylib.IsShaderValid(_stretch) && _stretch.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(_stretch);
    }

    /// <summary>The stretch's own shader, made on first use; null when the driver cannot compile it
    /// (the library's shader draws the stretch then, to the same picture).</summary>
    private Shader? StretchShader()
    {
        if (!_stretchLoaded)
        {
            _stretch = Raylib.LoadShaderFromMemory(StretchVertex, StretchFragment);
            _stretchLoaded = true;
        }
        // A failed compile leaves the library's default shader in place (same id).
        return Raylib.IsShaderValid(_stretch) && _stretch.Id != Rlgl.GetShaderIdDefault() ? _stretch : null;
    }

    private void Release()
    {
        if (!_hasTexture)
            return;
        Raylib.UnloadRenderTexture(_texture);
        _hasTexture = false;
    }
}
