using System.Numerics;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Scene;
using Ventora.Platform.Time;

namespace Ventora.Platform.Tweens;

/// <summary>
/// Starts and runs tweens of transforms. Tweens advance once per frame, after the delayed calls
/// and before the animation step, by the frame's game time (nothing moves while paused) or, when
/// asked, by its real time. A tween started during a frame's ticks or delayed calls takes its first
/// step in that same frame. Main thread only.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;
    private readonly Log _log;
    private readonly List<Tween> _tweens = new();
    private bool _updating;

    public TweenRunner(GameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>Number of tweens still running.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Moves <paramref name="target"/> from where it is to <paramref name="worldPosition"/>
    /// (metres) over <paramref name="seconds"/>, replacing any move tween already running on it.</summary>
    public Tween MoveTo(Transform target, Vector3 worldPosition, float seconds, Ease ease) =>
        Start(new Tween(target, TweenKind.Move, target.Position, worldPosition, seconds, ease, xyOnly: false));

    /// <summary>Changes the local scale of <paramref name="target"/> to <paramref name="scale"/> over
    /// <paramref name="seconds"/>, replacing any scale tween already running on it.</summary>
    public Tween ScaleTo(Transform target, Vector3 scale, float seconds, Ease ease) =>
        Start(new Tween(target, TweenKind.Scale, target.LocalScale, scale, seconds, ease, xyOnly: false));

    /// <summary>Changes only the x and y of the local scale, leaving z as it is at each step;
    /// replaces any scale tween already running on <paramref name="target"/>.</summary>
    public Tween ScaleXYTo(Transform target, Vector2 scale, float seconds, Ease ease)
    {
        var from = target.LocalScale;
        return Start(new Tween(target, TweenKind.Scale, from, new Vector3(scale, from.Z), seconds, ease, xyOnly: true));
    }

    /// <summary>Advances every tween. Called once per frame by the engine.</summary>
    internal void Update()
    {
        float gameSeconds = _clock.DeltaTime;
        float realSeconds = _clock.UnscaledDeltaTime;
        // Tweens started by a completion callback wait for the next frame.
        _updating = true;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.Advance(tween.RunsOnRealTime ? realSeconds : gameSeconds))
                continue;
            var callback = tween.TakeCompletion();
            if (callback is null)
                continue;
            try
            {
                callback();
            }
            catch (Exception e)
            {
                _log.Error($"Tween completion on '{tween.Target.GameObject.Name}' failed: ", e);
            }
        }
        _updating = false;
        RemoveEnded();
    }

    /// <summary>The tweens held, running or ended but not yet dropped.</summary>
    internal int HeldCount => _tweens.Count;

    private Tween Start(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween.Target);
        for (int i = 0; i < _tweens.Count; i++)
        {
            var running = _tweens[i];
            if (running.Kind == tween.Kind && ReferenceEquals(running.Target, tween.Target))
                running.Kill();
        }
        // A replaced tween is dropped now, not at the next frame: tweens restarted many times
        // between frames would otherwise pile up and make every start slower than the last.
        // During the frame's pass the pass itself drops them when it ends.
        if (!_updating)
            RemoveEnded();
        _tweens.Add(tween);
        return tween;
    }

    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive)
                _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
