namespace Ventora.Platform.Diagnostics;

/// <summary>Writes log lines to standard output (info) and standard error (warnings and errors).
/// The game's running commentary is left out unless <c>verbose</c>: at a terminal it would bury the
/// warnings that matter.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;
    private readonly bool _diagnostics;

    /// <param name="minimum">The least severe level written.</param>
    /// <param name="diagnostics">Whether the game's diagnostic lines are written too.</param>
    public ConsoleLogSink(LogLevel minimum = LogLevel.Info, bool diagnostics = false)
    {
        _minimum = minimum;
        _diagnostics = diagnostics;
    }

    /// <summary>The console of a program run from a terminal: the program's own warnings and
    /// errors, or with <paramref name="verbose"/> every line.</summary>
    public static ConsoleLogSink ForTerminal(bool verbose) =>
        verbose ? new ConsoleLogSink(LogLevel.Info, diagnostics: true) : new ConsoleLogSink(LogLevel.Warning);

    public bool Listens(LogLevel level) => level >= _minimum;

    public bool ListensToDiagnostics(LogLevel level) => _diagnostics && Listens(level);

    public void WriteDiagnostic(LogLevel level, string message)
    {
        if (_diagnostics)
            Write(level, message);
    }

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
