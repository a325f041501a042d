using System.Runtime.CompilerServices;

namespace Ventora.Platform.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>A destination for log lines (console, file, memory for tests).</summary>
public interface ILogSink
{
    /// <summary>Writes one finished line. Called on the thread that logged.</summary>
    void Write(LogLevel level, string message);

    /// <summary>Whether lines of <paramref name="level"/> are written at all; lines nobody writes are
    /// never put together.</summary>
    bool Listens(LogLevel level) => true;

    /// <summary>Writes one line of the game's running commentary (which stroke was played, and the
    /// like): kept at its level, but no sign of trouble. A sink for people at a terminal may leave
    /// these out.</summary>
    void WriteDiagnostic(LogLevel level, string message) => Write(level, message);

    /// <summary>Whether diagnostic lines of <paramref name="level"/> are written at all.</summary>
    bool ListensToDiagnostics(LogLevel level) => Listens(level);

    /// <summary>Writes an error line caused by <paramref name="exception"/>: <paramref name="prefix"/>
    /// followed by the exception with its stack trace.</summary>
    void WriteFailure(string prefix, Exception exception) => Write(LogLevel.Error, prefix + exception);
}

/// <summary>
/// The one logging facade of the game. Lines go to every attached sink; a sink that throws is
/// dropped from the line rather than taking the game down with it.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    /// <summary>A log with no sinks: every line is discarded.</summary>
    public static Log Silent() => new();

    /// <summary>Adds a destination for every later line.</summary>
    public Log AddSink(ILogSink sink)
    {
        _sinks.Add(sink);
        return this;
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An info line written as an interpolated string: its parts are formatted (and the
    /// expressions in it evaluated) only when some sink listens to info lines.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref InfoLine line)
    {
        if (line.Enabled)
            Write(LogLevel.Info, line.ToStringAndClear());
    }

    /// <summary>Whether some sink writes lines of <paramref name="level"/>.</summary>
    public bool Listens(LogLevel level)
    {
        for (int i = 0; i < _sinks.Count; i++)
            if (_sinks[i].Listens(level))
                return true;
        return false;
    }

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs <paramref name="prefix"/> followed by the exception with its stack trace.</summary>
    public void Error(string prefix, Exception exception)
    {
        for (int i = 0; i < _sinks.Count; i++)
            Deliver(_sinks[i], static (sink, p, e) => sink.WriteFailure(p, e), prefix, exception);
    }

    /// <summary>A line of the game's running commentary at <paramref name="level"/>: in the log file
    /// like any other line, but left off the console unless it was asked for everything.</summary>
    public void Diagnostic(LogLevel level, string message)
    {
        for (int i = 0; i < _sinks.Count; i++)
            Deliver(_sinks[i], static (sink, l, m) => sink.WriteDiagnostic(l, m), level, message);
    }

    /// <summary>Whether some sink writes diagnostic lines of <paramref name="level"/>.</summary>
    public bool ListensToDiagnostics(LogLevel level)
    {
        for (int i = 0; i < _sinks.Count; i++)
            if (_sinks[i].ListensToDiagnostics(level))
                return true;
        return false;
    }

    private void Write(LogLevel level, string message)
    {
        for (int i = 0; i < _sinks.Count; i++)
            Deliver(_sinks[i], static (sink, l, m) => sink.Write(l, m), level, message);
    }

    private static void Deliver<TA, TB>(ILogSink sink, Action<ILogSink, TA, TB> write, TA a, TB b)
    {
        try
        {
            write(sink, a, b);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk or a closed console must not stop the game; the other sinks still get the line.
        }
    }
}
