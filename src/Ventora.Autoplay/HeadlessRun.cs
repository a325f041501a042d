namespace Ventora.Autoplay;

/// <summary>A finished headless run: its report, and how long it took on this machine (kept out
/// of the report, which must be the same on every machine).</summary>
public sealed record HeadlessRun(MatchReport Report, long Frames, double WallSeconds)
{
    /// <summary>Game seconds played per second of wall time.</summary>
    public double SpeedUp => WallSeconds > 0 ? Report.GameSeconds / WallSeconds : 0;
}
