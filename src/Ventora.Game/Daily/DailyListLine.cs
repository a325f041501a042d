namespace Ventora.Game.Daily;

/// <summary>One line of a day's list as shown.</summary>
/// <param name="Text">"2. Me  41 (30 balls, 2 out)  &lt;- you", "..." or a notice.</param>
/// <param name="Mine">The line is the player's own entry.</param>
public readonly record struct DailyListLine(string Text, bool Mine);
