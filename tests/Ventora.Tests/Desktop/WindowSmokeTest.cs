/*
 * Runs the built desktop program as a separate process and judges it from outside, by its exit
 * code, its output and the files it leaves. One test gives it a virtual screen and inspects the
 * screenshot; the other takes the display away and expects a clear refusal. Each run gets its own
 * data folder, deleted afterwards even when an assertion fails.
 */
namespace Ventora.Tests.Desktop;

public class WindowSmokeTest
{
    [WindowFact]
    public void The_program_draws_a_real_picture_of_the_window_size_and_exits_cleanly()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ventora-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "last-frame.png");
            var (code, output) = DesktopProgram.Run(underVirtualScreen: true, TimeSpan.FromSeconds(150),
                "--frames", "120", "--screenshot", shot, "--data-dir", dir, "--offline", "--seed", "7");

            // The exit code comes first and carries the program's output, so a crash explains
            // itself before the file checks fail.
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.Contains("p99", output);
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
            var picture = PngPicture.Read(shot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // A blank or single-colour frame would still have the right size, so the number of
            // colours shows that something was drawn.
            Assert.True(picture.DistinctColours() > 2000, $"only {picture.DistinctColours()} colours: the frame looks blank");
            Assert.True(File.Exists(Path.Combine(dir, "state", "ventora.log")), "the log goes under the data folder");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_non_zero()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string dir = Path.Combine(Path.GetTempPath(), "ventora-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output) = DesktopProgram.RunWithoutDisplay(TimeSpan.FromSeconds(60), "--frames", "1", "--data-dir", dir);
            Assert.NotEqual(0, code);
            Assert.Contains("needs a graphical display", output);
        }
        finally
        {
            // The test never creates this folder, and the program may stop before doing so;
            // deleting a missing folder would throw.
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }
}
