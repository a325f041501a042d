using Ventora.Platform.Ads;
using Ventora.Platform.Audio;
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Input;
using Ventora.Platform.Net;
using Ventora.Platform.Settings;
using Ventora.Platform.Storage;

namespace Ventora.Platform.Core;

/// <summary>What an <see cref="Engine"/> is built with. Every member has a headless default, so
/// <c>new Engine()</c> is a working test engine: silent log, seed 1, preferences in memory,
/// no network (every form post answers empty text), a 1280 x 720 screen, headless audio,
/// scripted rewarded videos.</summary>
public sealed class EngineOptions
{
    public Log Log { get; init; } = Log.Silent();

    public int Seed { get; init; } = 1;

    public PreferenceStore? Preferences { get; init; }

    public IDevice Device { get; init; } = new HeadlessDevice();

    /// <summary>The window's full-screen and vertical-sync switches; the default only records them.</summary>
    public IWindowMode? Window { get; init; }

    public DeploymentSettings Settings { get; init; } = new();

    /// <summary>Form posts; the default answers every request with empty text.</summary>
    public IHttpForms Http { get; init; } = new OfflineHttpForms();

    /// <summary>Makes the source the new engine polls for pointer and keys at the start of every
    /// frame, given the engine (a player bot watches the game it plays); null gives no input.</summary>
    public Func<Engine, IInputSource>? Input { get; init; }

    /// <summary>Where sound goes; null gives a <see cref="HeadlessAudioBackend"/>. The host that
    /// passes a backend disposes it.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Makes the rewarded-video service for the new engine; null gives a
    /// <see cref="ScriptedRewardedVideoService"/> (every load ready at once, nothing shown by itself).</summary>
    public Func<Engine, IRewardedVideoService>? Ads { get; init; }

    /// <summary>The folder crash reports are written to (the data folder's "crash-reports"); null
    /// when the host keeps none, as in tests.</summary>
    public string? CrashReportFolder { get; init; }

    /// <summary>Today's date on the UTC calendar, asked whenever the game needs the day (the daily
    /// challenge). The host gives the real calendar; the default is a fixed day, 2026-12-30, so that
    /// tests and headless runs do not depend on when they run.</summary>
    public Func<DateOnly> UtcToday { get; init; } = () => new DateOnly(2026, 12, 30);

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
