/*
 * Holds the five display elements of one row, all required at construction, for
 * AchievementsScreen.Fill to write into.
 */
using Ventora.Platform.UI;

namespace Ventora.Game.Progress;

/// <summary>One achievement's line on the achievements page.</summary>
public sealed class AchievementRow
{
    public required UiImage Back { get; init; }
    public required UiText Title { get; init; }
    public required UiText Description { get; init; }
    public required UiImage Bar { get; init; }
    public required UiText Count { get; init; }
}
