namespace Ventora.Tests.Support;

/// <summary>A test of file permissions: the superuser reads and writes past them, so it only
/// runs for an ordinary user and is skipped with the reason otherwise.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "File permissions are tested with Unix modes.";
        else if (Environment.IsPrivilegedProcess)
            Skip = "Running as root, which file permissions do not stop; run the tests as an ordinary user to check this.";
    }
}
