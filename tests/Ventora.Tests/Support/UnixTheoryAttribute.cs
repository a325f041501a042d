namespace Ventora.Tests.Support;

/// <summary>A test of pipes, devices and links, which are Unix files: skipped with the reason on Windows.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Pipes and device links are Unix files.";
    }
}
