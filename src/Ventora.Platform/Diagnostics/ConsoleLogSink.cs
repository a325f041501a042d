namespace Ventora.Platform.Diagnostics;

/// <summary>Writes log lines to standard output (info) and standard error (warnings and errors).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    public ConsoleLogSink(LogLevel minimum = LogLevel.Info) => _minimum = minimum;

    public bool Listens(LogLevel level) => level >= _minimum;

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum)
            return;
        // The one way the game reaches the console: through the log, as the host set it up.
#pragma warning disable RS0030
        if (level == LogLevel.Info)
            Console.Out.WriteLine(message);
        else
            Console.Error.WriteLine($"[{level}] {message}");
#pragma warning restore RS0030
    }
}
