/*
 * Checks the in-memory double for form posts, which answers from replies queued per address and
 * records what was posted. A reply is scripted with Reply or Hold before the Post that consumes
 * it, and without one the request completes at once with empty text.
 */
using Ventora.Platform.Net;

namespace Ventora.Tests.Platform.Net;

public class ScriptedHttpFormsTests
{
    private const string Login = "http://service.test/api/login";
    private const string Board = "http://service.test/api/leaderboard";

    [Fact]
    public void Replies_are_handed_out_per_address_in_order_and_unscripted_requests_get_empty_text()
    {
        var http = new ScriptedHttpForms();
        http.Reply(Login, "first");
        http.Reply(Login, "second");
        http.Reply(Board, "board");

        Assert.Equal("board", http.Post(Board, new HttpForm()).Text);
        Assert.Equal("first", http.Post(Login, new HttpForm()).Text);
        Assert.Equal("second", http.Post(Login, new HttpForm()).Text);
        // Both login replies are used up by now, so the third post gets empty text and not
        // "second" again. It is still recorded, hence the count of 3.
        var unscripted = http.Post(Login, new HttpForm());

        Assert.True(unscripted.IsDone);
        Assert.Equal("", unscripted.Text);
        Assert.Equal(3, http.RequestsTo(Login).Count);
    }

    [Fact]
    public void Requests_are_recorded_with_fields_in_order_and_headers_as_sent()
    {
        var http = new ScriptedHttpForms();
        var headers = new Dictionary<string, string> { ["header-name"] = "json" };
        var form = new HttpForm().AddField("game_id", "ventora").AddField("user_id", "u1").AddField("score_1", 17);

        http.Post(Board, form, headers);
        // Changing the form and the headers after Post shows that the record is a snapshot. A
        // field that was not sent reads as null, the number 17 reads back as text, and header
        // names match whatever their case.
        form.AddField("late", "x");
        headers["late"] = "x";

        var sent = Assert.Single(http.Requests);
        Assert.Equal(new[] { "game_id", "user_id", "score_1" }, sent.FieldNames);
        Assert.Equal("17", sent.Field("score_1"));
        Assert.Null(sent.Field("late"));
        Assert.Equal("json", sent.Headers["Header-Name"]);
        Assert.False(sent.Headers.ContainsKey("late"));
    }

    [Fact]
    public async Task A_held_reply_keeps_the_request_in_flight_until_answered()
    {
        var http = new ScriptedHttpForms();
        var held = http.Hold(Login);

        var request = http.Post(Login, new HttpForm());
        Assert.False(request.IsDone);
        // While in flight, Text is already an empty string, not null, so IsDone is what tells a
        // pending request from an empty reply.
        Assert.Equal("", request.Text);

        held.Complete("late reply");
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal("late reply", request.Text);
    }
}
