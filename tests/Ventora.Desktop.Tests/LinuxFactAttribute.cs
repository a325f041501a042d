namespace Ventora.Desktop.Tests;

/// <summary>A test of how the program starts on Linux (where it finds its display, what it says
/// without one); skipped with the reason elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The program looks for an X11 or Wayland display only on Linux.";
    }
}
