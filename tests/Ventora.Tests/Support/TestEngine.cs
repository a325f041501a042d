using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Input;

namespace Ventora.Tests.Support;

/// <summary>A headless engine with a captured log and scripted input, stepped at 60 frames a second.
/// The game's components are published per thread, so the engine is stepped only on the thread
/// that made it (tests run side by side, each on a thread of its own).</summary>
public sealed class TestEngine
{
    public const float Frame = 1f / 60f;

    private readonly int _thread = Environment.CurrentManagedThreadId;

    public TestEngine(int seed = 1, EngineOptions? options = null)
    {
        LogLines = new MemoryLogSink();
        Input = new ScriptedInput();
        var log = (options?.Log ?? new Log()).AddSink(LogLines);
        Engine = new Engine(new EngineOptions
        {
            Log = log,
            Seed = seed,
            Input = _ => Input,
            Preferences = options?.Preferences,
            Device = options?.Device ?? new Ventora.Platform.Device.HeadlessDevice(),
            Window = options?.Window,
            Settings = options?.Settings ?? new Ventora.Platform.Settings.DeploymentSettings(),
            Http = options?.Http ?? new Ventora.Platform.Net.OfflineHttpForms(),
        });
    }

    public Engine Engine { get; }

    public MemoryLogSink LogLines { get; }

    public ScriptedInput Input { get; }

    public void Frames(int count = 1)
    {
        OnOwnThread();
        for (int i = 0; i < count; i++)
            Engine.Step(Frame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (time scale 1).</summary>
    public void Seconds(float seconds)
    {
        OnOwnThread();
        Engine.RunFor(seconds, Frame);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> condition, float maxSeconds = 60f, string? what = null)
    {
        OnOwnThread();
        int limit = (int)(maxSeconds / Frame);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return;
            Engine.Step(Frame);
        }
        Assert.Fail($"Timed out after {maxSeconds} s waiting for {what ?? "the condition"}.");
    }

    /// <summary>
    /// Steps a frame, then lets <paramref name="pause"/> of real time pass, until
    /// <paramref name="condition"/> holds: for replies that arrive in real time (a service on
    /// loopback) while frames alone would outrun them, as a window's paced frames do not. Fails
    /// with <paramref name="failure"/>'s text once <paramref name="giveUp"/> of real time has passed.
    /// </summary>
    public void UntilInRealTime(Func<bool> condition, TimeSpan pause, TimeSpan giveUp, Func<string> failure)
    {
        OnOwnThread();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed >= giveUp)
                Assert.Fail(failure());
            Engine.Step(Frame);
            Thread.Sleep(pause);
        }
    }

    private void OnOwnThread() => Assert.True(Environment.CurrentManagedThreadId == _thread,
        "The engine was stepped on another thread than the one that made it; its components would not be found.");
}
