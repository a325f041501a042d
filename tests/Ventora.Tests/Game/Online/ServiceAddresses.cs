/*
 * Gives the tests one constant per service call and builds the game's settings from the same
 * constants, so a scripted reply and the request it answers use the same address.
 */
using Ventora.Platform.Settings;

namespace Ventora.Tests.Game.Online;

/// <summary>The four service addresses the scripted service answers at.</summary>
internal static class ServiceAddresses
{
    public const string Login = "http://service.test/api/login";
    public const string Profile = "http://service.test/api/profile";
    public const string LeaderBoard = "http://service.test/api/leaderboard";
    public const string HighScore = "http://service.test/api/highscore";

    public static DeploymentSettings Settings() => new()
    {
        LoginUrl = Login,
        UpdateNameUrl = Profile,
        LeaderBoardUrl = LeaderBoard,
        UpdateUserHighScoreUrl = HighScore,
    };
}
