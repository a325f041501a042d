/*
 * Checks that preferences outlive the store that wrote them. Each test works on a file in its own
 * temporary folder and opens a second PreferenceStore on the same path to stand for a restart, so
 * what it reads must have come from disk. Damage is simulated by writing the files directly before
 * a store is opened.
 */
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Storage;

namespace Ventora.Tests.Platform.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ventora-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    [Fact]
    public void Values_survive_a_restart_and_kinds_stay_apart()
    {
        var store = new PreferenceStore(PrefsPath, Log.Silent());
        store.SetInt("userhightscore_Ov_1", 13);
        store.SetString("username", "Asha");
        // Outside a batch each changed value is written at once, so two sets make two writes.
        Assert.Equal(2, store.DiskWrites);

        var again = new PreferenceStore(PrefsPath, Log.Silent());
        Assert.Equal(13, again.GetInt("userhightscore_Ov_1"));
        Assert.Equal("Asha", again.GetString("username"));
        Assert.Equal(1, again.GetInt("useravatarnumber", 1));
        // The key exists, but as an int; asked for as text it counts as missing and gives the
        // default.
        Assert.Equal("", again.GetString("userhightscore_Ov_1"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_write_cut_off_by_a_kill_leaves_the_last_complete_file()
    {
        var store = new PreferenceStore(PrefsPath, Log.Silent());
        store.SetInt("userhightscore_Ov_2", 21);
        // A process killed mid-write leaves only its half-written temporary file behind.
        File.WriteAllText(Path.Combine(_dir, ".preferences.json.4242.tmp"), "{\"ints\":{\"userhightscore_Ov_2\":9");

        var afterKill = new PreferenceStore(PrefsPath, Log.Silent());
        // The leftover holds a 9, so reading 21 shows that the value came from the complete file.
        Assert.Equal(21, afterKill.GetInt("userhightscore_Ov_2"));
        afterKill.SetString("username", "Ravi");
        Assert.Equal("Ravi", new PreferenceStore(PrefsPath, Log.Silent()).GetString("username"));
    }

    /// <summary>
    /// Not JSON, JSON that is not an object, and an entry of the wrong type. All three must yield
    /// defaults and a kept copy with the exact original content.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    public void A_damaged_file_is_set_aside_and_defaults_are_used(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var sink = new MemoryLogSink();
        var store = new PreferenceStore(PrefsPath, new Log().AddSink(sink));

        Assert.Equal(0, store.GetInt("a"));
        Assert.True(sink.Contains("damaged", LogLevel.Warning));
        var aside = Directory.GetFiles(_dir, "preferences.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // The store must still be able to save after setting the damaged file aside.
        store.SetInt("a", 5);
        Assert.Equal(5, new PreferenceStore(PrefsPath, Log.Silent()).GetInt("a"));
    }
}
