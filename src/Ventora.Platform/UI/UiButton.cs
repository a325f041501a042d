using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>A clickable element of the interface. (Placeholder until the interface layer lands;
/// the member below stays.)</summary>
public sealed class UiButton : Component
{
    /// <summary>Run in order, on the main thread, when the button is clicked.</summary>
    public List<Action> OnClick { get; } = new();
}
