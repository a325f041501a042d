using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ventora.Tests.Platform.Net;

/// <summary>
/// A one-request-per-connection HTTP listener on a free loopback port. It records what arrived
/// byte for byte and answers with whatever the test scripted, after an optional delay.
/// </summary>
internal sealed class LoopbackListener : IAsyncDisposable
{
    public sealed record Received(string RequestLine, IReadOnlyDictionary<string, string> Headers, string Body);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly List<Received> _received = new();

    public LoopbackListener()
    {
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public string Url(string path = "/api/test") => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public int Status { get; set; } = 200;

    public string ReplyBody { get; set; } = "{\"en\":\"ok\"}";

    public TimeSpan Delay { get; set; } = TimeSpan.Zero;

    /// <summary>A reply chosen per request; when set, it stands in for <see cref="Status"/> and <see cref="ReplyBody"/>.</summary>
    public Func<Received, ScriptedReply>? Respond { get; set; }

    /// <summary>One scripted answer: status, body and, for a redirect, where it points.</summary>
    public sealed record ScriptedReply(int Status, string Body, string? Location = null);

    public IReadOnlyList<Received> Requests
    {
        get { lock (_received) return _received.ToArray(); }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException
                || (_stop.IsCancellationRequested && e is SocketException or ObjectDisposedException))
            {
                // Stopping the listener can beat the cancellation to the pending accept, which then
                // fails as an aborted socket operation: either way the listener is closing.
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new List<byte>();
                while (head.Count < 4 || !(head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
                {
                    int b = stream.ReadByte();
                    if (b < 0) return;
                    head.Add((byte)b);
                }
                var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var line in lines.Skip(1))
                {
                    int colon = line.IndexOf(':');
                    headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
                }
                var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
                await stream.ReadExactlyAsync(body, _stop.Token);
                var received = new Received(lines[0], headers, Encoding.UTF8.GetString(body));
                lock (_received)
                    _received.Add(received);

                await Task.Delay(Delay, _stop.Token);
                var answer = Respond?.Invoke(received) ?? new ScriptedReply(Status, ReplyBody);
                var payload = Encoding.UTF8.GetBytes(answer.Body);
                string location = answer.Location is null ? "" : $"Location: {answer.Location}\r\n";
                var reply = $"HTTP/1.1 {answer.Status} Scripted\r\n{location}Content-Type: application/json; charset=utf-8\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), _stop.Token);
                await stream.WriteAsync(payload, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException)
            {
                // The client gave up (a time-out test) or the listener is stopping.
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener.Stop();
        await _loop;
        _stop.Dispose();
    }
}
