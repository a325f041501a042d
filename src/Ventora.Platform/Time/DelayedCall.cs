using Ventora.Platform.Scene;

namespace Ventora.Platform.Time;

/// <summary>The handle of one delayed call: it cancels that call and no other, even after the call is over.</summary>
public readonly struct DelayedCall
{
    private readonly PendingCall? _call;
    private readonly int _serial;

    internal DelayedCall(PendingCall call)
    {
        _call = call;
        _serial = call.Serial;
    }

    private PendingCall? Current => _call is not null && _call.Serial == _serial ? _call : null;

    /// <summary>The component the call belongs to; null for a default handle.</summary>
    public Component? Owner => Current?.Owner;

    /// <summary>The operation's name: the key for cancelling.</summary>
    public string Name => Current?.Name ?? "";

    /// <summary>Game time, in seconds, at which the call runs next; NaN once it is over.</summary>
    public double DueTime => Current is { IsCancelled: false } call ? call.DueTime : double.NaN;

    /// <summary>True once the call was cancelled, has run (a single call) or its owner was destroyed.</summary>
    public bool IsCancelled => Current is not { IsCancelled: false };

    /// <summary>Withdraws this call (and the repeats of a repeating one); other calls of the same name stay. Main thread.</summary>
    public void Cancel()
    {
        if (Current is { } call)
            call.IsCancelled = true;
    }
}
