using System.Runtime.CompilerServices;

namespace Ventora.Platform.Diagnostics;

/// <summary>
/// Builds the text of <see cref="Log.Info(ref InfoLine)"/> only when some sink listens to info
/// lines; otherwise the compiler skips every part of the interpolated string, so a silent log
/// costs neither the formatting nor the values' own text.
/// </summary>
[InterpolatedStringHandler]
public ref struct InfoLine
{
    private DefaultInterpolatedStringHandler _text;

    public InfoLine(int literalLength, int formattedCount, Log log, out bool enabled)
    {
        Enabled = enabled = log.Listens(LogLevel.Info);
        _text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    /// <summary>Whether the line is being built.</summary>
    public bool Enabled { get; }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal string ToStringAndClear() => _text.ToStringAndClear();
}
