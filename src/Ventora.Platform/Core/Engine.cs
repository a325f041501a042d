using Ventora.Platform.Ads;
using Ventora.Platform.Animation;
using Ventora.Platform.Audio;
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Input;
using Ventora.Platform.Net;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;
using Ventora.Platform.Settings;
using Ventora.Platform.Storage;
using Ventora.Platform.Time;
using Ventora.Platform.Tweens;

namespace Ventora.Platform.Core;

/// <summary>
/// The game loop and everything a component can reach: the scene, the clock and its schedulers,
/// physics, tweens, animation, input, resources, randomness, preferences and the device.
/// The host (the window, or a test) calls <see cref="Step"/> once per frame and then draws.
/// <para>An engine is made and stepped on one thread, its main thread. The game's components
/// publish themselves in thread-static fields, so engines on different threads (tests side by
/// side) never see each other's.</para>
/// </summary>
public sealed class Engine
{
    private readonly IInputSource? _inputSource;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log;
        Random = new GameRandom(GameRandom.DerivedSeed(options.Seed, 0));
        CosmeticRandom = new GameRandom(GameRandom.DerivedSeed(options.Seed, 1));
        BotRandom = new GameRandom(GameRandom.DerivedSeed(options.Seed, 2));
        Preferences = options.Preferences ?? PreferenceStore.InMemory();
        Device = options.Device;
        Window = options.Window ?? new HeadlessWindowMode();
        Settings = options.Settings;
        Http = options.Http;
        CrashReportFolder = options.CrashReportFolder;
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock, Log);
        Routines = new RoutineRunner(Clock, Log);
        World = new World(this, Log, Clock);
        Scenes = new SceneManager(this, Log);
        Physics = new PhysicsWorld();
        Tweens = new TweenRunner(Clock, Log);
        Animation = new AnimationSystem();
        Audio = new AudioSystem(options.Audio ?? new HeadlessAudioBackend(), Clock, Log);
        Ads = options.Ads?.Invoke(this) ?? new ScriptedRewardedVideoService();
        _inputSource = options.Input?.Invoke(this);
        _utcToday = options.UtcToday;
    }

    private readonly Func<DateOnly> _utcToday;

    /// <summary>Today on the UTC calendar, as the host tells it (see <see cref="EngineOptions.UtcToday"/>).</summary>
    public DateOnly UtcToday => _utcToday();

    public Log Log { get; }

    /// <summary>The gameplay stream: everything that decides how a match goes (pitch marks, runs).</summary>
    public GameRandom Random { get; }

    /// <summary>The stream of what is only seen (particle bursts), apart so that effects never change play.</summary>
    public GameRandom CosmeticRandom { get; }

    /// <summary>The player bot's stream, apart so that the bot's choices never change what the game draws.</summary>
    public GameRandom BotRandom { get; }

    public PreferenceStore Preferences { get; }

    public IDevice Device { get; }

    /// <summary>Full screen and vertical sync of the window the game is drawn in.</summary>
    public IWindowMode Window { get; }

    public DeploymentSettings Settings { get; }

    /// <summary>Form posts to the web service; a routine yields a request's completion to wait for it.</summary>
    public IHttpForms Http { get; }

    /// <summary>Where crash reports go, as the host set it; null when there are none.</summary>
    public string? CrashReportFolder { get; }

    public ScreenInfo Screen { get; }

    public GameClock Clock { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public World World { get; }

    public SceneManager Scenes { get; }

    public Resources Resources { get; } = new();

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public AnimationSystem Animation { get; }

    /// <summary>Sound sources and the backend; voices run on real time, also while paused.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The rewarded-video advertising service.</summary>
    public IRewardedVideoService Ads { get; }

    /// <summary>This frame's input; filled at the start of <see cref="Step"/>.</summary>
    public InputState Input { get; } = new();

    /// <summary>What <see cref="Input"/> is read from each frame; null when the engine has no input.</summary>
    public IInputSource? InputSource => _inputSource;

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>. The order is fixed and tests rely on it:
    /// <list type="number">
    /// <item>input poll;</item>
    /// <item>audio: voices move on by the real frame time (a clip that has ended stops playing);</item>
    /// <item>the physics steps that are due (0.02 s of game time each; none while paused), each
    /// preceded by the physics ticks and followed by its contact events;</item>
    /// <item>start hooks of components created since the last frame;</item>
    /// <item>frame ticks;</item>
    /// <item>steps of timed routines whose wait is over;</item>
    /// <item>delayed calls that are due (never one scheduled in this same frame);</item>
    /// <item>tweens;</item>
    /// <item>animation sampling;</item>
    /// <item>delayed destruction, then a requested scene load.</item>
    /// </list>
    /// Drawing follows, by the host. An exception out of any hook, routine or delayed call is logged
    /// with its stack where it happened; the rest of the frame runs. Preferences written during the
    /// frame are saved once, at its end.
    /// </summary>
    public void Step(float realSeconds)
    {
        // The frame's stored values reach the disk once, when it ends, however many it set.
        Preferences.BeginBatch();
        try
        {
            RunFrame(realSeconds);
        }
        finally
        {
            Preferences.EndBatch();
        }
    }

    private void RunFrame(float realSeconds)
    {
        Input.BeginFrame();
        _inputSource?.Poll(Input);

        int physicsSteps = Clock.BeginFrame(realSeconds);
        Audio.Update(Clock.UnscaledDeltaTime);
        for (int i = 0; i < physicsSteps; i++)
        {
            World.RunFixedUpdates();
            Physics.Step(GameClock.FixedDeltaTime);
        }

        World.RunStarts();
        World.RunUpdates();
        Routines.StepAll();
        Scheduler.RunDue();
        Tweens.Update();
        Animation.Update(Clock.DeltaTime);
        World.RunDelayedDestruction();
        World.Sweep();
        Scenes.ApplyPending();
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of
    /// real time have passed. For tests and the headless runner.</summary>
    public void RunFor(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        for (int i = 0; i < frames; i++)
            Step(frameSeconds);
    }

    /// <summary>Keeps <paramref name="obj"/> (and its children) across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj) => World.KeepAcrossScenes(obj);
}
