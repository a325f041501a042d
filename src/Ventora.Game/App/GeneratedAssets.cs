using System.Collections.Concurrent;
using Ventora.Game.Art;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Rendering;

namespace Ventora.Game.App;

/// <summary>
/// The sounds and avatar portraits the game makes by code, owned by the host for its whole run and
/// shared by every engine it makes (the tests make many, side by side). Every asset is made once,
/// on first use or ahead of time by <see cref="Start"/>, and is the same on every run.
/// <para>The desktop starts the making while the splash shows; the playing scene waits for it
/// (<see cref="WaitUntilMade"/>), so the splash stays up until everything is ready, and a failure
/// on a worker thread reaches the log there. A host without sound passes <c>audio: false</c>:
/// nothing is synthesised and every sound is a silent clip under its name.</para>
/// </summary>
public sealed class GeneratedAssets
{
    /// <summary>Side of an avatar portrait, in pixels.</summary>
    public const int PortraitSize = 128;

    private readonly ConcurrentDictionary<int, Lazy<byte[]>> _portraits = new();
    private Task _making = Task.CompletedTask;
    private int _failureLogged;
    private int _afterWaitingRan;

    public GeneratedAssets(bool audio = true) => Sounds = new SoundBank(synthesise: audio);

    /// <summary>Every sound of the game. Any thread.</summary>
    public SoundBank Sounds { get; }

    /// <summary>Starts making every sound and the <see cref="GameAssets.AvatarCount"/> avatar
    /// portraits on worker threads, so that no scene stalls a frame making them. Call once, from
    /// the host, before the first scene.</summary>
    public GeneratedAssets Start()
    {
        // On the bank's few workers: done in about two seconds, so the host gives back their
        // working buffers while the splash still shows, before the playing scene is built.
        var sounds = Task.Run(Sounds.MakeAll);
        var portraits = Task.Run(() =>
        {
            for (int i = 0; i < GameAssets.AvatarCount; i++)
                _ = PortraitPixels(i);
        });
        return Begin(Task.WhenAll(sounds, portraits));
    }

    /// <summary>Takes <paramref name="making"/> as the work <see cref="WaitUntilMade"/> waits for.</summary>
    internal GeneratedAssets Begin(Task making)
    {
        _making = making;
        return this;
    }

    /// <summary>Run once, on the thread of the first <see cref="WaitUntilMade"/>, once the making
    /// has ended: the host gives back the working memory the making left (its buffers are garbage
    /// by then, and the scene about to be built would otherwise stand on top of them).</summary>
    public Action? AfterWaiting { get; init; }

    /// <summary>True once what <see cref="Start"/> began has ended (made or failed); true when it was never started.</summary>
    public bool IsMade => _making.IsCompleted;

    /// <summary>Blocks until what <see cref="Start"/> began has ended. A failure is logged on the
    /// first wait and not thrown: the asset that failed is asked for again when a scene uses it,
    /// and fails there, in the scene's own error. Any thread.</summary>
    public void WaitUntilMade(Log log)
    {
        try
        {
            _making.Wait();
        }
        catch (AggregateException e)
        {
            if (Interlocked.Exchange(ref _failureLogged, 1) == 0)
                log.Error("Making the game's sounds and portraits failed: ", e.Flatten().InnerException ?? e);
        }
        if (Interlocked.Exchange(ref _afterWaitingRan, 1) == 0)
            AfterWaiting?.Invoke();
    }

    /// <summary>Avatar portrait number <paramref name="index"/> (0-based) as a picture of its own
    /// named <paramref name="name"/>, painted from the kept pixels when it is first drawn.</summary>
    public Picture Portrait(string name, int index) =>
        new(name, PortraitSize, PortraitSize, picture => PortraitPixels(index).CopyTo(picture.Pixels, 0));

    private byte[] PortraitPixels(int index) =>
        _portraits.GetOrAdd(index, static i => new Lazy<byte[]>(
            () => AvatarPortraits.Make("Portrait", i, PortraitSize).Pixels, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
