namespace Ventora.Tests.Support;

/// <summary>A test of the Linux desktop's conventions (HOME, the XDG folders): skipped with the
/// reason on other systems, which keep their data elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The XDG folders and HOME are the Linux desktop's conventions.";
    }
}
