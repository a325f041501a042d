using Ventora.Platform.Core;
using Ventora.Platform.UI;

namespace Ventora.Desktop.Host;

/// <summary>Fills <paramref name="into"/> (already cleared) with this frame's interface drawing,
/// in screen pixels. Called once per frame after the engine's step, on the main thread.</summary>
public delegate void UiDrawSupplier(List<UiDrawCommand> into, ScreenInfo screen);
