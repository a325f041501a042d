using Ventora.Desktop.Audio;
using Ventora.Desktop.Device;
using Ventora.Desktop.Host;
using Ventora.Desktop.Startup;
using Ventora.Autoplay;

namespace Ventora.Desktop;

/// <summary>The desktop program: reads the command line and hands over to the window host.</summary>
public static class Program
{
    /// <summary>Exit code for a command line that cannot be understood.</summary>
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        ParentConsole.Borrow();
        // A windowless run never touches the window library, so it works without a display or GPU.
        if (LaunchOptionsParser.IsHeadless(args))
            return HeadlessRunner.Run(args, Console.Out);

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
        if (options.ShowVersion)
        {
            Console.WriteLine($"Ventora Cricket {BuildVersion.Name}");
            return 0;
        }
        if (options.WriteSoundsDirectory is { } folder)
            return SoundExport.WriteAll(folder, Console.Out);
        return new DesktopHost(options).Run();
    }
}
