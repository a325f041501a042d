namespace Ventora.Platform.Core;

/// <summary>The drawing surface's size in pixels; the host updates it when the window changes.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Seconds before the screen may dim; -1 means never (the game asks for that).</summary>
    public int SleepTimeout { get; set; } = -2;

    /// <summary>Whether more than one touch reaches the game at a time.</summary>
    public bool MultiTouchEnabled { get; set; } = true;
}
