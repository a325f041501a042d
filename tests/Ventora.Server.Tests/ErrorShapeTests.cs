using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Ventora.Server.Tests;

/// <summary>Every status the service sends answers in its JSON error shape, including the refusals
/// the web server makes before the service runs and a database that fails under a request. Each
/// case is the raw request a client could send, so nothing on the client's side tidies it up.</summary>
public class ErrorShapeTests
{
    private const string Form = "application/x-www-form-urlencoded";

    private static string Post(string target, string body, string headers = "header-name: json\r\nContent-Type: " + Form + "\r\n") =>
        $"POST {target} HTTP/1.1\r\nHost: test\r\n{headers}Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    private static readonly string Leaderboard = "game_id=ventora&user_id=0123456789abcdef0123456789abcdef";

    private static string Login(string name, string deviceId = "0123456789abcdef0123456789abcdef") =>
        $"username={name}&game_id=ventora&user_id={deviceId}&version=1.0.0&versioncode=1&game_data=0&user_pic=1&fcm_token=";

    /// <summary>The request, the status it must get, and a fragment of the message.</summary>
    public static TheoryData<string, string, int, string> Cases => new()
    {
        { "no header", Post("/api/leaderboard", Leaderboard, "Content-Type: " + Form + "\r\n"), 400, "header-name" },
        { "NUL in the path", Post("/api/lo%00gin", Login("Asha")), 400, "malformed" },
        { "unknown user", Post("/api/leaderboard", Leaderboard), 404, "unknown user" },
        { "path in capitals", Post("/API/LOGIN", Login("Asha")), 404, "no such path: /API/LOGIN" },
        { "path with a slash after it", Post("/api/login/", Login("Asha")), 404, "no such path: /api/login/" },
        { "path with an escaped letter", Post("/api/%6Cogin", Login("Asha")), 404, "no such path: /api/%6Cogin" },
        { "wrong method", "GET /api/login HTTP/1.1\r\nHost: test\r\nConnection: close\r\n\r\n", 405, "send a POST" },
        { "body too large", Post("/api/leaderboard", Leaderboard + "&" + new string('x', 20_000)), 413, "too large" },
        { "address too long", Post("/api/login?" + new string('a', 20_000), Login("Asha")), 414, "address is too long" },
        { "not a form", Post("/api/leaderboard", "{}", "header-name: json\r\nContent-Type: application/json\r\n"), 415, "form" },
        { "headers too large", Post("/api/login", Login("Asha"), $"header-name: json\r\nContent-Type: {Form}\r\nX-Big: {new string('b', 40_000)}\r\n"), 431, "headers are too large" },
        // Names: what a player sees is counted, and what would break the lines they are drawn in is refused.
        { "line separator in a name", Post("/api/login", Login("A%E2%80%A8B")), 400, "separators" },
        { "annotation mark in a name", Post("/api/login", Login("A%EF%BF%B9B")), 400, "separators" },
        { "name that is not UTF-8", Post("/api/login", Login("A%C3%28B")), 400, "'username' is not UTF-8" },
        { "33 emoji", Post("/api/login", Login(string.Concat(Enumerable.Repeat("%F0%9F%98%80", 33)))), 400, "1 to 32 characters" },
        { "device id too short to be secret", Post("/api/login", Login("Asha", "x")), 400, "at least 16 characters" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Every_refusal_answers_in_the_error_shape(string name, string request, int status, string message)
    {
        await using var service = await RunningService.StartAsync();

        var (code, type, body) = await SendRawAsync(service, request);

        Assert.True(code == status, $"{name}: status {code}, body '{body}'");
        AssertErrorShape(type, body, message);
    }

    [Fact]
    public async Task A_name_of_32_emoji_is_32_characters_and_is_taken()
    {
        await using var service = await RunningService.StartAsync();

        var (code, _, body) = await SendRawAsync(service, Post("/api/login", Login(string.Concat(Enumerable.Repeat("%F0%9F%98%80", 32)))));

        Assert.True(code == 200, body);
        Assert.Equal(string.Concat(Enumerable.Repeat("\U0001F600", 32)), (string?)JsonNode.Parse(body)!["data"]!["user_name"]);
    }

    [Fact]
    public async Task A_database_that_fails_under_a_request_answers_500_in_the_error_shape()
    {
        await using var service = await RunningService.StartAsync();
        using (var connection = new SqliteConnection($"Data Source={service.Database.SqlitePath};Pooling=False"))
        {
            connection.Open();
            using var drop = connection.CreateCommand();
            drop.CommandText = "DROP TABLE players";
            drop.ExecuteNonQuery();
        }

        var (code, type, body) = await SendRawAsync(service, Post("/api/leaderboard", Leaderboard));

        Assert.Equal(500, code);
        AssertErrorShape(type, body, "failed to answer");
    }

    private static void AssertErrorShape(string? type, string body, string message)
    {
        Assert.StartsWith("application/json", type);
        var reply = JsonNode.Parse(body)!.AsObject();
        Assert.Equal("error", (string?)reply["en"]);
        Assert.Contains(message, (string?)reply["data"]!["message"]);
    }

    /// <summary>Sends <paramref name="request"/> as it is and reads the one response (the request asks
    /// for the connection to close, and the server's own refusals close it anyway).</summary>
    private static async Task<(int Status, string? ContentType, string Body)> SendRawAsync(RunningService service, string request)
    {
        var address = new Uri(service.BaseUrl);
        using var client = new TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        var stream = client.GetStream();
        byte[] bytes = Encoding.UTF8.GetBytes(request);
        try
        {
            await stream.WriteAsync(bytes);
        }
        catch (IOException)
        {
            // The server may answer and close before it has read all of a request it refuses.
        }
        using var read = new MemoryStream();
        try
        {
            await stream.CopyToAsync(read);
        }
        catch (IOException)
        {
            // A reset after the answer: what came before it is the answer.
        }
        string text = Encoding.UTF8.GetString(read.ToArray());
        int split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        Assert.True(split > 0, "no response: '" + text + "'");
        string[] head = text[..split].Split("\r\n");
        int status = int.Parse(head[0].Split(' ')[1]);
        string? type = head.Skip(1).Select(h => h.Split(':', 2)).Where(h => h[0].Equals("Content-Type", StringComparison.OrdinalIgnoreCase)).Select(h => h[1].Trim()).FirstOrDefault();
        return (status, type, text[(split + 4)..]);
    }
}
