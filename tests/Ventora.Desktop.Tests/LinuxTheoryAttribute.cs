namespace Ventora.Desktop.Tests;

/// <summary>A test of how the program meets a Linux desktop (X11, HOME and its folders): skipped
/// with the reason elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The display and home folder faults are those of a Linux desktop.";
    }
}
