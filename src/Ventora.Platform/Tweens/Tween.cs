using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Tweens;

/// <summary>
/// A running change of one transform's position or scale toward a target value, made by
/// <see cref="TweenRunner"/>. It runs on game time unless <see cref="UseRealTime"/> is asked for,
/// lands exactly on the target at its end and then runs its completion callback. It ends without
/// the callback when killed, replaced by a newer tween of the same kind, or when its object is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Vector3 _from;
    private readonly Vector3 _to;
    private readonly bool _xyOnly;
    private Action? _onComplete;

    internal Tween(Transform target, TweenKind kind, Vector3 from, Vector3 to, float seconds, Ease ease, bool xyOnly)
    {
        Target = target;
        Kind = kind;
        _from = from;
        _to = to;
        Duration = MathF.Max(0f, seconds);
        Ease = ease;
        _xyOnly = xyOnly;
    }

    public Transform Target { get; }

    public TweenKind Kind { get; }

    /// <summary>Length in seconds (of game time, or of real time with <see cref="UseRealTime"/>).</summary>
    public float Duration { get; }

    public Ease Ease { get; }

    /// <summary>Seconds run so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True until the tween completes or is ended.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True when the tween counts real time and so runs while the game is paused.</summary>
    public bool RunsOnRealTime { get; private set; }

    /// <summary>Makes the tween count real time (for interface pop-ups that animate during a pause).</summary>
    public Tween UseRealTime()
    {
        RunsOnRealTime = true;
        return this;
    }

    /// <summary>Sets the callback run once, on the main thread, when the tween reaches its target.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; no completion callback.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Moves the tween on by <paramref name="seconds"/>; true when it has just completed.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsActive)
            return false;
        if (Target.GameObject.IsDestroyed)
        {
            IsActive = false;
            return false;
        }
        Elapsed += seconds;
        bool done = Elapsed >= Duration;
        var value = done ? _to : Vector3.Lerp(_from, _to, Easing.Evaluate(Ease, Elapsed / Duration));
        Apply(value);
        if (done)
            IsActive = false;
        return done;
    }

    internal Action? TakeCompletion()
    {
        var callback = _onComplete;
        _onComplete = null;
        return callback;
    }

    private void Apply(Vector3 value)
    {
        if (Kind == TweenKind.Move)
        {
            Target.Position = value;
            return;
        }
        if (_xyOnly)
            value.Z = Target.LocalScale.Z;
        Target.LocalScale = value;
    }
}
