using System.Diagnostics;

namespace Ventora.Desktop.Tests;

/// <summary>Runs the built desktop program (Ventora.dll, built beside the tests) as a child process.</summary>
public static class DesktopProgram
{
    /// <summary>xvfb-run on the PATH, or null.</summary>
    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>The program's dll in the desktop project's output of the same configuration as the tests.</summary>
    public static string DllPath()
    {
        // The tests run from tests/Ventora.Desktop.Tests/bin/<Configuration>/<framework>/.
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = testDir.Name;
        string configuration = testDir.Parent!.Name;
        string dll = Path.Combine(SolutionFolder(), "src", "Ventora.Desktop", "bin", configuration, framework, "Ventora.dll");
        if (!File.Exists(dll))
            throw new FileNotFoundException("The desktop program was not built", dll);
        return dll;
    }

    /// <summary>The folder holding Ventora.sln, above the tests' output folder.</summary>
    public static string SolutionFolder()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Ventora.sln")))
            root = root.Parent;
        return root?.FullName ?? throw new FileNotFoundException("The solution folder was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Runs the program with <paramref name="args"/>, under xvfb-run when asked; gives its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(bool underVirtualScreen, TimeSpan timeout, params string[] args) =>
        Run(underVirtualScreen, removeDisplay: false, DefaultScreen, timeout, args);

    /// <summary>Runs the program under a virtual screen of <paramref name="screen"/> pixels ("WxH").</summary>
    public static (int ExitCode, string Output) RunOnScreen(string screen, TimeSpan timeout, params string[] args) =>
        Run(underVirtualScreen: true, removeDisplay: false, screen, timeout, args);

    /// <summary>Runs the program as if no display existed.</summary>
    public static (int ExitCode, string Output) RunWithoutDisplay(TimeSpan timeout, params string[] args) =>
        Run(underVirtualScreen: false, removeDisplay: true, DefaultScreen, timeout, args);

    /// <summary>Runs the program with <paramref name="environment"/> laid over the test's own
    /// (a null value unsets the variable).</summary>
    public static (int ExitCode, string Output) RunWithEnvironment(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args) =>
        Run(underVirtualScreen: false, removeDisplay: false, DefaultScreen, timeout, args, environment);

    /// <summary>The unprivileged account every Debian system has, for tests of what another user meets.</summary>
    public const string OtherUser = "nobody";

    /// <summary>runuser on the PATH, or null; the superuser runs a program as <see cref="OtherUser"/> with it.</summary>
    public static string? RunUser => FindOnPath("runuser");

    /// <summary>Runs the program as <see cref="OtherUser"/> (the tests must run as root).</summary>
    public static (int ExitCode, string Output) RunAsOtherUser(TimeSpan timeout, params string[] args) =>
        Run(underVirtualScreen: false, removeDisplay: true, DefaultScreen, timeout, args, asOtherUser: true);

    private const string DefaultScreen = "1280x720";

    private static (int ExitCode, string Output) Run(bool underVirtualScreen, bool removeDisplay, string screen, TimeSpan timeout, string[] args,
        IReadOnlyDictionary<string, string?>? environment = null, bool asOtherUser = false)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (asOtherUser)
        {
            start.FileName = RunUser ?? throw new InvalidOperationException("runuser is not installed");
            foreach (var a in new[] { "-u", OtherUser, "--", dotnet })
                start.ArgumentList.Add(a);
        }
        else if (underVirtualScreen && XvfbRun is { } xvfb)
        {
            start.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", dotnet })
                start.ArgumentList.Add(a);
        }
        else
            start.FileName = dotnet;
        start.ArgumentList.Add(DllPath());
        if (removeDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        foreach (var a in args)
            start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within {timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
