using System.Globalization;
using System.Text;
using Ventora.Server.Protocol;

namespace Ventora.Server.Transport;

/// <summary>Recognises an HTTP/1.1 error response with an empty body at the start of a write and
/// gives it the service's JSON error body.</summary>
internal static class EmptyRejection
{
    private static readonly byte[] StatusLineStart = "HTTP/1.1 "u8.ToArray();
    private static readonly byte[] EmptyLength = "\r\nContent-Length: 0\r\n"u8.ToArray();
    private static readonly byte[] HeaderEnd = "\r\n\r\n"u8.ToArray();

    /// <summary>The response with its body, or null when <paramref name="written"/> is not an empty
    /// error response (most writes: the service's own answers, bodies, the rest of a response).</summary>
    public static byte[]? WithBody(ReadOnlySpan<byte> written)
    {
        if (!written.StartsWith(StatusLineStart) || written.Length < StatusLineStart.Length + 3)
            return null;
        var code = written.Slice(StatusLineStart.Length, 3);
        if (code[0] is not ((byte)'4' or (byte)'5')
            || !int.TryParse(Encoding.ASCII.GetString(code), NumberStyles.None, CultureInfo.InvariantCulture, out int status))
            return null;
        int end = written.IndexOf(HeaderEnd);
        if (end < 0)
            return null;
        var head = written[..(end + 2)];
        int length = head.IndexOf(EmptyLength);
        if (length < 0)
            return null;

        byte[] body = Encoding.UTF8.GetBytes(Replies.ErrorText(Describe(status)));
        var answer = new List<byte>(written.Length + body.Length + 64);
        answer.AddRange(head[..(length + 2)]);
        answer.AddRange(Encoding.ASCII.GetBytes($"Content-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length.ToString(CultureInfo.InvariantCulture)}\r\n"));
        answer.AddRange(head[(length + EmptyLength.Length)..]);
        answer.AddRange("\r\n"u8.ToArray());
        answer.AddRange(body);
        answer.AddRange(written[(end + HeaderEnd.Length)..]);
        return answer.ToArray();
    }

    /// <summary>What the refusal means, for the player's client and whoever reads its log.</summary>
    public static string Describe(int status) => status switch
    {
        400 => "the request is malformed (its request line, path or headers cannot be read)",
        408 => "the request was not sent in time",
        413 => "the request is too large",
        414 => "the request's address is too long",
        431 => "the request's headers are too large",
        505 => "the HTTP version is not supported; send HTTP/1.1",
        _ => $"request refused with status {status.ToString(CultureInfo.InvariantCulture)}",
    };
}
