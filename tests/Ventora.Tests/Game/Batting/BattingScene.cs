using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Game.Batting;

/// <summary>The real playing scene with a delivery's recorded path filled in and a live ball
/// that can be put in flight, for driving the batting input by pointer.</summary>
internal sealed class BattingScene
{
    public BattingScene()
    {
        Match = new CricketMatch();
        RecordPath(
            (new Vector3(0.3f, 0.9f, -15.05f), 0.95f),
            (new Vector3(0.3f, 1.0f, -16.2f), 1.05f),
            (new Vector3(0.3f, 0.8f, -17.5f), 1.15f),
            (new Vector3(0.3f, 0.7f, -18.6f), 1.25f),
            (new Vector3(0.3f, 0.6f, -19.7f), 1.35f));
    }

    public CricketMatch Match { get; }

    public BattingTapDetector Input => BattingTapDetector.inst;

    public Batsman Batsman => global::Ventora.Game.Batting.Batsman.inst;

    public ShotFinder Finder => ShotFinder.inst;

    public Camera Camera => Input.Cam!;

    public Vector2 ScreenCentre => new(Match.Engine.Screen.Width / 2f, Match.Engine.Screen.Height / 2f);

    /// <summary>Replaces the recorded path of the delivery with these points and times.</summary>
    public void RecordPath(params (Vector3 Point, float Time)[] path)
    {
        var machine = BowlingMachine.inst;
        machine.ballPoint.Clear();
        machine.balltimeAtPoint.Clear();
        foreach (var (point, time) in path)
        {
            machine.ballPoint.Add(new PathPoint(point, "p"));
            machine.balltimeAtPoint.Add(time);
        }
    }

    /// <summary>A live ball released and in flight, its clock at <paramref name="ballTime"/>. The
    /// ball's clock runs on from there, a frame at a time, while the swipe is made.</summary>
    public Ball InFlight(float ballTime = 1.1f)
    {
        var ball = Match.Release();
        ball._state = BallState.throwd;
        SetClock(ball, ballTime);
        return ball;
    }

    /// <summary>Sets the live ball's time since release (the swipe input copies it every frame).</summary>
    public void SetClock(Ball ball, float seconds)
    {
        ball.totaltime = seconds;
        ball.totalSec = seconds;
        Input.BallTime = seconds;
    }

    /// <summary>Frames a swipe takes from the press to the release, at most: the time it adds to the ball's clock.</summary>
    public const float SwipeSeconds = 0.2f;

    /// <summary>Swipes by <paramref name="offset"/> pixels from the screen's centre and lets the frames run.</summary>
    public void Swipe(Vector2 offset, int frames = 6)
    {
        Match.Test.Input.Swipe(ScreenCentre, ScreenCentre + offset, frames);
        Match.Test.Frames(frames + 3);
    }

    /// <summary>Where the touch ray through <paramref name="screenPoint"/> meets the swipe surface.</summary>
    public Vector3 SurfacePoint(Vector2 screenPoint)
    {
        Assert.True(Match.Engine.Physics.RaycastFromScreen(Camera, screenPoint, 500f, out var hit, Input.TouchLayerMask));
        Assert.Equal("SwipeSurface", hit.GameObject.Name);
        return hit.Point;
    }
}
