using System.Diagnostics;
using Raylib_cs;
using Ventora.Autoplay;
using Ventora.Game.Career;
using Ventora.Desktop.Audio;
using Ventora.Desktop.Device;
using Ventora.Desktop.Input;
using Ventora.Desktop.Rendering;
using Ventora.Desktop.Startup;
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Practice;
using Ventora.Game.Stats;
using Ventora.Platform.Ads;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Hosting;
using Ventora.Platform.Input;
using Ventora.Platform.Net;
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
    private readonly LaunchOptions _options;
    private readonly DataFolders _folders;
    private bool _softwareRenderer;

    /// <param name="folders">Where the player's data and log live.</param>
    public DesktopHost(LaunchOptions options, DataFolders folders)
    {
        _options = options;
        _folders = folders;
    }

    /// <summary>Exit code when another copy of the game already uses the data folder.</summary>
    public const int FolderInUseExitCode = HeadlessRunner.FolderInUseExitCode;

    /// <summary>Runs the game; returns the process exit code.</summary>
    public int Run()
    {
        var folders = _folders;
        using var folderLock = DataFolderLock.Take(folders.Data);
        if (folderLock.Refusal is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return FolderInUseExitCode;
        }
        var log = new Log().AddSink(ConsoleLogSink.ForTerminal(_options.Verbose));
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
                return RunGame(folders, log);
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
        if (DisplayCheck.Missing(Environment.GetEnvironmentVariable) is { } missing)
        {
            Console.Error.WriteLine(missing);
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        // The sample count is fixed when the window is made, and closing a window to make another
        // can lose a virtual screen, so the driver is asked before the one window opens.
        RasteriserThreads.LimitUnlessSet(_options.Width, _options.Height);
        using (var probe = RendererProbe.BeforeWindow())
        {
            if (probe.DisplayRefused)
            {
                Console.Error.WriteLine(DisplayCheck.Unreachable(Environment.GetEnvironmentVariable("DISPLAY")));
                return false;
            }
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

    private int RunGame(DataFolders folders, Log log)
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
            UtcToday = () => DateOnly.FromDateTime(DateTime.UtcNow),
            Input = Input(_options, windowInput),
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            // The desktop has no ad network: rewarded videos are a local sponsor clip.
            Ads = e => new LocalRewardedVideoService(e),
        });
        log.Info($"Seed {_options.Seed}; data in {folders.Data}.");

        // Made on worker threads while the splash shows; the playing scene waits for them and
        // gives back what the making left before it is built.
        var assets = new GeneratedAssets { AfterWaiting = ResidentMemory.Release }.Start();
        using var window = new RaylibFrameWindow(engine, device, assets, log, _softwareRenderer, _options.ScreenshotFile, _options.ScreenshotEvery);
        // Every innings, ball by ball, kept in the data folder for as long as the player plays.
        using var career = CareerDatabase.OpenIn(folders.Data, log);
        CricketGame.Install(engine, assets, career);
        if (_options.Nets)
            NetsOnLaunch.Add(engine);
        if (_options.Career is { } strength)
            CareerOnLaunch.Add(engine, strength);
        engine.Scenes.LoadNow(SceneNames.Splash);

        // The game's clock runs on real frame times. Where vertical sync does not hold the loop back
        // (a virtual screen, some drivers) it would spin hundreds of frames a second, so the loop
        // paces itself to the monitor's rate as well. The world starts at full size on every
        // renderer: one that cannot hold it steps down within half a second and tries it again later.
        var loop = new FrameLoop(engine, window, new StopwatchClock(), TargetRate(),
            startScale: 1f, frameLimit: _options.Frames, inputTimes: windowInput)
        {
            FirstFrameShown = () => LogFirstFrame(log),
        };
        loop.Run();

        window.CaptureIfMissing(loop.Scale.Current);
        if (loop.Stats is { } stats)
            Console.WriteLine(stats.Summary());
        engine.Preferences.Save();
        // A check that asked for a picture must not pass without one.
        return window.ScreenshotFailed ? 1 : 0;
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
}
