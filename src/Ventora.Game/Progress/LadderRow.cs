using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Progress;

/// <summary>One match's row on the career page: its title, goal, three star marks and lock.</summary>
public sealed class LadderRow
{
    public required GameObject Root { get; init; }
    public required UiButton Button { get; init; }
    public required UiText Title { get; init; }
    public required UiText Goal { get; init; }
    public required UiImage[] Stars { get; init; }
    public required UiText Lock { get; init; }
}
