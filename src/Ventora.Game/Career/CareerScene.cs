using System.Numerics;
using Ventora.Game.App;
using Ventora.Game.Ends;
using Ventora.Game.Figures;
using Ventora.Game.Ground;
using Ventora.Game.Options;
using Ventora.Platform.Animation;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Career;

/// <summary>
/// Builds the scene "Career": the ground, both sets of stumps, the batsman, the keeper, the
/// bowler and nine fielders, the ball, the view (mirrored for a left-hander), and the panels; then the match itself
/// (<see cref="CareerMatch"/>), with the stroke input before it and the figures, view and panels
/// after it in the frame, so each frame reads the stroke, decides, then shows.
/// </summary>
public static class CareerScene
{
    /// <summary>Fielders besides the keeper.</summary>
    public const int FieldersInTheRing = 9;

    public static void Build(Engine engine, GeneratedAssets assets)
    {
        assets.WaitUntilMade(engine.Log);
        SplashScene.EnsureSurvivors(engine);
        Stadium.Build(engine);
        Stumps(engine, "CareerStumpsBatting", CareerGround.BatsmanStumps.Z);
        Stumps(engine, "CareerStumpsBowling", 0f);

        var eye = new GameObject(engine, "CareerCamera");
        var camera = eye.AddComponent(new Camera { FieldOfView = BattingEnd.CameraFieldOfView, NearClip = 0.1f, FarClip = 600f });
        eye.Transform.Position = BattingEnd.CameraPosition;
        eye.Transform.LookAt(BattingEnd.CameraLookAt);
        // One camera shows the batting view, the follow view and the replay: mirrored for a
        // left-hander as the match's is, so the field, the bowler's lines and the strokes are his.
        eye.AddComponent(new HandednessView { View = camera });

        var input = new GameObject(engine, "CareerStrokeInput").AddComponent(new CareerStrokeInput { View = camera });
        var match = new GameObject(engine, "CareerMatch").AddComponent(new CareerMatch { Choice = CareerStart.Of(engine) });

        var view = new CareerView();
        var batsman = new GameObject(engine, "CareerBatsman");
        batsman.Transform.Position = BattingStance.Home;
        BatsmanFigure.Build(engine, batsman);
        var animator = batsman.AddComponent<Animator>();
        BatsmanAnimations.Build(animator);
        StrokesAllRound.AddTo(animator);
        StrokeHeights.AddTo(animator);
        CareerStrokeShapes.AddTo(animator);
        animator.Play(BatsmanAnimations.BattingStance);
        view.BatsmanBend = batsman.AddComponent<ContactBend>();
        view.Batsman = batsman.Transform;
        view.BatsmanAnimator = animator;

        for (int i = 0; i < FieldersInTheRing; i++)
            view.Ring.Add(FielderFigure.Build(engine, "CareerFielder" + i, i + 1));
        var keeper = new GameObject(engine, "CareerKeeper");
        KeeperFigure.Build(engine, keeper.Transform);
        view.Keeper = keeper.Transform;

        view.Bowler = BowlerFigure.Build(engine, "CareerBowler", BowlingAction.Fast(), looks: 11);
        view.Bowler.Place(view.Bowler.MarkFor(CareerGround.Release(false)), CareerGround.BatsmanStumps);

        var ball = new GameObject(engine, "CareerBall");
        BowlingModels.BallModel(engine, ball.Transform, Rigidbody.DefaultRadius);
        ball.SetActive(false);
        view.BallObject = ball;
        new GameObject(engine, "CareerView").AddComponent(view);
        eye.AddComponent<CareerCamera>();

        var hud = CareerPanels.Build(engine, match);
        if (Daily.DailyPlay.Playing(engine, match.Choice) is not null)
            Daily.DailyInnings.Build(engine, match, hud);
        _ = input;
    }

    private static void Stumps(Engine engine, string name, float z)
    {
        var stumps = new GameObject(engine, name);
        stumps.Transform.Position = new Vector3(0f, 0f, z);
        var stump = BowlingModels.StumpMesh();
        var bail = BowlingModels.BailMesh();
        foreach (float x in new[] { -0.11f, 0f, 0.11f })
            BowlingModels.Part(engine, name + "Stump", stumps.Transform, stump, BowlingModels.Willow, new Vector3(x, 0f, 0f));
        BowlingModels.Part(engine, name + "Bail", stumps.Transform, bail, BowlingModels.Willow, new Vector3(-0.055f, 0.718f, 0f));
        BowlingModels.Part(engine, name + "Bail", stumps.Transform, bail, BowlingModels.Willow, new Vector3(0.055f, 0.718f, 0f));
    }
}
