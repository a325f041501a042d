using System.Text.Json.Nodes;

namespace Ventora.Game.Online;

/// <summary>The "data" of a "login" reply, read whole before anything of it is stored.</summary>
internal sealed record LoginReply(string? UserName, string UniqueId, string UserId, int Over1, int Over2, int Over3)
{
    /// <summary>Reads <paramref name="data"/>; throws <see cref="InvalidDataException"/> when any
    /// member is missing or of the wrong kind. A name with nothing visible reads as null.</summary>
    public static LoginReply Read(JsonNode? data)
    {
        string? name = ReplyFields.Name(data, "user_name");
        string uniqueId = ReplyFields.Identifier(data, "unique_id");
        string userId = ReplyFields.Identifier(data, "user_id");
        var score = ReplyFields.Member(data, "score");
        return new LoginReply(
            name,
            uniqueId,
            userId,
            ReplyFields.Score(score, "over_1"),
            ReplyFields.Score(score, "over_2"),
            ReplyFields.Score(score, "over_3"));
    }
}
