using System.Text.Json;

namespace Ventora.Autoplay;

/// <summary>
/// A file that takes a report's matches one by one as they end, as compact JSON, one match a
/// line, and gives them back in order when the report is written. A run of thousands of matches
/// then holds one match in memory, not all of them. The file is removed when the spool is disposed.
/// </summary>
public sealed class MatchSpool : IDisposable
{
    private readonly string _path;
    private readonly FileStream _file;
    private readonly Utf8JsonWriter _json;

    /// <summary>Creates (or empties) the spool file at <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public MatchSpool(string path)
    {
        _path = path;
        _file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        _json = new Utf8JsonWriter(_file);
    }

    /// <summary>Matches written so far.</summary>
    public int Count { get; private set; }

    /// <summary>Adds one match at the end.</summary>
    public void Write(MatchRecord match)
    {
        MatchReportJson.WriteMatch(_json, match);
        _json.Flush();
        _json.Reset();
        _file.WriteByte((byte)'\n');
        Count++;
    }

    /// <summary>Copies every match, in order, into <paramref name="into"/> as values of the array
    /// it is writing: the bytes come out as if the matches had been written there directly.</summary>
    public void CopyTo(Utf8JsonWriter into)
    {
        _json.Flush();
        _file.Flush();
        _file.Position = 0;
        using var lines = new StreamReader(_file, leaveOpen: true);
        while (lines.ReadLine() is { } line)
        {
            using var match = JsonDocument.Parse(line);
            match.RootElement.WriteTo(into);
        }
        _file.Seek(0, SeekOrigin.End);
    }

    public void Dispose()
    {
        _json.Dispose();
        _file.Dispose();
        try
        {
            File.Delete(_path);
        }
        catch (IOException)
        {
            // A spool left behind is only a file; the report itself was written.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
