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
        else if (ClosedToOthers(DesktopProgram.DllPath()) is { } closed)
            Skip = $"Another user cannot reach the program: {closed} is closed to other users (a checkout in a private folder).";
    }

    /// <summary>The first folder on the way to <paramref name="file"/> that other users may not
    /// pass through; null when the way is open.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string? ClosedToOthers(string file)
    {
        for (var folder = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(file))!); folder is not null; folder = folder.Parent)
            if ((folder.UnixFileMode & UnixFileMode.OtherExecute) == 0)
                return folder.FullName;
        return null;
    }
}
