/*
 * Posts forms through an HttpFormsClient to a LoopbackListener on this machine and checks both
 * ends: the request the listener recorded, and the text, status and log lines the client produced.
 * A failed post does not throw; its Completion ends with empty text and a warning is logged. The
 * test framework builds a new instance of the class for each case, so _log holds the lines of one
 * case only. Many forms carry the value secret-id-123 so that the log can be searched for leaked
 * field values.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Net;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Net;

public class HttpFormsClientTests
{
    private static readonly Dictionary<string, string> JsonHeader = new() { ["header-name"] = "json" };

    private readonly MemoryLogSink _log = new();

    private HttpFormsClient Client(double timeoutSeconds = 5) => new(new Log().AddSink(_log), TimeSpan.FromSeconds(timeoutSeconds));

    [Fact]
    public async Task Fields_go_out_form_encoded_in_the_order_added_with_the_extra_header()
    {
        await using var server = new LoopbackListener { ReplyBody = "{\"en\":\"login\",\"data\":{}}" };
        using var http = Client();
        var form = new HttpForm()
            .AddField("username", "Guest 2348")
            .AddField("game_id", "ventora")
            .AddField("user_id", "a&b=c+d/é")
            .AddField("versioncode", 42)
            .AddField("game_id", "again");

        var request = http.Post(server.Url("/api/login"), form, JsonHeader);
        string text = await request.Completion;

        Assert.Equal("{\"en\":\"login\",\"data\":{}}", text);
        Assert.Equal(text, request.Text);
        var received = Assert.Single(server.Requests);
        Assert.Equal("POST /api/login HTTP/1.1", received.RequestLine);
        Assert.Equal("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
        Assert.Equal("json", received.Headers["header-name"]);
        // A space becomes +, and the characters with a meaning in a form are escaped, so a real +
        // arrives as %2B. The é goes out as its two UTF-8 bytes. The repeated game_id is sent
        // twice, each in its own place.
        Assert.Equal("username=Guest+2348&game_id=ventora&user_id=a%26b%3Dc%2Bd%2F%C3%A9&versioncode=42&game_id=again", received.Body);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(500, "status 500")]
    [InlineData(404, "status 404")]
    public async Task A_non_success_status_gives_empty_text_and_one_warning(int status, string reason)
    {
        await using var server = new LoopbackListener { Status = status, ReplyBody = "{\"en\":\"error\"}" };
        using var http = Client();

        string text = await http.Post(server.Url(), new HttpForm().AddField("user_id", "secret-id-123"), JsonHeader).Completion;

        // The listener did send a JSON body with the error status; the caller must not see it.
        Assert.Equal("", text);
        AssertOneWarning(reason);
    }

    [Fact]
    public async Task A_reply_over_the_size_cap_gives_no_reply_and_one_warning()
    {
        // The 20,000 letters alone are twice the cap of 10,000 bytes set below.
        await using var server = new LoopbackListener { ReplyBody = "{\"en\":\"getleaderData\",\"data\":\"" + new string('n', 20_000) + "\"}" };
        using var http = new HttpFormsClient(new Log().AddSink(_log), TimeSpan.FromSeconds(5), maxReplyBytes: 10_000);

        var request = http.Post(server.Url(), new HttpForm(), JsonHeader);

        Assert.Equal("", await request.Completion);
        // The listener answered 200, but a reply that was cut off must not look like a success, so
        // the status stays 0.
        Assert.Equal(0, request.Status);
        AssertOneWarning("failed");
    }

    [Fact]
    public async Task A_redirect_is_followed_only_when_it_keeps_the_method_and_the_host()
    {
        await using var elsewhere = new LoopbackListener();
        await using var server = new LoopbackListener();
        server.Respond = r => r.RequestLine switch
        {
            var l when l.StartsWith("POST /same") => new(307, "", "/api/final"),
            var l when l.StartsWith("POST /other") => new(307, "", elsewhere.Url("/api/steal")),
            var l when l.StartsWith("POST /get") => new(302, "", "/api/final"),
            var l when l.StartsWith("POST /loop") => new(308, "", "/loop"),
            _ => new(200, "{\"en\":\"final\"}"),
        };
        using var http = Client();
        var form = new HttpForm().AddField("user_id", "secret-id-123");

        string same = await http.Post(server.Url("/same"), form, JsonHeader).Completion;
        string other = await http.Post(server.Url("/other"), form, JsonHeader).Completion;
        string get = await http.Post(server.Url("/get"), form, JsonHeader).Completion;
        string loop = await http.Post(server.Url("/loop"), form, JsonHeader).Completion;

        Assert.Equal("{\"en\":\"final\"}", same);
        // The redirected request must carry the form again. Single also shows that the 302, which
        // points to the same path, was not followed with a POST.
        Assert.Equal("user_id=secret-id-123", server.Requests.Single(r => r.RequestLine.StartsWith("POST /api/final")).Body);
        Assert.Equal(("", "", ""), (other, get, loop));
        Assert.Empty(elsewhere.Requests);
        Assert.DoesNotContain(server.Requests, r => r.RequestLine.StartsWith("GET"));
        // The first request plus the redirects allowed; after that the client gives up on the
        // loop.
        Assert.Equal(1 + HttpFormsClient.MaxRedirects, server.Requests.Count(r => r.RequestLine.StartsWith("POST /loop")));
        Assert.Contains(_log.Lines, l => l.Message.Contains("another host"));
        Assert.Contains(_log.Lines, l => l.Message.Contains("another method"));
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("secret-id-123"));
    }

    [Fact]
    public async Task A_reply_slower_than_the_time_limit_gives_empty_text()
    {
        await using var server = new LoopbackListener { Delay = TimeSpan.FromSeconds(30) };
        using var http = Client(timeoutSeconds: 0.2);

        var request = http.Post(server.Url(), new HttpForm().AddField("user_id", "secret-id-123"));
        // The client's own limit of 0.2 s should end the wait. The 10 s here only keep the test
        // from hanging if it does not.
        string text = await request.Completion.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("", text);
        Assert.True(request.IsDone);
        AssertOneWarning("no reply within 0.2 s");
    }

    [Fact]
    public async Task A_refused_connection_gives_empty_text()
    {
        // Port 0 lets the system pick a free port. Once the probe stops, nothing listens there, so
        // a connection to it is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var http = Client();

        string text = await http.Post($"http://127.0.0.1:{closedPort}/api/login?key=k", new HttpForm().AddField("user_id", "secret-id-123")).Completion;

        Assert.Equal("", text);
        // The word failed directly follows the path, so the query string with its key is left out
        // of the warning.
        AssertOneWarning($"http://127.0.0.1:{closedPort}/api/login failed");
        Assert.DoesNotContain("key=k", _log.Lines[0].Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/api")]
    public async Task An_unusable_address_completes_at_once_with_empty_text(string url)
    {
        using var http = Client();

        var request = http.Post(url, new HttpForm().AddField("user_id", "secret-id-123"));

        // Checked before anything is awaited: the address is rejected within Post itself, so the
        // request it returns is already complete.
        Assert.True(request.IsDone);
        Assert.Equal("", await request.Completion);
        AssertOneWarning("not an http or https address");
    }

    [Fact]
    public async Task The_form_can_change_after_posting_without_changing_what_is_sent()
    {
        await using var server = new LoopbackListener();
        using var http = Client();
        var form = new HttpForm().AddField("a", "1");

        var request = http.Post(server.Url(), form);
        // Added while the request may still be on its way, so Post must have taken its copy of the
        // fields before it returned.
        form.AddField("b", "2");
        await request.Completion;

        Assert.Equal("a=1", Assert.Single(server.Requests).Body);
    }

    /// <summary>
    /// Yields the request's task from a coroutine and notes the thread on which the engine carries
    /// on after it.
    /// </summary>
    private sealed class Poster : Component
    {
        public string? Reply;
        public int ResumedOnThread;

        public IEnumerator PostAndRead(IHttpForms http, string url)
        {
            var request = http.Post(url, new HttpForm().AddField("game_id", "ventora"), JsonHeader);
            yield return request.Completion;
            ResumedOnThread = Environment.CurrentManagedThreadId;
            Reply = request.Text;
        }
    }

    [Fact]
    public async Task A_routine_that_yields_the_request_resumes_in_a_frame_on_the_stepping_thread()
    {
        await using var server = new LoopbackListener { ReplyBody = "pong" };
        using var http = Client();
        var t = new TestEngine(options: new EngineOptions { Http = http });
        var poster = new GameObject(t.Engine, "Poster").AddComponent<Poster>();

        poster.StartCoroutine(poster.PostAndRead(t.Engine.Http, server.Url()));
        // Starting the routine runs it no further than the yield. The reply can be read only when
        // a later frame resumes it.
        Assert.Null(poster.Reply);
        // Frames are stepped on this thread with real pauses between them, as a window would.
        int steppingThread = Environment.CurrentManagedThreadId;
        // This call blocks instead of being awaited, so the test stays on the thread noted above
        // and the comparison of thread ids holds.
        t.UntilInRealTime(() => poster.Reply is not null, TimeSpan.FromMilliseconds(2), TimeSpan.FromSeconds(10),
            () => "No reply within 10 s.");

        Assert.Equal("pong", poster.Reply);
        Assert.Equal(steppingThread, poster.ResumedOnThread);
    }

    /// <summary>
    /// Single allows one log line in all, whatever its level, so a second message about the same
    /// failure fails the test too.
    /// </summary>
    private void AssertOneWarning(string fragment)
    {
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(fragment, line.Message);
        Assert.DoesNotContain("secret-id-123", line.Message);
    }
}
