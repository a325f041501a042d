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
    private string _folder;
    private readonly Func<string> _describeBuild;
    private bool _hooked;

    public CrashReporter(string folder, Func<string> describeBuild)
    {
        _folder = folder;
        _describeBuild = describeBuild;
    }

    public string Folder => _folder;

    /// <summary>Writes later reports into <paramref name="folder"/> (once the command line has said where the data lives).</summary>
    public void MoveTo(string folder) => _folder = folder;

    /// <summary>Creates the folder and checks that a file can be written there.</summary>
    public CrashReporterStatus CheckAndFixDependencies()
    {
        string probe = Path.Combine(_folder, $".probe-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(_folder);
            File.WriteAllText(probe, "ok");
            return CrashReporterStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CrashReporterStatus.FolderNotWritable;
        }
        finally
        {
            // A full disk makes the file and then refuses its bytes: what was made goes either way.
            try
            {
                File.Delete(probe);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing was made, or the folder cannot be written at all.
            }
        }
    }

    /// <summary>Reports every exception that reaches the top of a thread from now on, tells the
    /// player in one sentence on <paramref name="errors"/> where the report is, and ends the process
    /// with <paramref name="exitCode"/>.</summary>
    public void HookUnhandledExceptions(TextWriter errors, int exitCode)
    {
        if (_hooked)
            return;
        _hooked = true;
        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
        {
            if (args.ExceptionObject is Exception e)
                errors.WriteLine(Sentence(Write(e), e));
            errors.Flush();
            Environment.Exit(exitCode);
        };
    }

    /// <summary>Runs <paramref name="body"/>; an exception out of it is reported and told in one
    /// sentence on <paramref name="errors"/>, and the result is <paramref name="exitCode"/>.</summary>
    public int Guard(Func<int> body, TextWriter errors, int exitCode)
    {
        try
        {
            return body();
        }
        catch (Exception e)
        {
            errors.WriteLine(Sentence(Write(e), e));
            return exitCode;
        }
    }

    /// <summary>What the player reads after a crash: where the report is, or what went wrong when no report could be kept.</summary>
    public static string Sentence(string? reportPath, Exception exception) => reportPath is not null
        ? $"Ventora Cricket stopped after an internal error; a report of it was written to {reportPath}."
        : $"Ventora Cricket stopped after an internal error ({exception.GetType().Name}: {exception.Message}); no report could be written.";

    /// <summary>Writes a report for <paramref name="exception"/> into the folder, or into the system's
    /// temporary folder when the folder cannot take it; returns its path, or null when neither could.</summary>
    public string? Write(Exception exception)
    {
        string build;
        try
        {
            build = _describeBuild();
        }
        catch (Exception e)
        {
            build = "Ventora Cricket (build unknown: " + e.Message + ")";
        }
        // A crash report says when it happened in real time, for whoever reads it later.
#pragma warning disable RS0030
        string text = $"{build}\nTime (UTC): {DateTime.UtcNow:O}\n\n{exception}\n";
#pragma warning restore RS0030
        return TryWrite(_folder, text) ?? TryWrite(TemporaryFolder, text);
    }

    /// <summary>Where reports go when their own folder cannot take them: the system's temporary
    /// folder, which is shared between users, so each keeps a folder of its own there.</summary>
    public static string TemporaryFolder => Path.Combine(Path.GetTempPath(), "ventora-crash-reports-" + Environment.UserName);

    private static string? TryWrite(string folder, string text)
    {
        try
        {
            Directory.CreateDirectory(folder);
#pragma warning disable RS0030 // named by the real time, so reports sort by when they happened
            string path = Path.Combine(folder, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{Environment.ProcessId}.txt");
#pragma warning restore RS0030
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
