using Raylib_cs;
using Ventora.Desktop.Device;
using Ventora.Desktop.Rendering;
using Ventora.Desktop.UI;
using Ventora.Game.App;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Hosting;

namespace Ventora.Desktop.Host;

/// <summary>
/// The game's window as the frame loop drives it: each frame the world at the loop's scale, then
/// the interface over it at full size; the screenshot of a checked run on its last frame; the
/// buffer swap, the waits and the system's input through the window library. Main thread.
/// </summary>
internal sealed class RaylibFrameWindow : IFrameWindow, IDisposable
{
    private readonly Engine _engine;
    private readonly DesktopDevice _device;
    private readonly GeneratedAssets _assets;
    private readonly Log _log;
    private readonly string? _screenshotFile;
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly SceneRenderer _scene;
    private readonly SceneTarget _sceneTarget = new();
    private readonly UiCommandRenderer _ui;
    private readonly CanvasDrawList _interface;
    private bool _assetsWereMade;
    private readonly int? _screenshotEvery;

    public RaylibFrameWindow(Engine engine, DesktopDevice device, GeneratedAssets assets, Log log, bool softwareRenderer, string? screenshotFile,
        int? screenshotEvery = null)
    {
        _screenshotEvery = screenshotEvery;
        _engine = engine;
        _device = device;
        _assets = assets;
        _log = log;
        _screenshotFile = screenshotFile;
        _textures = new TextureCache(cheapFiltering: softwareRenderer);
        _fonts = new FontSet(log);
        _scene = new SceneRenderer(_textures, log);
        _ui = new UiCommandRenderer(_fonts, _textures);
        _interface = new CanvasDrawList(new RaylibTextMeasurer(_fonts), log);
    }

    /// <summary>True once a screenshot was asked for and written.</summary>
    public bool ScreenshotTaken { get; private set; }

    /// <summary>True when a screenshot was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    public bool ShouldClose => Raylib.WindowShouldClose() || _device.QuitRequested;

    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public FrameDrawn Draw(in FrameDraw frame)
    {
        _interface.Build(_engine);
        Raylib.BeginDrawing();
        var drawn = DrawWorldAndInterface(frame.WorldScale);
        // A frame that built and uploaded a scene is long already, and the splash asks little of
        // a frame: the pause to give back what making them left over goes unseen at either.
        if (frame.SceneLoaded || (!_assetsWereMade && _assets.IsMade))
        {
            _assetsWereMade = _assets.IsMade;
            ResidentMemory.Release();
        }
        // A numbered picture every so many frames, to look at a run as it goes (FILE-000120.png).
        if (_screenshotEvery is int every && frame.Number % every == 0 && _screenshotFile is { } numbered)
            WriteNumbered(numbered, frame.Number);
        if (frame.Last && _screenshotFile is { } shot)
            Capture(shot);
        return drawn;
    }

    public void Finish() => GraphicsDriver.Finish();

    // The window library's end of drawing would swap, wait and then read the input, in that order;
    // the loop does the three itself, the input after the wait.
    public void Swap()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    public void Wait(double seconds) => Raylib.WaitTime(seconds);

    public void PollInput() => Raylib.PollInputEvents();

    /// <summary>Draws one more frame for the screenshot of a run that ended before its last frame
    /// (the window closed, the game quit).</summary>
    public void CaptureIfMissing(float worldScale)
    {
        if (_screenshotFile is not { } file || ScreenshotTaken)
            return;
        _interface.Build(_engine);
        Raylib.BeginDrawing();
        DrawWorldAndInterface(worldScale);
        Capture(file);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (_interface.Failures > 1)
            _log.Error($"The interface's draw lists failed {_interface.Failures} times in all.");
        _sceneTarget.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }

    private FrameDrawn DrawWorldAndInterface(float scale)
    {
        int width = _engine.Screen.Width, height = _engine.Screen.Height;
        _sceneTarget.Begin(width, height, scale);
        int triangles = _scene.Draw(_engine, _sceneTarget.Width, _sceneTarget.Height);
        long waited = _sceneTarget.End(width, height);
        _ui.Draw(_interface.Commands);
        return new FrameDrawn(waited, triangles);
    }

    private void WriteNumbered(string file, long frame)
    {
        string path = Path.ChangeExtension(file, null) + "-" + frame.ToString("D6", System.Globalization.CultureInfo.InvariantCulture) + ".png";
        if (ScreenCapture.WritePng(path) is { } error)
            _log.Error($"The screenshot {path} could not be written: {error}");
    }

    private void Capture(string path)
    {
        ScreenshotTaken = true;
        string? error = ScreenCapture.WritePng(path);
        if (error is null)
            _log.Info($"Screenshot written to {Path.GetFullPath(path)}.");
        else
            _log.Error($"The screenshot {path} could not be written: {error}");
        ScreenshotFailed = error is not null;
    }
}
