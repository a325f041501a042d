using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>A text label of the interface. (Placeholder until the interface layer lands; the
/// member below stays.)</summary>
public sealed class UiText : Component
{
    /// <summary>The text shown; never null.</summary>
    public string Text { get; set; } = "";
}
