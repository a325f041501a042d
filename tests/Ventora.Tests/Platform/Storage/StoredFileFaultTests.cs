/*
 * Puts the preference store and the device identifier through broken files and a disk that refuses
 * to cooperate. A test prepares the fault in its temporary folder, opens the store with Open, and
 * then checks three things: the values in memory, the files left on disk, and the lines logged.
 * Opening again on the same path shows what was really saved. Faults are made either with Unix
 * file modes or by putting a folder where a file belongs.
 */
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Storage;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Storage;

/// <summary>Damaged, unreadable, oversized and unwritable files: the store starts with what it
/// can use, keeps a copy of what it could not, says so, and never loses a value it holds.</summary>
public sealed class StoredFileFaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ventora-faults-").FullName;
    /// <summary>
    /// Shared by every store a test opens, so lines from several opens add up here.
    /// </summary>
    private readonly MemoryLogSink _lines = new();

    public void Dispose()
    {
        // A test that locked the folder down gives it back first.
        SetMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Unix modes do not exist on Windows and setting them there throws, so the call is skipped.
    /// </summary>
    private static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, mode);
    }

    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    private PreferenceStore Open() => new(PrefsPath, new Log().AddSink(_lines));

    private string[] KeptCopies() => Directory.GetFiles(_dir, "preferences.json.damaged-*");

    /// <summary>
    /// A null best means nothing was usable, so 0 is expected. Of two equal keys the last wins (9).
    /// 99999999999 is beyond the int maximum of 2147483647, so that entry is dropped. A section of
    /// the wrong kind costs just itself: ints still gives 5 when texts is a plain string.
    /// </summary>
    [Theory]
    // What cannot be read as a preferences file at all is moved aside: the defaults are used.
    [InlineData("{ not json", null, true)]
    [InlineData("", null, true)]
    [InlineData("[1,2,3]", null, true)]
    [InlineData("\u0000\u00ff\u0001", null, true)]
    // What is partly right keeps its good entries and a copy of the whole.
    [InlineData("{\"ints\":{\"userhightscore_Ov_1\":7,\"userhightscore_Ov_1\":9}}", 9, false)]
    [InlineData("{\"ints\":{\"userhightscore_Ov_1\":\"nine\",\"x\":1}}", 0, false)]
    [InlineData("{\"ints\":{\"userhightscore_Ov_1\":99999999999}}", 0, false)]
    [InlineData("{\"ints\":[4],\"texts\":{\"username\":\"Asha\"}}", 0, false)]
    [InlineData("{\"ints\":{\"userhightscore_Ov_1\":5},\"texts\":\"Asha\"}", 5, false)]
    public void A_damaged_file_loads_what_fits_keeps_a_copy_and_saves_again(string content, int? best, bool movedAside)
    {
        File.WriteAllText(PrefsPath, content);

        var store = Open();

        Assert.Equal(best ?? 0, store.GetInt("userhightscore_Ov_1"));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(PrefsPath, StringComparison.Ordinal));
        // Exactly one copy, with the content unchanged, whether the file was moved or copied.
        Assert.Equal(content, File.ReadAllText(Assert.Single(KeptCopies())));
        // A file with usable parts stays in place beside its copy; a hopeless one is gone from its
        // path.
        Assert.Equal(!movedAside, File.Exists(PrefsPath));
        store.SetInt("userhightscore_Ov_2", 12);
        Assert.Equal(12, Open().GetInt("userhightscore_Ov_2"));
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void Copies_of_damaged_files_made_in_the_same_second_never_overwrite_each_other()
    {
        File.WriteAllText(PrefsPath, "first");
        Open();
        File.WriteAllText(PrefsPath, "second");
        Open();

        // The two opens follow each other at once, so a copy's name has to be unique even when the
        // clock has hardly moved. Sorting is needed because the folder listing has no promised
        // order.
        Assert.Equal(new[] { "first", "second" }, KeptCopies().Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_file_far_larger_than_the_game_writes_is_set_aside_unread()
    {
        // The padding alone is MaxFileBytes long, so with the text around it the file is just over
        // the limit.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"a\":1}," + new string(' ', (int)PreferenceStore.MaxFileBytes) + "}");

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Single(KeptCopies());
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Temporary_files_of_writers_that_are_gone_are_removed_and_a_running_writers_is_left()
    {
        // The number in the name is taken as the writer's process id. 999999999 is above what
        // Linux hands out, so that writer counts as gone, while process 1 is running there.
        string dead = Path.Combine(_dir, ".preferences.json.999999999.tmp");
        string running = Path.Combine(_dir, ".preferences.json.1.tmp");
        File.WriteAllText(dead, "{");
        File.WriteAllText(running, "{");

        Open();

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(running));
    }

    [Fact]
    public void The_writes_of_one_batch_reach_the_disk_once_and_an_unchanged_value_not_at_all()
    {
        var store = Open();
        store.BeginBatch();
        for (int i = 0; i < 4; i++)
        {
            store.SetString("Name" + i, "Rival " + i);
            store.SetInt("HighScore_1" + i, i);
            // Even an explicit Save has to wait for EndBatch: eight sets and four saves so far,
            // and no write.
            store.Save();
        }
        Assert.Equal(0, store.DiskWrites);
        store.EndBatch();
        Assert.Equal(1, store.DiskWrites);

        // The loop already stored 0 under this key ("HighScore_1" followed by 0), so nothing
        // changes and no write is due.
        store.SetInt("HighScore_10", 0);
        Assert.Equal(1, store.DiskWrites);
        Assert.Equal("Rival 3", Open().GetString("Name3"));
    }

    [Fact]
    public void A_save_that_fails_keeps_the_values_says_why_once_and_succeeds_when_the_disk_lets_it()
    {
        Directory.CreateDirectory(PrefsPath); // nothing can be renamed over a folder, whoever runs the test
        var store = Open();

        store.SetInt("userhightscore_Ov_1", 30);
        store.SetInt("userhightscore_Ov_1", 31);

        Assert.NotNull(store.SaveProblem);
        Assert.Equal(31, store.GetInt("userhightscore_Ov_1"));
        // Two saves failed, yet one error line is expected; repeating it for each set would flood
        // the log.
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        // With the way clear, the next set writes everything held in memory, so the 31 that failed
        // earlier reaches the disk along with the name.
        Directory.Delete(PrefsPath);
        store.SetString("username", "Asha");
        Assert.Null(store.SaveProblem);
        Assert.Equal(31, Open().GetInt("userhightscore_Ov_1"));
    }

    /// <summary>
    /// Root reads files whatever their mode, so this fault cannot be produced when running as root.
    /// </summary>
    [NotRootFact]
    public void An_unreadable_file_is_moved_aside_whole_and_the_game_starts_from_the_defaults()
    {
        File.WriteAllText(PrefsPath, "{\"ints\":{\"userhightscore_Ov_1\":40}}");
        SetMode(PrefsPath, UnixFileMode.None);

        var store = Open();

        Assert.Equal(0, store.GetInt("userhightscore_Ov_1"));
        var kept = Assert.Single(KeptCopies());
        // A moved file keeps its mode, so the test has to grant itself read access before looking
        // inside.
        SetMode(kept, UnixFileMode.UserRead);
        Assert.Contains("40", File.ReadAllText(kept));
        store.SetInt("userhightscore_Ov_1", 3);
        Assert.Null(store.SaveProblem);
    }

    [NotRootFact]
    public void A_damaged_file_in_a_folder_that_cannot_be_written_is_left_alone_and_the_problem_is_shown()
    {
        File.WriteAllText(PrefsPath, "{ damaged");
        // Without write permission on the folder nothing can be created or renamed in it, so
        // neither a copy nor a save is possible. The damaged file has to survive as it was.
        SetMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var store = Open();
        store.SetInt("userhightscore_Ov_1", 8);

        Assert.NotNull(store.SaveProblem);
        Assert.Equal(8, store.GetInt("userhightscore_Ov_1"));
        Assert.Equal("{ damaged", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_device_identifier_that_cannot_be_read_or_replaced_gives_one_for_this_run()
    {
        string path = Path.Combine(_dir, DeviceIdentity.FileName);
        Directory.CreateDirectory(path); // unreadable as a file and not to be renamed, whoever runs the test

        string id = DeviceIdentity.LoadOrCreate(_dir, new Log().AddSink(_lines));

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.True(_lines.Contains("for this run only", LogLevel.Warning));
    }

    [NotRootFact]
    public void An_unreadable_device_identifier_is_kept_aside_and_a_new_one_is_stored()
    {
        string path = Path.Combine(_dir, DeviceIdentity.FileName);
        // 32 letters "a" have the form of a valid identifier, so being unreadable is the sole
        // reason to replace it.
        File.WriteAllText(path, new string('a', 32));
        SetMode(path, UnixFileMode.None);

        string id = DeviceIdentity.LoadOrCreate(_dir, new Log().AddSink(_lines));

        Assert.Equal(id, File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(_dir, DeviceIdentity.FileName + ".damaged-*"));
    }
}
