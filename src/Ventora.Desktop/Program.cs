using Ventora.Autoplay;
using Ventora.Desktop.Audio;
using Ventora.Desktop.Device;
using Ventora.Desktop.Host;
using Ventora.Desktop.Startup;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Settings;

namespace Ventora.Desktop;

/// <summary>The desktop program: reads the command line and hands over to the window host.</summary>
public static class Program
{
    /// <summary>Exit code for a command line that cannot be understood.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code after an internal error, which left a crash report.</summary>
    public const int CrashExitCode = 70;

    public static int Main(string[] args)
    {
        // Before anything writes: a windowed Windows build borrows the terminal it was started from.
        ParentConsole.Borrow();
        // Next, so that nothing after it can end the program with a bare stack trace: a
        // crash leaves a report and the player one sentence saying where it is.
        var reporter = new CrashReporter(CrashFolder(null) ?? CrashReporter.TemporaryFolder, DescribeBuild);
        reporter.HookUnhandledExceptions(Console.Error, CrashExitCode);
        return reporter.Guard(() => Start(args, reporter), Console.Error, CrashExitCode);
    }

    private static int Start(string[] args, CrashReporter reporter)
    {
        // A windowless run never touches the window library, so it works without a display or GPU.
        if (LaunchOptionsParser.IsHeadless(args))
        {
            // A run in a folder of its own keeps its reports there; a throw-away folder would lose them.
            if (HeadlessOptions.Parse(args, out _)?.DataDir is { } dataDir)
                reporter.MoveTo(CrashFolder(dataDir)!);
            return HeadlessRunner.Run(args, Console.Out, Console.Error);
        }

        var options = LaunchOptionsParser.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            return UsageExitCode;
        }
        // Every later report goes where the command line keeps the data.
        if (options.DataDirectory is { } folder)
            reporter.MoveTo(CrashFolder(folder)!);
        if (options.ShowHelp)
        {
            Console.Write(LaunchOptionsParser.HelpText());
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Ventora Cricket {BuildVersion.Name}");
            return 0;
        }
        if (options.WriteSoundsDirectory is { } sounds)
            return SoundExport.WriteAll(sounds, Console.Out, Console.Error);
        DataFolders folders;
        try
        {
            folders = DataFolders.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(e.Message);
            return UsageExitCode;
        }
        if (options.ExportStatsFile is { } csv)
            return StatsCommands.Export(options.DataDirectory, csv, Console.Out, Console.Error);
        if (options.ShowStats)
            return StatsCommands.PrintSummary(options.DataDirectory, Console.Out, Console.Error);
        reporter.MoveTo(folders.CrashReports);
        return new DesktopHost(options, folders).Run();
    }

    /// <summary>The crash folder for <paramref name="dataDirectory"/>, or null when the user's own
    /// folders cannot be told (the game then says why, once the command line is read).</summary>
    private static string? CrashFolder(string? dataDirectory)
    {
        try
        {
            return DataFolders.Resolve(dataDirectory, Environment.GetEnvironmentVariable).CrashReports;
        }
        catch (DataFolderException)
        {
            return null;
        }
    }

    private static string DescribeBuild() =>
        "Ventora Cricket " + BuildVersion.Name + " on " + Environment.OSVersion;
}
