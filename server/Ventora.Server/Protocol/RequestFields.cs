namespace Ventora.Server.Protocol;

/// <summary>The form fields of each request, in the order the game sends them. A request must
/// carry exactly these, each once, in this order.</summary>
public static class RequestFields
{
    public static readonly string[] Login =
        { "username", "game_id", "user_id", "version", "versioncode", "game_data", "user_pic", "fcm_token" };

    // The profile update spells the push token field with a capital T, unlike the login.
    public static readonly string[] Profile =
        { "game_id", "user_id", "user_name", "game_data", "version", "versioncode", "fcm_Token", "user_pic" };

    public static readonly string[] Leaderboard = { "game_id", "user_id" };

    public static readonly string[] HighScore = { "game_id", "user_id", "score_1", "score_2", "score_3" };
}
