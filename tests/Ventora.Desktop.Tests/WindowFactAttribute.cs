namespace Ventora.Desktop.Tests;

/// <summary>A test that needs a screen: it runs when a display is set or xvfb-run can make one,
/// and is skipped with the reason otherwise. With <see cref="NeedsVirtualScreen"/> only a virtual
/// screen made by xvfb-run will do (the test picks the screen's size).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private const string InstallXvfb = "install xvfb (apt-get install xvfb xauth libgl1-mesa-dri) to run the window test.";

    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The window test runs on Linux (under a display or xvfb-run).";
        else if (DesktopProgram.XvfbRun is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display and no xvfb-run: " + InstallXvfb;
    }

    /// <summary>The test sets the size of its screen, which only a virtual one made for it allows.</summary>
    public bool NeedsVirtualScreen
    {
        get => false;
        set
        {
            if (value && Skip is null && DesktopProgram.XvfbRun is null)
                Skip = "The test makes a screen of its own size with xvfb-run, which is missing: " + InstallXvfb;
        }
    }
}
