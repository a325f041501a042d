namespace Ventora.Autoplay;

/// <summary>One ball's figures as the innings card shows them: the grade and offset of the swipe,
/// the stroke, and where a struck ball came down.</summary>
public sealed class BallFigures
{
    /// <summary>"1.1" for the first ball of the first over.</summary>
    public string Ball { get; init; } = "";

    /// <summary>"0" to "6" or "W".</summary>
    public string Outcome { get; init; } = "";

    /// <summary>The grade's name ("Perfect"); empty for a ball left alone.</summary>
    public string Grade { get; init; } = "";

    /// <summary>Milliseconds from the perfect middle, negative early; null without a stroke.</summary>
    public int? OffsetMs { get; init; }

    /// <summary>The stroke's catalogue name; empty without one.</summary>
    public string Stroke { get; init; } = "";

    /// <summary>Where a struck ball first came down, world x and z in metres; null when it did not.</summary>
    public (float X, float Z)? Landing { get; init; }
}
