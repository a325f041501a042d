using System.Numerics;
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Match;
using Ventora.Game.Online;
using Ventora.Platform.Animation;
using Ventora.Platform.Core;
using Ventora.Platform.Device;
using Ventora.Platform.Net;
using Ventora.Platform.Scene;
using Ventora.Platform.Storage;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game;

/// <summary>
/// The playing scene built headless, reached through the splash scene as in the game. Drives the
/// innings by feeding one outcome per ball: each ball is released (a live ball appears, the
/// counters rise) and booked at once.
/// </summary>
internal sealed class CricketMatch
{
    public CricketMatch(bool online = false, PreferenceStore? preferences = null, Action<Resources>? moreAssets = null, int seed = 1)
    {
        Device = new HeadlessDevice
        {
            Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        };
        Test = new TestEngine(seed, new EngineOptions
        {
            Device = Device,
            Preferences = preferences,
            Http = Http,
            Settings = Online.ServiceAddresses.Settings(),
        });
        CricketGame.Install(Engine, TestAssets.Shared);
        moreAssets?.Invoke(Engine.Resources);
        Engine.Scenes.LoadNow(SceneNames.Splash);
        // Online here means the service's opponents lists have come: the scene starts online.
        if (online)
            WebAPI.inst.PlayingOfflineUntilReply = false;
        Engine.Scenes.LoadNow(SceneNames.Cricket);
        Engine.World.Find("BATSMAN")!.GetComponent<Animator>()!.PlayRequested += Batsman.Add;
        Test.Frames(1);
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public HeadlessDevice Device { get; }

    /// <summary>The web service, scripted: records every request; unanswered ones read as failed.</summary>
    public ScriptedHttpForms Http { get; } = new();

    public GamePlayManager Innings => GamePlayManager.inst;

    public GamePlayUi Display => GamePlayUi.inst;

    /// <summary>Every animation state asked of the batsman, in order.</summary>
    public List<string> Batsman { get; } = new();

    /// <summary>Deliveries started so far (the pitch mark chose a new place).</summary>
    public int DeliveriesStarted => CountStartingWith("Pitch mark at ");

    public bool ResultShown => WinnerScreen.inst.Transform.LocalScale == Vector3.One;

    public string Message => Innings.OverFinishtxt!.Text;

    /// <summary>What choosing an opponent leaves behind: the score to beat, shown on the versus panel, and fresh counters.</summary>
    public void StartMatch(int overs, int opponentScore)
    {
        Innings.NumberofOver = overs;
        GameManager.inst.OppenetName = "Rival";
        GameManager.inst.OppenetScore = opponentScore;
        MatchMaking.inst.HighScore!.Text = opponentScore.ToString();
        Innings.BallCount = 0;
        Innings.LastBallCount = 0;
        Innings.UserTotalScore = 0;
        Innings.Run = "0";
    }

    public void Ball(string outcome)
    {
        Release();
        Innings.Run = outcome;
        Innings.SetForNewBall();
    }

    public void Balls(params string[] outcomes)
    {
        foreach (var outcome in outcomes)
            Ball(outcome);
    }

    /// <summary>A live ball named as the delivery names it, with the counters raised as at release.</summary>
    public Ventora.Game.Bowling.Ball Release()
    {
        var template = Engine.Resources.Load<Prefab>(GamePlayManager.BALL)!;
        var ball = Engine.World.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        ball.Name = "OGBall";
        Innings.BallCount++;
        Innings.LastBallCount++;
        return ball.GetComponent<Ventora.Game.Bowling.Ball>()!;
    }

    public string[] Indicators()
    {
        var texts = new string[6];
        for (int i = 0; i < 6; i++)
            texts[i] = Display.RunInSixBall[i].Text;
        return texts;
    }

    public int CountStartingWith(string prefix)
    {
        int n = 0;
        foreach (var l in Test.LogLines.Lines)
            if (l.Message.StartsWith(prefix, StringComparison.Ordinal))
                n++;
        return n;
    }

    public int Count(string line)
    {
        int n = 0;
        foreach (var l in Test.LogLines.Lines)
            if (l.Message == line)
                n++;
        return n;
    }
}
