namespace Ventora.Platform.Device;

/// <summary>
/// How the game's window is shown: full screen or in a window, and whether frames wait for the
/// monitor's vertical sync. Read and set on the update thread; a change takes effect before the
/// next frame is drawn.
/// </summary>
public interface IWindowMode
{
    /// <summary>True while the window fills the screen.</summary>
    bool Fullscreen { get; set; }

    /// <summary>True while each frame waits for the monitor's refresh before it is shown.</summary>
    bool VerticalSync { get; set; }
}
