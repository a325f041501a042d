namespace Ventora.Server.Tests;

/// <summary>The four requests exactly as the game builds them, with the fields in its order.</summary>
internal static class GameRequests
{
    private const int MinDeviceIdLength = 16;

    /// <summary>A login of the device <paramref name="deviceId"/>; a short label ("device-me") is
    /// padded to the length of an identifier the service takes, a long one is sent as it is.</summary>
    public static (string, string)[] Login(string deviceId, int avatar = 1) => new[]
    {
        ("username", "Guest_2348"), ("game_id", "ventora"), ("user_id", deviceId.PadRight(MinDeviceIdLength, '.')), ("version", "1.0.0"),
        ("versioncode", "1"), ("game_data", "150"), ("user_pic", avatar.ToString()), ("fcm_token", "plumbfenquargos"),
    };

    /// <summary>
    /// The token key is spelled fcm_Token here but fcm_token in Login; keep the difference.
    /// </summary>
    public static (string, string)[] Profile(string userId, string name, int avatar) => new[]
    {
        ("game_id", "ventora"), ("user_id", userId), ("user_name", name), ("game_data", "150"),
        ("version", "1.0.0"), ("versioncode", "1"), ("fcm_Token", "plumbfenquargos"), ("user_pic", avatar.ToString()),
    };

    public static (string, string)[] Leaderboard(string userId) => new[] { ("game_id", "ventora"), ("user_id", userId) };

    public static (string, string)[] HighScore(string userId, int one, int two, int three) => new[]
    {
        ("game_id", "ventora"), ("user_id", userId), ("score_1", one.ToString()), ("score_2", two.ToString()), ("score_3", three.ToString()),
    };
}
