namespace Ventora.Desktop.Tests.Startup;

/// <summary>The game's start on a machine that cannot give it what it needs: each fault ends at
/// once with one sentence and its own exit code, before any window or data folder is touched.</summary>
public class StartFaultTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [LinuxTheory]
    // A display that is named but absent crashed inside the window library's start.
    [InlineData("DISPLAY=:97", 3, "cannot reach the display DISPLAY=:97")]
    // The window library draws through X11 only.
    [InlineData("DISPLAY= WAYLAND_DISPLAY=wayland-9", 3, "WAYLAND_DISPLAY alone is not enough")]
    // A home taken relative to wherever the game was started would scatter the player's data.
    [InlineData("HOME=relative/home XDG_DATA_HOME= DISPLAY=:97", 2, "HOME=relative/home: it is not a full path")]
    public void A_start_the_machine_cannot_serve_says_why_in_one_line(string environment, int exitCode, string message)
    {
        var variables = new Dictionary<string, string?>();
        foreach (string pair in environment.Split(' '))
        {
            string[] parts = pair.Split('=', 2);
            variables[parts[0]] = parts[1].Length == 0 ? null : parts[1];
        }

        // A folder of its own, unless the fault is where the folder would be.
        string folder = Path.Combine(Path.GetTempPath(), "ventora-start-" + Guid.NewGuid().ToString("N"));
        string[] args = variables.ContainsKey("HOME") ? ["--frames", "1", "--offline"] : ["--frames", "1", "--offline", "--data-dir", folder];

        var (code, output) = DesktopProgram.RunWithEnvironment(variables, Patience, args);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        Assert.True(code == exitCode, $"exit code {code}:\n{output}");
        Assert.Contains(message, output);
        Assert.Single(output.TrimEnd().Split('\n'));
    }

    /// <summary>A lock file the superuser left unreadable: the other user's copy cannot hold the
    /// folder, so it must not play on it (two copies would undo each other's best scores).</summary>
    [OtherUserFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_lock_file_another_user_cannot_open_keeps_the_copy_off_the_folder()
    {
        var folder = Directory.CreateTempSubdirectory("ventora-lock-");
        try
        {
            File.SetUnixFileMode(folder.FullName, (UnixFileMode)Convert.ToInt32("777", 8));
            string lockFile = Path.Combine(folder.FullName, "ventora.lock");
            File.WriteAllText(lockFile, "");
            File.SetUnixFileMode(lockFile, UnixFileMode.None);

            var (code, output) = DesktopProgram.RunAsOtherUser(Patience, "--headless", "--autoplay", "perfect", "--data-dir", folder.FullName);

            Assert.True(code == 4, $"exit code {code}:\n{output}");
            Assert.Contains("cannot lock its data folder " + folder.FullName, output);
            Assert.False(File.Exists(Path.Combine(folder.FullName, "preferences.json")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
