using Raylib_cs;
using Ventora.Platform.Device;

namespace Ventora.Desktop.Device;

/// <summary>
/// Full screen and vertical sync of the window through the window library. Full screen keeps the
/// window's own size on the way back, as the library restores it; vertical sync is the swap
/// interval of the window's context. Used on the main thread only.
/// </summary>
public sealed class RaylibWindowMode : IWindowMode
{
    public bool Fullscreen
    {
        get => Raylib.IsWindowFullscreen();
        set
        {
            if (value != Raylib.IsWindowFullscreen())
                Raylib.ToggleFullscreen();
        }
    }

    public bool VerticalSync
    {
        get => Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (value)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
