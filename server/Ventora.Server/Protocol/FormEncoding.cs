using System.Text;
using System.Text.Unicode;

namespace Ventora.Server.Protocol;

/// <summary>Checks a URL-encoded form's names and values decode to UTF-8, escapes included.</summary>
public static class FormEncoding
{
    /// <summary>The name of the first field whose name or value is not UTF-8 once decoded (the
    /// name as far as it can be read), or null when every one is.</summary>
    public static string? FirstNotUtf8(ReadOnlySpan<byte> form)
    {
        while (form.Length > 0)
        {
            int amp = form.IndexOf((byte)'&');
            var pair = amp < 0 ? form : form[..amp];
            form = amp < 0 ? default : form[(amp + 1)..];
            int eq = pair.IndexOf((byte)'=');
            byte[] name = Decode(eq < 0 ? pair : pair[..eq]);
            byte[] value = eq < 0 ? [] : Decode(pair[(eq + 1)..]);
            if (!Utf8.IsValid(name) || !Utf8.IsValid(value))
                return Encoding.UTF8.GetString(name);
        }
        return null;
    }

    /// <summary>The bytes a form part stands for: "+" is a space, "%XX" the byte XX; a "%" without
    /// two hex digits after it stands for itself, as the form reader takes it.</summary>
    private static byte[] Decode(ReadOnlySpan<byte> part)
    {
        var bytes = new List<byte>(part.Length);
        for (int i = 0; i < part.Length; i++)
        {
            byte b = part[i];
            if (b == (byte)'+')
                bytes.Add((byte)' ');
            else if (b == (byte)'%' && i + 2 < part.Length && IsHex(part[i + 1]) && IsHex(part[i + 2]))
            {
                bytes.Add((byte)(Hex(part[i + 1]) << 4 | Hex(part[i + 2])));
                i += 2;
            }
            else
                bytes.Add(b);
        }
        return bytes.ToArray();
    }

    private static bool IsHex(byte b) => b is (>= (byte)'0' and <= (byte)'9') or (>= (byte)'a' and <= (byte)'f') or (>= (byte)'A' and <= (byte)'F');

    private static int Hex(byte b) => b <= '9' ? b - '0' : (b | 0x20) - 'a' + 10;
}
