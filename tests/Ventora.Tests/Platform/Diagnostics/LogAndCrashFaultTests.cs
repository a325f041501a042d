/*
 * Puts the file log, the crash reporter and the data folder lock through failures made with real
 * files. Each test works in a temporary folder of its own, since xUnit creates a new instance for
 * each test and disposes it afterwards. The expected outcome is a fallback or a message, not an
 * exception reaching the caller.
 */
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Storage;

namespace Ventora.Tests.Platform.Diagnostics;

/// <summary>The log on a full disk or grown large, a crash, and a second copy of the game on the
/// same data folder: each leaves the player a working game or one clear sentence.</summary>
public sealed class LogAndCrashFaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ventora-faults-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_log_on_a_full_disk_loses_its_lines_but_neither_the_other_sinks_nor_the_exit()
    {
        if (!File.Exists("/dev/full"))
            return; // the full-disk device exists on Linux only
        // The failing sink is added first, so the memory sink gets its lines only if the failure
        // does not stop the log from going on.
        var memory = new MemoryLogSink();
        var sink = new FileLogSink("/dev/full");
        var log = new Log().AddSink(sink).AddSink(memory);

        log.Error("the disk is full");
        log.Info("and still full");
        // Closing may try to write what is still buffered, and must not throw either.
        sink.Dispose();

        Assert.Equal(2, memory.Lines.Count);
    }

    [Fact]
    public void The_log_is_rotated_at_its_size_keeping_one_older_file()
    {
        string path = Path.Combine(_dir, "ventora.log");
        // The block closes the sink, so the file sizes are read after its last write.
        using (var sink = new FileLogSink(path, maxBytes: 400))
        {
            for (int i = 0; i < 40; i++)
                sink.Write(LogLevel.Info, "line " + i);
        }

        Assert.InRange(new FileInfo(path).Length, 1, 400);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 400);
        Assert.Contains("line 39", File.ReadAllText(path));
        // Only the current file and ".1" remain, so rotating again replaces the older file rather
        // than adding another.
        Assert.Equal(2, Directory.GetFiles(_dir).Length);

        // A log already over the size when the game starts is rotated before the first line.
        File.WriteAllText(path, new string('x', 500));
        using (new FileLogSink(path, maxBytes: 400))
        {
        }
        // Opening the sink alone moves the 500 bytes aside, as no line is written here.
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void A_crash_gives_one_sentence_naming_its_report_instead_of_a_stack_trace()
    {
        var errors = new StringWriter();
        var reporter = new CrashReporter(Path.Combine(_dir, "crash-reports"), () => "Ventora Cricket 1.0.0");

        // Guard catches the exception and returns the exit code it was given, 70.
        int code = reporter.Guard(() => throw new InvalidOperationException("stumps missing"), errors, 70);

        Assert.Equal(70, code);
        string sentence = Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        string report = Assert.Single(Directory.GetFiles(Path.Combine(_dir, "crash-reports")));
        Assert.Contains(report, sentence);
        Assert.Contains("stumps missing", File.ReadAllText(report));
        // The method's name reaches the report through the stack trace of the throwing lambda, and
        // nameof keeps the check right after a rename.
        Assert.Contains(nameof(A_crash_gives_one_sentence_naming_its_report_instead_of_a_stack_trace), File.ReadAllText(report));
    }

    [Fact]
    public void A_crash_whose_folder_cannot_take_the_report_writes_it_to_the_temporary_folder()
    {
        // A plain file stands where a parent folder is needed, so the report folder cannot be
        // created whatever rights the user has.
        string blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        var reporter = new CrashReporter(Path.Combine(blocker, "crash-reports"), () => "Ventora Cricket 1.0.0");

        string? report = reporter.Write(new InvalidOperationException("bails off"));

        Assert.NotNull(report);
        Assert.StartsWith(Path.GetTempPath(), report);
        Assert.Contains("bails off", File.ReadAllText(report));
        // This report lies outside the test's folder, so Dispose would not remove it.
        File.Delete(report);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_until_the_first_has_gone()
    {
        // Take reports a refusal through Refusal instead of throwing, and it refuses a second
        // taker even in the same process. Leaving the block disposes the second and then the
        // first, which frees the folder.
        using (var first = DataFolderLock.Take(_dir))
        {
            Assert.Null(first.Refusal);
            using var second = DataFolderLock.Take(_dir);
            Assert.Contains("Another copy of Ventora Cricket", second.Refusal);
            Assert.Contains(_dir, second.Refusal);
        }
        using var after = DataFolderLock.Take(_dir);
        Assert.Null(after.Refusal);
    }
}
