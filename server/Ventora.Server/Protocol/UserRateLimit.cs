using System.Threading.RateLimiting;

namespace Ventora.Server.Protocol;

/// <summary>
/// The limit on requests per user identifier (the device identifier at login), whatever address
/// they come from. It cannot run with the per-address limiter before the endpoint, since the
/// identifier is only known once the form has been read.
/// </summary>
public sealed class UserRateLimit : IDisposable
{
    private readonly PartitionedRateLimiter<string> _limiter;

    public UserRateLimit(int perMinute) =>
        _limiter = PartitionedRateLimiter.Create<string, string>(user => RateLimitPartition.GetFixedWindowLimiter(user, _ => PerMinute(perMinute)));

    /// <summary>True when <paramref name="userId"/> may make one more request now.</summary>
    public bool TryTake(string userId)
    {
        using var lease = _limiter.AttemptAcquire(userId);
        return lease.IsAcquired;
    }

    /// <summary>A fixed one-minute window of <paramref name="permits"/> requests with no queue: a
    /// client over the limit is told at once rather than kept waiting.</summary>
    public static FixedWindowRateLimiterOptions PerMinute(int permits) => new()
    {
        PermitLimit = permits,
        Window = TimeSpan.FromMinutes(1),
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    public void Dispose() => _limiter.Dispose();
}
