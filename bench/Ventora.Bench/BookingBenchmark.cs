using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Match;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Bench;

/// <summary>Booking one ball (<c>SetForNewBall</c>) in the real playing scene.</summary>
[MemoryDiagnoser]
public class BookingBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        CricketGame.Install(_engine, new GeneratedAssets());
        _engine.Scenes.LoadNow(SceneNames.Splash);
        _engine.Scenes.LoadNow(SceneNames.Cricket);
        _engine.Step(1f / 60f);
        GamePlayManager.inst.NumberofOver = 3;
        // The booking clears the last live ball's fields, so one must have been released.
        var ball = _engine.Resources.Load<Prefab>(GamePlayManager.BALL)!;
        _engine.World.Instantiate(ball, new Vector3(0f, 2f, 0f), Quaternion.Identity).Name = "OGBall";
    }

    [Benchmark]
    public void BookOneBall()
    {
        var innings = GamePlayManager.inst;
        innings.BallCount = innings.BallCount % 5 + 1;
        innings.Run = "1";
        innings.SetForNewBall();
    }
}
