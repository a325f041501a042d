/*
 * Posts the login form through the game's own HttpFormsClient to a running service, once with the
 * header and once without, and reads the reply with the game's JsonText.
 */
using System.Text.Json.Nodes;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Json;
using Ventora.Platform.Net;

namespace Ventora.Server.Tests;

/// <summary>The game's own transport against the service: what the web client will see.</summary>
public class TransportRoundTripTests
{
    /// <summary>
    /// Trimmed off the written JSON, so a string compares as bare text and the number 0 as "0".
    /// </summary>
    private static readonly char[] Quote = { '"' };

    [Fact]
    public async Task The_games_login_form_gets_a_reply_the_client_can_read_and_a_refusal_reads_as_empty()
    {
        await using var service = await RunningService.StartAsync();
        var log = new MemoryLogSink();
        using var http = new HttpFormsClient(new Log().AddSink(log));
        var form = new HttpForm();
        foreach (var (name, value) in GameRequests.Login("device-A-0123456789abcdef"))
            form.AddField(name, value);

        string text = await http.Post(service.BaseUrl + "/api/login", form, new Dictionary<string, string> { ["header-name"] = "json" }).Completion;
        // Without the header the service answers 400, which the client turns into empty text
        // rather than an exception.
        string refused = await http.Post(service.BaseUrl + "/api/login", form).Completion;

        var reply = JsonNode.Parse(text)!;
        Assert.Equal("login", JsonText.WriteTrimmed(reply["en"], Quote));
        Assert.Equal("0", JsonText.WriteTrimmed(reply["data"]!["score"]!["over_3"], Quote));
        Assert.Matches("^[0-9a-f]{32}$", JsonText.WriteTrimmed(reply["data"]!["user_id"], Quote));
        Assert.Equal("", refused);
        // Exactly one line also shows that the accepted login logged nothing.
        Assert.Contains("status 400", Assert.Single(log.Lines).Message);
    }
}
