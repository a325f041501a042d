using Ventora.Desktop.Demo;
using Ventora.Desktop.Host;
using Ventora.Desktop.Startup;

namespace Ventora.Desktop;

/// <summary>The desktop program: reads the command line and hands over to the window host.</summary>
public static class Program
{
    /// <summary>Exit code for a command line that cannot be understood.</summary>
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        var options = LaunchOptionsParser.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            return UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.Write(LaunchOptionsParser.HelpText());
            return 0;
        }
        // Until the game's own scenes exist, the demo ground shows what the renderer can do.
        return new DesktopHost(options).Run(DemoGround.Build);
    }
}
