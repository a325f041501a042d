namespace Ventora.Desktop.Tests;

/// <summary>A test that needs a screen: it runs when a display is set or xvfb-run can make one,
/// and is skipped with the reason otherwise.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The window test runs on Linux (under a display or xvfb-run).";
        else if (DesktopProgram.XvfbRun is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display and no xvfb-run: install xvfb (apt-get install xvfb xauth libgl1-mesa-dri) to run the window test.";
    }
}
