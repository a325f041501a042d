/*
 * Tests how the game finds its settings, data folders, device identifier, network state and crash
 * folder, and how a JSON value becomes text. Folders, environment values and network state are
 * passed in as arguments, so a case can set them without changing the process. Tests that need
 * files write them into _dir; xUnit builds a new instance for each test case, so each starts with
 * an empty folder, and Dispose removes it.
 */
using System.Text.Json.Nodes;
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Json;
using Ventora.Platform.Settings;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Settings;

public sealed class SettingsAndDeviceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ventora-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Settings_layer_file_beside_the_program_then_the_given_file_then_the_environment()
    {
        File.WriteAllText(Path.Combine(_dir, DeploymentSettings.FileName),
            """{ "loginUrl": "http://base/login", "shareLink": "http://base/share", "storePageUrl": "http://base/store" }""");
        string custom = Path.Combine(_dir, "custom.json");
        // The comment and the trailing comma are both outside strict JSON, so this text also holds
        // the reader to accepting them.
        File.WriteAllText(custom, """
            { "shareLink": "http://custom/share", // comments are allowed
              "feedbackAddress": "team@example.org", }
            """);
        // The spaces around the address matter: the value checked below has none, so environment
        // values must be trimmed.
        var env = new Dictionary<string, string?> { ["VENTORA_STORE_PAGE_URL"] = " http://env/store " };

        // shareLink is in both files and the given one wins; storePageUrl is in the first file and
        // the environment, which wins; loginUrl survives from the first file because custom.json
        // leaves it out.
        var s = DeploymentSettings.Load(_dir, custom, env, Log.Silent());

        Assert.Equal("http://base/login", s.LoginUrl);
        Assert.Equal("http://custom/share", s.ShareLink);
        Assert.Equal("http://env/store", s.StorePageUrl);
        Assert.Equal("team@example.org", s.FeedbackAddress);
        // No layer names this address, and an unset one reads as an empty string, not null.
        Assert.Equal("", s.LeaderBoardUrl);
    }

    [Fact]
    public void An_unreadable_settings_file_is_reported_and_skipped()
    {
        File.WriteAllText(Path.Combine(_dir, DeploymentSettings.FileName), "{ broken");
        var sink = new MemoryLogSink();
        // Two bad sources in one call: a malformed file beside the program and a given path with
        // nothing there. Load must still return, logging the first as an error and the second as a
        // warning.
        var s = DeploymentSettings.Load(_dir, Path.Combine(_dir, "missing.json"), new Dictionary<string, string?>(), new Log().AddSink(sink));
        Assert.Equal("", s.LoginUrl);
        Assert.True(sink.Contains("could not be read", LogLevel.Error));
        Assert.True(sink.Contains("does not exist", LogLevel.Warning));
    }

    [Fact]
    public void Data_folders_follow_the_override_or_the_desktop_conventions()
    {
        // The lookup answers null for every name, so the override alone must be enough to place
        // the files.
        var moved = DataFolders.Resolve(_dir, _ => null);
        Assert.Equal(Path.Combine(_dir, "preferences.json"), moved.PreferencesFile);
        Assert.StartsWith(_dir, moved.LogFile);

        if (OperatingSystem.IsLinux())
        {
            var xdg = DataFolders.Resolve(null, name => name switch
            {
                "XDG_DATA_HOME" => "/data",
                "XDG_STATE_HOME" => "/state",
                "HOME" => "/home/p",
                _ => null,
            });
            Assert.Equal("/data/ventora", xdg.Data);
            Assert.Equal("/state/ventora", xdg.State);
            Assert.Equal("/home/p/.local/share/ventora", DataFolders.Resolve(null, n => n == "HOME" ? "/home/p" : null).Data);
        }
    }

    /// <summary>HOME, the XDG folders and the account's own home on Linux: the data folder is always a
    /// full path, or the start is refused with a sentence (a relative one would follow the folder the
    /// game was started in).</summary>
    [LinuxTheory]
    [InlineData("/home/p", null, "/acct", "/home/p/.local/share/ventora")]
    [InlineData("", null, "/acct", "/acct/.local/share/ventora")]
    [InlineData(null, null, "/acct", "/acct/.local/share/ventora")]
    [InlineData("/home/p", "relative/data", "/acct", "/home/p/.local/share/ventora")]
    [InlineData("/home/p", "/data", null, "/data/ventora")]
    [InlineData(null, null, null, "HOME is not set and this account has no home folder")]
    [InlineData(null, null, "", "HOME is not set and this account has no home folder")]
    [InlineData("here", null, "/acct", "HOME=here: it is not a full path")]
    public void The_data_folder_is_a_full_path_or_a_sentence_saying_why_there_is_none(string? home, string? dataHome, string? account, string expected)
    {
        string? Env(string name) => name switch { "HOME" => home, "XDG_DATA_HOME" => dataHome, _ => null };

        // The expected text has two roles: a leading slash marks it as the folder to get, anything
        // else as part of the exception's message. An empty or missing HOME falls back to the
        // account's home and a relative XDG_DATA_HOME to HOME, but a relative HOME is refused even
        // when the account has a home.
        if (expected.StartsWith('/'))
            Assert.Equal(expected, DataFolders.Resolve(null, Env, () => account).Data);
        else
            Assert.Contains(expected, Assert.Throws<DataFolderException>(() => DataFolders.Resolve(null, Env, () => account)).Message);
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_kept()
    {
        string first = DeviceIdentity.LoadOrCreate(_dir, Log.Silent());
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, DeviceIdentity.LoadOrCreate(_dir, Log.Silent()));

        // This text is not 32 lowercase hex digits, so the next load must make a new identifier
        // and also store it, or the load after that would return yet another.
        File.WriteAllText(Path.Combine(_dir, "device-id"), "garbage");
        string replaced = DeviceIdentity.LoadOrCreate(_dir, Log.Silent());
        Assert.NotEqual(first, replaced);
        Assert.Equal(replaced, DeviceIdentity.LoadOrCreate(_dir, Log.Silent()));
    }

    /// <summary>
    /// Forced offline wins over a working network, and two empty addresses mean unreachable even
    /// with the network up. A loopback address counts as reachable with the network down, and the
    /// empty one next to it does no harm.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "", "" }, true, NetworkReachability.NotReachable)]
    [InlineData(true, new[] { "http://api.example/login" }, true, NetworkReachability.NotReachable)]
    [InlineData(false, new[] { "http://api.example/login" }, false, NetworkReachability.NotReachable)]
    [InlineData(false, new[] { "http://api.example/login" }, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(false, new[] { "http://127.0.0.1:5080/api/login", "" }, false, NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void Reachability_needs_addresses_and_a_network_unless_the_service_is_local(bool forcedOffline, string[] urls, bool externalUp, NetworkReachability expected)
    {
        var probe = new ReachabilityProbe(urls, forcedOffline, () => externalUp);
        Assert.Equal(expected, probe.Probe());
    }

    [Fact]
    public void Crash_reports_are_written_to_a_checked_folder()
    {
        var reporter = new CrashReporter(Path.Combine(_dir, "crashes"), () => "Ventora 1.0.0");
        Assert.Equal(CrashReporterStatus.Available, reporter.CheckAndFixDependencies());
        string? path = reporter.Write(new InvalidOperationException("bat broke"));
        Assert.NotNull(path);
        Assert.Contains("bat broke", File.ReadAllText(path));

        string blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "not a folder");
        // A folder cannot be made beneath a regular file whatever rights the account has, so this
        // case also fails as it should for an administrator.
        Assert.Equal(CrashReporterStatus.FolderNotWritable, new CrashReporter(Path.Combine(blocker, "x"), () => "").CheckAndFixDependencies());
    }

    [Theory]
    [InlineData("\"abc\"", "abc")]
    [InlineData("12", "12")]
    [InlineData("\"Çağla\"", "Çağla")]
    [InlineData("\"\\\"quoted\\\"\"", "\\\"quoted\\")]
    public void Json_values_read_as_trimmed_text(string json, string expected)
    {
        Assert.Equal(expected, JsonText.WriteTrimmed(JsonNode.Parse(json), new[] { '"' }));
    }
}
