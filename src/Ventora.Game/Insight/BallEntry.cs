using System.Numerics;
using Ventora.Game.Batting;

namespace Ventora.Game.Insight;

/// <summary>One ball of the innings as the innings card shows it: its outcome, the grade and
/// offset of the swipe, the stroke played, where a struck ball landed, and its recording.</summary>
public sealed class BallEntry
{
    public BallEntry(int number, BallRecording recording)
    {
        Number = number;
        Recording = recording;
    }

    /// <summary>1 for the innings' first ball.</summary>
    public int Number { get; }

    public int Over => (Number - 1) / 6 + 1;

    public int BallOfOver => (Number - 1) % 6 + 1;

    /// <summary>"0" to "6" or "W" once the ball has ended; empty until then.</summary>
    public string Outcome { get; internal set; } = "";

    public bool Ended => Outcome.Length > 0;

    /// <summary>The grade of the swipe; null for a ball left alone.</summary>
    public BatsmanHitTimingType? Grade { get; internal set; }

    /// <summary>Seconds after the release at which the swipe counted; 0 without a stroke.</summary>
    public float SwipeSeconds { get; internal set; }

    /// <summary>Milliseconds from the perfect middle, negative early; null without a stroke.</summary>
    public int? OffsetMs => Grade is null ? null : TimingReadout.OffsetMs(SwipeSeconds);

    /// <summary>The catalogue name of the stroke played; empty without one.</summary>
    public string Stroke { get; internal set; } = "";

    /// <summary>The bat met the ball.</summary>
    public bool Struck { get; internal set; }

    /// <summary>Where a struck ball first came down (world, metres, y = 0); null when it did not.</summary>
    public Vector3? Landing { get; internal set; }

    public BallRecording Recording { get; }

    /// <summary>The commentary's line for the ball once it has ended; empty until then.</summary>
    public string Commentary { get; internal set; } = "";

    /// <summary>"2.3" for the third ball of the second over.</summary>
    public string Name => Over.ToString(System.Globalization.CultureInfo.InvariantCulture) + "."
        + BallOfOver.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
