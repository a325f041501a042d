using System.Numerics;
using Ventora.Game;
using Ventora.Game.Career;
using Ventora.Game.Options;
using Ventora.Platform.Core;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;
using Ventora.Tests.Game.Menus;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Career;

/// <summary>The career scene loaded from the home screen as a player reaches it, right- or
/// left-handed, with the steps and presses its tests play a ball with.</summary>
internal sealed class CareerScreen
{
    public CareerScreen(bool leftHanded = false, CareerPlan? plan = null)
    {
        Menu = new MenuScene();
        GameOptions.inst!.SetLeftHanded(leftHanded);
        CareerStart.Choose(Engine, new CareerStart(OpponentStrength.County, Plan: plan));
        Engine.Scenes.Load(SceneNames.Career);
        Test.Frames(2);
    }

    public MenuScene Menu { get; }

    public TestEngine Test => Menu.Test;

    public Engine Engine => Menu.Engine;

    public CareerMatch Match => CareerMatch.inst!;

    public Camera Camera => Engine.World.Find("CareerCamera")!.GetComponent<Camera>()!;

    public GameObject Canvas => Engine.World.Find("CareerCanvas")!;

    /// <summary>A short match against one medium seam bowler, the chase out of reach.</summary>
    public static CareerPlan Balls(int balls) => new()
    {
        TargetRuns = 200,
        Balls = balls,
        Wickets = balls,
        Bowlers = Enumerable.Repeat(new CareerBowler("T. Bowler", BowlerKind.Seam, 128f), (balls + 5) / 6).ToList(),
        Strength = OpponentStrength.County,
    };

    /// <summary>Where a world point is drawn on the screen.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world, Engine.Screen);
        return new Vector2(p.X, p.Y);
    }

    public void UntilRunUp() => Test.Until(() => Match.Phase == CareerPhase.RunUp, what: "the run-up");

    /// <summary>Steps until the next frame's step carries the ball to its perfect moment.</summary>
    public void UntilPerfect() => Test.Until(() => Match.Phase == CareerPhase.Delivery
        && Match.PhaseSeconds + TestEngine.Frame >= CareerTiming.PerfectMoment(Match.Ball!.Flight.Arrival), what: "the perfect moment");

    public void UntilDead() => Test.Until(() => Match.Phase is CareerPhase.Dead or CareerPhase.Finished, what: "the dead ball");

    public void UntilFinished() => Test.Until(() => Match.Phase == CareerPhase.Finished, maxSeconds: 600f, what: "the card");

    /// <summary>A grounded stroke swiped up the screen and to one side, pressed a frame before it
    /// is let go.</summary>
    public void SwipeUpAnd(float across)
    {
        var from = new Vector2(640f, 500f);
        Test.Input.Press(from).Then(s => { s.PointerPosition = from + new Vector2(across, -90f); s.PointerHeld = true; }).Release();
    }

    /// <summary>Clicks the element at <paramref name="path"/> under the career canvas.</summary>
    public void Click(string path) => Menu.Click(Canvas, path);

    public string Text(string path) => MenuScene.At(Canvas, path).GetComponent<UiText>()!.Text;

    public void Keys(Key[] held, Key pressed) => Test.Input.Keys(held, pressed);
}
