/*
 * Checks how the CrashReporting component sets itself up from the folder given in EngineOptions:
 * one that can be made, one that is blocked, and none. Launch builds an engine that logs to memory
 * and adds the component; the tests then read its status or reporter next to the log lines.
 */
using Ventora.Game.Menus;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Game.Menus;

public class CrashReportingTests
{
    [Fact]
    public void At_launch_a_writable_folder_is_made_and_nothing_is_reported()
    {
        using var folder = new TempFolder();
        string reports = Path.Combine(folder.Path, "crash-reports");
        var (component, log) = Launch(reports);

        Assert.Equal(CrashReporterStatus.Available, component.Status);
        Assert.True(Directory.Exists(reports));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        // Write returns the path of the report, so reading that file proves the folder really
        // takes one.
        Assert.StartsWith("Ventora Cricket 1.0.0 (1) on Linux", File.ReadAllText(component.Reporter!.Write(new InvalidOperationException("boom"))!));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_logs_an_error_line_naming_the_status()
    {
        using var folder = new TempFolder();
        // A file where the folder should be: the folder can be neither made nor written.
        string blocked = folder.File("crash-reports");
        File.WriteAllText(blocked, "");
        var (component, log) = Launch(blocked);

        Assert.Equal(CrashReporterStatus.FolderNotWritable, component.Status);
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("FolderNotWritable", error.Message);
    }

    [Fact]
    public void Without_a_folder_from_the_host_there_is_no_reporter_and_no_error()
    {
        var (component, log) = Launch(null);

        // Null means the host offers no folder, which is a valid setup and so must not be logged
        // as an error.
        Assert.Null(component.Reporter);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// No frame is run here, so the status and any log line must be in place as soon as
    /// AddComponent returns.
    /// </summary>
    private static (CrashReporting Component, MemoryLogSink Log) Launch(string? folder)
    {
        var lines = new MemoryLogSink();
        var engine = new Engine(new EngineOptions { Log = new Log().AddSink(lines), CrashReportFolder = folder });
        var component = new GameObject(engine, "CrashReporting").AddComponent<CrashReporting>();
        return (component, lines);
    }
}
