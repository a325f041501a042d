using System.Text;

namespace Ventora.Desktop.UI;

/// <summary>
/// A reused, zero-terminated UTF-8 copy of a text for the window library, so that drawing and
/// measuring text allocate nothing once the buffer has grown to the longest text seen.
/// </summary>
public sealed class Utf8Buffer
{
    private byte[] _bytes = new byte[256];

    /// <summary>The bytes of the last <see cref="Set"/>, zero-terminated.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>Copies <paramref name="text"/> in; returns its length in bytes (without the terminator).</summary>
    public int Set(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _bytes.Length)
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, 0, text.Length, _bytes, 0);
        _bytes[length] = 0;
        return length;
    }
}
