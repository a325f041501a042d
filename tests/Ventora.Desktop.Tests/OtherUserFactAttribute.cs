namespace Ventora.Desktop.Tests;

/// <summary>A test of what another user meets in files the superuser made: it runs the program as
/// <see cref="DesktopProgram.OtherUser"/>, so it needs root and runuser, and is skipped with the
/// reason otherwise.</summary>
public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Another user is made with Linux's runuser.";
        else if (!Environment.IsPrivilegedProcess)
            Skip = "Only the superuser can run the program as another user; run the tests as root to check this.";
        else if (DesktopProgram.RunUser is null)
            Skip = "runuser is not installed (util-linux).";
    }
}
