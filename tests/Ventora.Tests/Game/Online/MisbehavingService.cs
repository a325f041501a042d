using Ventora.Platform.Settings;
using Ventora.Tests.Platform.Net;

namespace Ventora.Tests.Game.Online;

/// <summary>
/// A web service on loopback that answers each of the four paths with what a test scripts, to
/// replay on the wire what a broken, hostile or reset service does. Unscripted paths answer as a
/// healthy service would, so the misbehaviour under test is the only one.
/// </summary>
internal sealed class MisbehavingService : IAsyncDisposable
{
    private readonly LoopbackListener _listener = new();

    public MisbehavingService() => _listener.Respond = Answer;

    /// <summary>Answers for a path ("/api/login"), by how many requests that path has had so far (from 0).</summary>
    public Dictionary<string, Func<int, LoopbackListener.ScriptedReply>> Paths { get; } = new();

    public IReadOnlyList<LoopbackListener.Received> Requests => _listener.Requests;

    public string Url(string path) => _listener.Url(path);

    public DeploymentSettings Settings() => new()
    {
        LoginUrl = Url("/api/login"),
        UpdateNameUrl = Url("/api/profile"),
        LeaderBoardUrl = Url("/api/leaderboard"),
        UpdateUserHighScoreUrl = Url("/api/highscore"),
    };

    public static LoopbackListener.ScriptedReply Ok(string body) => new(200, body);

    private LoopbackListener.ScriptedReply Answer(LoopbackListener.Received request)
    {
        string path = request.RequestLine.Split(' ')[1];
        int earlier = _listener.Requests.Count(r => r.RequestLine.Split(' ')[1] == path) - 1;
        if (Paths.TryGetValue(path, out var scripted))
            return scripted(earlier);
        return path switch
        {
            "/api/login" => Ok(SplashLaunch.LoginReply()),
            "/api/leaderboard" => Ok(SplashLaunch.OpponentsReply()),
            "/api/profile" => Ok("""{"en": "updateData", "data": {}}"""),
            _ => Ok("""{"en": "updateScoreData", "data": {}}"""),
        };
    }

    public ValueTask DisposeAsync() => _listener.DisposeAsync();
}
