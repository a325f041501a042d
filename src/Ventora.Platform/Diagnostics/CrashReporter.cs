namespace Ventora.Platform.Diagnostics;

/// <summary>Outcome of the crash reporter's check of what it needs.</summary>
public enum CrashReporterStatus
{
    Available,
    FolderNotWritable,
}

/// <summary>
/// Writes one report file per unhandled exception into its folder. <see cref="CheckAndFixDependencies"/>
/// makes the folder and proves it writable; the game logs the status when it is not available.
/// </summary>
public sealed class CrashReporter
{
    private readonly string _folder;
    private readonly Func<string> _describeBuild;
    private bool _hooked;

    public CrashReporter(string folder, Func<string> describeBuild)
    {
        _folder = folder;
        _describeBuild = describeBuild;
    }

    public string Folder => _folder;

    /// <summary>Creates the folder and checks that a file can be written there.</summary>
    public CrashReporterStatus CheckAndFixDependencies()
    {
        try
        {
            Directory.CreateDirectory(_folder);
            string probe = Path.Combine(_folder, $".probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return CrashReporterStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CrashReporterStatus.FolderNotWritable;
        }
    }

    /// <summary>Reports every exception that reaches the top of the process from now on.</summary>
    public void HookUnhandledExceptions()
    {
        if (_hooked)
            return;
        _hooked = true;
        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
        {
            if (args.ExceptionObject is Exception e)
                Write(e);
        };
    }

    /// <summary>Writes a report for <paramref name="exception"/>; returns its path, or null when it could not be written.</summary>
    public string? Write(Exception exception)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            string path = Path.Combine(_folder, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{Environment.ProcessId}.txt");
            File.WriteAllText(path, $"{_describeBuild()}\nTime (UTC): {DateTime.UtcNow:O}\n\n{exception}\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
