using System.Diagnostics;
using Raylib_cs;
using Ventora.Autoplay;
using Ventora.Game.Career;
using Ventora.Desktop.Audio;
using Ventora.Desktop.Device;
using Ventora.Desktop.Input;
using Ventora.Desktop.Rendering;
using Ventora.Desktop.Startup;
using Ventora.Desktop.UI;
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Practice;
using Ventora.Platform.Ads;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Input;
using Ventora.Platform.Net;
using Ventora.Platform.Rendering;
using Ventora.Platform.Settings;
using Ventora.Platform.Storage;

namespace Ventora.Desktop.Host;

/// <summary>
/// The desktop program around the engine: opens the window, builds the engine with the desktop's
/// log, preferences, device, settings, input, sound and web client, starts the game at its splash
/// scene and runs the loop until the window's close button is pressed, the game quits or the
/// requested number of frames has run. Escape is the game's back key and never closes the window.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>Exit code when no window can be opened (no display, no graphics driver).</summary>
    public const int NoDisplayExitCode = 3;

    private const string Title = "Ventora Cricket";
    private const float SoftwareStartScale = 0.7f;
    private const int FramesUnjudgedAfterLoad = 2;
    private readonly LaunchOptions _options;
    private bool _softwareRenderer;

    public DesktopHost(LaunchOptions options) => _options = options;

    /// <summary>Exit code when another copy of the game already uses the data folder.</summary>
    public const int FolderInUseExitCode = HeadlessRunner.FolderInUseExitCode;

    /// <summary>Runs the game; returns the process exit code.</summary>
    public int Run()
    {
        var folders = DataFolders.Resolve(_options.DataDirectory, Environment.GetEnvironmentVariable);
        using var folderLock = DataFolderLock.Take(folders.Data);
        if (folderLock.Refusal is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return FolderInUseExitCode;
        }
        var log = new Log().AddSink(new ConsoleLogSink());
        if (folderLock.Warning is { } warning)
            log.Warning(warning);
        FileLogSink? fileSink = null;
        try
        {
            fileSink = new FileLogSink(folders.LogFile);
            log.AddSink(fileSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The log file {folders.LogFile} cannot be written ({e.Message}); logging to the console only.");
        }

        try
        {
            if (!OpenWindow(log))
                return NoDisplayExitCode;
            try
            {
                return Loop(folders, log);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            fileSink?.Dispose();
        }
    }

    private bool OpenWindow(Log log)
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Ventora Cricket needs a graphical display, and none was found (DISPLAY and WAYLAND_DISPLAY are unset). " +
                                    "Start it from a desktop session, or under a virtual screen: xvfb-run -a dotnet run --project src/Ventora.Desktop");
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        // The sample count is fixed when the window is made, and closing a window to make another
        // can lose a virtual screen, so the driver is asked before the one window opens.
        RasteriserThreads.LimitUnlessSet(_options.Width, _options.Height);
        using (var probe = RendererProbe.BeforeWindow())
        {
            _softwareRenderer = GraphicsDriver.IsSoftware(probe.Renderer);
            if (_softwareRenderer)
                // Multisampling on a CPU rasteriser doubles the frame time; without it the frame rate holds.
                log.Info($"Software renderer ({probe.Renderer}): drawing without multisampling to keep the frame rate.");
            else
                flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(_options.Width, _options.Height, Title);
        }
        if (Raylib.IsWindowReady() && GraphicsDriver.RendererName() is { } renderer)
            log.Info($"Renderer: {renderer}.");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Ventora Cricket could not open its window: the display refused it or no OpenGL 3.3 driver is available.");
            return false;
        }
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        WindowIcon.Apply();
        // The game's clock runs on real frame times. Where vertical sync does not hold the loop back
        // (a virtual screen, some drivers) it would spin hundreds of frames a second, so it is paced
        // to the monitor's rate as well.
        Raylib.SetTargetFPS(TargetRate());
        if (_options.Fullscreen && !Raylib.IsWindowFullscreen())
        {
            // Full screen takes the window's size as its own: left at the default, the picture
            // would fill the monitor while the interface kept laying itself out for 1280 x 720 in
            // one corner, or the monitor would be switched to that mode. At the monitor's size
            // both fill it at its own resolution.
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        log.Info($"Window open: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}.");
        return true;
    }

    private int Loop(DataFolders folders, Log log)
    {
        var settings = DeploymentSettings.Load(AppContext.BaseDirectory, _options.SettingsFile, DeploymentSettings.ProcessEnvironment(), log);
        var device = new DesktopDevice(folders, settings, _options.Offline, log, Raylib.SetClipboardText);
        // The audio device belongs to the window's library: opened after the window, closed before it.
        using var audio = new RaylibAudioBackend(log);
        using var http = new HttpFormsClient(log);
        // The window's input owns a sampling thread: made here so that it ends with the loop.
        using var windowInput = _options.Autoplay is null || _options.HandOver ? new RaylibInputSource() : null;
        var engine = new Engine(new EngineOptions
        {
            Audio = audio,
            Http = http,
            Log = log,
            Seed = _options.Seed,
            Preferences = new PreferenceStore(folders.PreferencesFile, log),
            Device = device,
            Window = new RaylibWindowMode(),
            Settings = settings,
            CrashReportFolder = folders.CrashReports,
            Input = Input(_options, windowInput),
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            // The desktop has no ad network: rewarded videos are a local sponsor clip.
            Ads = e => new LocalRewardedVideoService(e),
        });
        log.Info($"Seed {_options.Seed}; data in {folders.Data}.");

        using var textures = new TextureCache(cheapFiltering: _softwareRenderer);
        using var fonts = new FontSet(log);
        using var scene = new SceneRenderer(textures, log);
        using var sceneTarget = new SceneTarget();
        int refreshHz = TargetRate();
        // A CPU rasteriser settles at 60 to 75 % of the window's size at 1280 x 720 and at 1920 x 1080
        // in the playing scene: starting there spares the first seconds of play the missed frames,
        // and the targets remade, of stepping down from full size. It climbs back where there is room.
        float startScale = _softwareRenderer ? SoftwareStartScale : 1f;
        double budgetMs = 1000.0 / refreshHz;
        var renderScale = new RenderScale(budgetMs, startScale);
        var ui = new UiCommandRenderer(fonts, textures);
        var interfaceDrawing = new CanvasDrawList(new RaylibTextMeasurer(fonts), log);
        var commands = interfaceDrawing.Commands;

        // Made on worker threads while the splash shows; the playing scene waits for them.
        var assets = new GeneratedAssets().Start();
        CricketGame.Install(engine, assets);
        if (_options.Nets)
            NetsOnLaunch.Add(engine);
        if (_options.Career is { } career)
            CareerOnLaunch.Add(engine, career);
        engine.Scenes.LoadNow(SceneNames.Splash);

        int? frameLimit = _options.Frames;
        var stats = frameLimit is int n ? new FrameStats(n, refreshHz) : null;
        double missedAfterMs = 1000.0 / refreshHz * FrameStats.MissedAfterIntervals;
        bool screenshotTaken = false;
        bool screenshotFailed = false;
        long frame = 0;
        long last = Stopwatch.GetTimestamp();
        int scenesLoaded = engine.Scenes.LoadCount;
        bool assetsWereMade = false;
        // The first frames of a scene upload it; they say nothing about the renderer's pace.
        long judgeFrom = FramesUnjudgedAfterLoad;

        while (!Raylib.WindowShouldClose() && !device.QuitRequested && (frameLimit is null || frame < frameLimit))
        {
            frame++;
            long start = Stopwatch.GetTimestamp();
            engine.Screen.Width = Raylib.GetScreenWidth();
            engine.Screen.Height = Raylib.GetScreenHeight();
            engine.Step(Raylib.GetFrameTime());
            bool sceneLoaded = engine.Scenes.LoadCount != scenesLoaded;
            if (sceneLoaded)
            {
                scenesLoaded = engine.Scenes.LoadCount;
                // What a light scene (the splash, a menu) let the size climb to says nothing about the next.
                renderScale = new RenderScale(budgetMs, Math.Min(renderScale.Current, startScale));
                judgeFrom = frame + FramesUnjudgedAfterLoad;
            }

            interfaceDrawing.Build(engine);

            Raylib.BeginDrawing();
            long waited = DrawFrame(engine, scene, sceneTarget, renderScale.Current, ui, commands);
            // A frame that built and uploaded a scene is long already, and the splash asks little of
            // a frame: the pause to give back what making them left over goes unseen at either.
            if (sceneLoaded || (!assetsWereMade && assets.IsMade))
            {
                assetsWereMade = assets.IsMade;
                ResidentMemory.Release();
            }
            if (_options.ScreenshotEvery is int every && frame % every == 0 && _options.ScreenshotFile is { } numbered)
                Capture(Path.ChangeExtension(numbered, null) + "-" + frame.ToString("D6", System.Globalization.CultureInfo.InvariantCulture) + ".png", log);
            if (frame == frameLimit && _options.ScreenshotFile is { } shot)
            {
                screenshotTaken = true;
                screenshotFailed = !Capture(shot, log);
            }
            long workEnd = Stopwatch.GetTimestamp();
            // The renderer's own share of the frame: a CPU rasteriser does most of its drawing here.
            GraphicsDriver.Finish();
            long finished = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();

            long now = Stopwatch.GetTimestamp();
            if (frame == 1)
                LogFirstFrame(log);
            double frameMs = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            // Work is our own share: the waits for the renderer to finish the world are left out.
            stats?.Add(frameMs, Stopwatch.GetElapsedTime(start, workEnd - waited).TotalMilliseconds, renderScale.Current);
            if (frame > judgeFrom)
                renderScale.Observe(Stopwatch.GetElapsedTime(start, finished).TotalMilliseconds, frameMs > missedAfterMs);
            last = now;
        }

        if (_options.ScreenshotFile is { } file && !screenshotTaken)
        {
            Raylib.BeginDrawing();
            DrawFrame(engine, scene, sceneTarget, renderScale.Current, ui, commands);
            screenshotFailed = !Capture(file, log);
            Raylib.EndDrawing();
        }
        if (interfaceDrawing.Failures > 1)
            log.Error($"The interface's draw lists failed {interfaceDrawing.Failures} times in all.");
        if (stats is not null)
            Console.WriteLine(stats.Summary());
        engine.Preferences.Save();
        // A check that asked for a picture must not pass without one.
        return screenshotFailed ? 1 : 0;
    }

    /// <summary>The world at <paramref name="scale"/> of the window's size, then the interface over
    /// it at full size. Returns the stopwatch ticks spent waiting for the renderer to finish the world.</summary>
    private static long DrawFrame(Engine engine, SceneRenderer scene, SceneTarget target, float scale, UiCommandRenderer ui, List<Ventora.Platform.UI.UiDrawCommand> commands)
    {
        int width = engine.Screen.Width, height = engine.Screen.Height;
        target.Begin(width, height, scale);
        scene.Draw(engine, target.Width, target.Height);
        long waited = target.End(width, height);
        ui.Draw(commands);
        return waited;
    }

    /// <summary>The frame rate the loop is paced to: the one asked for on the command line, else the
    /// monitor's, or 60 where it cannot be told.</summary>
    private int TargetRate()
    {
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return _options.FrameRate ?? (refresh is > 0 and <= 360 ? refresh : 60);
    }

    /// <summary>The window's mouse and keys, the player bot, or the bot handing over to them.</summary>
    private static Func<Engine, IInputSource> Input(LaunchOptions options, RaylibInputSource? window) => options switch
    {
        { Autoplay: { } skill, Career: not null } => e => new CareerBot(e, skill),
        { Autoplay: { } skill, HandOver: true } => e => new HandOverInput(e, new PlayerBot(e, skill, options.Overs), window!),
        { Autoplay: { } skill } => e => new PlayerBot(e, skill, options.Overs),
        _ => _ => window!,
    };

    /// <summary>How long the player waited for a picture: from the process's start (as the system
    /// recorded it) to the end of the first frame's buffer swap.</summary>
    private static void LogFirstFrame(Log log)
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame drawn {ms:F0} ms after the process started."));
    }

    private static bool Capture(string path, Log log)
    {
        string? error = ScreenCapture.WritePng(path);
        if (error is null)
            log.Info($"Screenshot written to {Path.GetFullPath(path)}.");
        else
            log.Error($"The screenshot {path} could not be written: {error}");
        return error is null;
    }
}
