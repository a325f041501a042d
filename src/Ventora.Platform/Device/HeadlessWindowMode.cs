namespace Ventora.Platform.Device;

/// <summary>The window mode where there is no window: it keeps what it is told, so tests can ask.</summary>
public sealed class HeadlessWindowMode : IWindowMode
{
    public bool Fullscreen { get; set; }

    public bool VerticalSync { get; set; } = true;
}
