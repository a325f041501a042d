using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>An image element of the interface. (Placeholder until the interface layer lands; the
/// members below stay.)</summary>
public sealed class UiImage : Component
{
    /// <summary>The picture drawn; null draws nothing.</summary>
    public Picture? Picture { get; set; }

    /// <summary>How much of the image is drawn, 0 to 1 (progress bars).</summary>
    public float FillAmount { get; set; } = 1f;
}
