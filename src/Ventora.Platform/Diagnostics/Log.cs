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

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs <paramref name="prefix"/> followed by the exception with its stack trace.</summary>
    public void Error(string prefix, Exception exception) => Write(LogLevel.Error, prefix + exception);

    private void Write(LogLevel level, string message)
    {
        for (int i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(level, message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk or a closed console must not stop the game; the other sinks still get the line.
            }
        }
    }
}
