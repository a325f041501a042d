using System.Runtime.ExceptionServices;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;

namespace Ventora.Autoplay;

/// <summary>
/// Catches the first exception the game logs. The engine's loop survives a component that throws,
/// as a player's window should; a run that checks the game must not: the failure would only show
/// later as a ball that never ended, with its cause lost among the log's lines.
/// </summary>
internal sealed class FailureWatch : ILogSink
{
    /// <summary>The first exception logged; null while there has been none.</summary>
    public Exception? First { get; private set; }

    public bool Listens(LogLevel level) => false;

    public bool ListensToDiagnostics(LogLevel level) => false;

    public void Write(LogLevel level, string message)
    {
    }

    public void WriteFailure(string prefix, Exception exception) => First ??= exception;

    /// <summary>After a frame of <paramref name="engine"/>: when the game has logged an exception,
    /// closes the engine's sound and throws that exception with its own stack.</summary>
    public void ThrowIfFailed(Engine engine)
    {
        if (First is null)
            return;
        engine.Audio.Backend.Dispose();
        ExceptionDispatchInfo.Throw(First);
    }
}
