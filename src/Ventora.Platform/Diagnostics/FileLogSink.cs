using System.Text;

namespace Ventora.Platform.Diagnostics;

/// <summary>
/// Appends log lines, time-stamped, to a file. Each line goes to the system at once, unbuffered,
/// so a crash loses nothing and a full disk loses only the lines it refuses (no buffer is left to
/// fail again at exit). When the file passes <see cref="MaxBytes"/> it becomes the one older file
/// (<c>.1</c>) and a new one is started, so the log never fills the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size at which the log is rotated, in bytes.</summary>
    public const long DefaultMaxBytes = 4L << 20;

    private readonly string _path;
    private readonly object _gate = new();
    private FileStream _file;
    private long _length;

    /// <summary>Opens <paramref name="path"/> for appending, rotating it first when it is already full.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        MaxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length >= maxBytes)
            Rotate();
        _file = Open();
    }

    public long MaxBytes { get; }

    /// <summary>The older file the log rotates into.</summary>
    public string RotatedPath => _path + ".1";

    public void Write(LogLevel level, string message)
    {
#pragma warning disable RS0030 // a log line carries the real time it was written
        byte[] line = Encoding.UTF8.GetBytes($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}\n");
#pragma warning restore RS0030
        lock (_gate)
        {
            if (_length + line.Length > MaxBytes && _length > 0)
            {
                _file.Dispose();
                Rotate();
                _file = Open();
            }
            _file.Write(line);
            _length += line.Length;
        }
    }

    public void Dispose()
    {
        lock (_gate)
            _file.Dispose();
    }

    private FileStream Open()
    {
        // No buffer: a line the disk refuses is gone, not kept to fail again on every later write.
        var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        _length = file.CanSeek ? file.Length : 0;
        return file;
    }

    private void Rotate()
    {
        try
        {
            File.Move(_path, RotatedPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be rotated is started afresh rather than grown without end.
            File.WriteAllBytes(_path, []);
        }
    }
}
