using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Insight;

/// <summary>The labels of one ball's row on the innings card; the row is a button that replays
/// its ball.</summary>
public sealed class InningsCardRow
{
    public required GameObject Root { get; init; }
    public required UiText Ball { get; init; }
    public required UiImage RunsBadge { get; init; }
    public required UiText Runs { get; init; }
    public required UiText Grade { get; init; }
    public required UiText Offset { get; init; }
    public required UiText Stroke { get; init; }
}
