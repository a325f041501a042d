/*
 * Tests that the readers of start-up files cope with pipes, endless devices and folders where a
 * regular file should be. Make puts such a thing at the path, Within runs the reader under a time
 * limit, and the checks look at the result, the folder's entries and the lines gathered in _lines.
 * Preferences and the device identifier must be usable again afterwards, while a settings file is
 * reported and its values ignored. The last test checks the size cap of RegularFile directly.
 */
using System.Runtime.InteropServices;
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Settings;
using Ventora.Platform.Storage;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Storage;

/// <summary>Whatever sits at the name of a file the game reads at its start (a pipe that would
/// block it, an endless device behind a link, a folder), the game starts at once, reads no more
/// than a file's cap, and treats the thing as a damaged file: set aside, or refused and ignored.</summary>
public sealed class SpecialFileTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _dir = Directory.CreateTempSubdirectory("ventora-special-").FullName;
    private readonly MemoryLogSink _lines = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakePipe([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    private static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // C# has no octal literals, so the mode is parsed from text: octal 600 is 384,
                // read and write for the owner. mkfifo returns 0 on success.
                Assert.Equal(0, MakePipe(path, Convert.ToUInt32("600", 8)));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }
    }

    /// <summary>Runs <paramref name="read"/> on a worker, failing the test rather than hanging with it.</summary>
    private static T Within<T>(Func<T> read)
    {
        // Opening a pipe that has no writer can block for good, so the read runs on a pool thread
        // and only the wait is limited. On a timeout that thread is left behind; if the read
        // throws, Wait throws an AggregateException and the test fails as well.
        var task = Task.Run(read);
        Assert.True(task.Wait(Patience), "reading the file blocked");
        return task.Result;
    }

    /// <summary>
    /// Each use builds a new Log, but all of them write to the one sink, so _lines gathers the
    /// output of the whole test.
    /// </summary>
    private Log Log => new Log().AddSink(_lines);

    [UnixTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to /dev/urandom")]
    public void Preferences_that_are_not_a_regular_file_are_set_aside_and_the_defaults_used(string kind)
    {
        string path = Path.Combine(_dir, "preferences.json");
        Make(kind, path);

        var store = Within(() => new PreferenceStore(path, Log));

        Assert.Equal(0, store.GetInt("userhightscore_Ov_1"));
        Assert.True(_lines.Contains("set aside", LogLevel.Warning), string.Join("\n", _lines.Lines));
        Assert.Single(Directory.GetFileSystemEntries(_dir, "preferences.json.damaged-*"));
        // Setting the thing aside must leave the name free: the save succeeds, and a second store
        // reads the 4 back from disk.
        store.SetInt("userhightscore_Ov_1", 4);
        Assert.Null(store.SaveProblem);
        Assert.Equal(4, new PreferenceStore(path, Log).GetInt("userhightscore_Ov_1"));
    }

    [UnixTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to /dev/urandom")]
    public void A_device_identifier_that_is_not_a_regular_file_is_set_aside_and_a_new_one_stored(string kind)
    {
        string path = Path.Combine(_dir, DeviceIdentity.FileName);
        Make(kind, path);

        string id = Within(() => DeviceIdentity.LoadOrCreate(_dir, Log));

        Assert.Matches("^[0-9a-f]{32}$", id);
        // Equality is exact, so the file holds the identifier and nothing else, not even a line
        // end.
        Assert.Equal(id, File.ReadAllText(path));
        Assert.Single(Directory.GetFileSystemEntries(_dir, DeviceIdentity.FileName + ".damaged-*"));
    }

    [UnixTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    public void A_settings_file_that_is_not_a_regular_file_is_refused_and_its_values_ignored(string kind)
    {
        string path = Path.Combine(_dir, "service.json");
        Make(kind, path);

        var settings = Within(() => DeploymentSettings.Load(_dir, path, new Dictionary<string, string?>(), Log));

        Assert.Equal("", settings.LoginUrl);
        // Either level will do, but the line must name the path, so that a reader of the log can
        // tell which file was ignored.
        Assert.True(_lines.Contains(path, LogLevel.Error) || _lines.Contains(path, LogLevel.Warning), string.Join("\n", _lines.Lines));
    }

    [Fact]
    public void A_regular_file_is_read_up_to_its_cap_and_one_byte_more_is_refused()
    {
        string path = Path.Combine(_dir, "capped");
        File.WriteAllBytes(path, new byte[100]);

        Assert.Equal(100, RegularFile.ReadAtMost(path, 100).Length);
        // One byte over the cap throws instead of returning the first 99 bytes, so a cut-off file
        // is not taken for a whole one. A missing file has its own exception type, which lets a
        // caller tell it from an unusable one.
        Assert.Throws<UnusableFileException>(() => RegularFile.ReadAtMost(path, 99));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAtMost(path + ".missing", 100));
    }
}
