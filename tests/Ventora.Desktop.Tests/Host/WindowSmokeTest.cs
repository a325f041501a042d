namespace Ventora.Desktop.Tests.Host;

public class WindowSmokeTest
{
    /// <summary>The real game: the splash moves on to the playing scene by itself when offline
    /// (after 3 s; the window paces itself to 60 frames a second), whose ground fills the picture.</summary>
    [WindowFact]
    public void The_game_reaches_the_home_screen_draws_a_real_picture_of_the_window_size_and_exits_cleanly()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ventora-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "last-frame.png");
            var (code, output) = DesktopProgram.Run(underVirtualScreen: true, TimeSpan.FromSeconds(150),
                "--frames", "300", "--screenshot", shot, "--data-dir", dir, "--offline", "--seed", "7");

            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.Contains("p99", output);
            string logFile = Path.Combine(dir, "state", "ventora.log");
            Assert.True(File.Exists(logFile), "the log goes under the data folder");
            string log = File.ReadAllText(logFile);
            Assert.Contains("Loading scene Splash", log);
            Assert.True(log.Contains("Loading scene Cricket"), "the splash never moved on to the playing scene:\n" + log);
            Assert.DoesNotContain("[Error]", log);
            // The console is kept for what the player must read: the log's running commentary stays in its file.
            Assert.DoesNotContain("Loading scene", output);
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
            var picture = PngPicture.Read(shot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            Assert.True(picture.DistinctColours() > 2000, $"only {picture.DistinctColours()} colours: the frame looks blank");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Full screen on a monitor larger than the default window: the interface must be laid
    /// out for the whole monitor, not for the window size the game opened with.</summary>
    [WindowFact(NeedsVirtualScreen = true)]
    public void Full_screen_takes_the_monitors_size()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ventora-fullscreen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (code, output) = DesktopProgram.RunOnScreen("1600x900", TimeSpan.FromSeconds(150),
                "--fullscreen", "--frames", "30", "--data-dir", dir, "--offline", "--verbose");

            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.Contains("Window open: 1600 x 900.", output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [LinuxFact]
    public void Without_a_display_the_program_says_so_and_exits_non_zero()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ventora-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output) = DesktopProgram.RunWithoutDisplay(TimeSpan.FromSeconds(60), "--frames", "1", "--data-dir", dir);
            Assert.NotEqual(0, code);
            Assert.Contains("needs a graphical display", output);
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }
}
