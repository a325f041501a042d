using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Rewards;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;
using Ventora.Tests.Game.Match;

namespace Ventora.Tests.Game.Menus;

/// <summary>
/// The playing scene at a window size of its own, reached the way a player reaches each panel:
/// clicks go through the canvas's pointer router at the element's place on screen, the back key
/// through the key queue, and matches are real (an opponent row clicked, deliveries bowled).
/// A reachable device whose service has not sent its lists: the offline roster plays and a
/// rewarded video is ready, so the second chance can be offered.
/// </summary>
internal sealed class RouteScene
{
    public RouteScene(int width, int height)
    {
        Menu = new MenuScene(online: true, listsArrived: false);
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Menu.Test.Frames(2);
    }

    public MenuScene Menu { get; }

    public Ventora.Platform.Core.Engine Engine => Menu.Engine;

    public UiManager Ui => Menu.Ui;

    /// <summary>The panels a player can find in front, by the name the route table uses.</summary>
    public IReadOnlyDictionary<string, GameObject> Panels => new Dictionary<string, GameObject>
    {
        ["Home"] = Ui.DashboardPanel!,
        ["Play"] = Ui.GamePlayUiPanel!,
        ["Versus"] = Ui.MatchMakingPanel!,
        ["Settings"] = Ui.SettingPanel!,
        ["GameSettings"] = Named("OptionsPanel"),
        ["TapTest"] = Named("CalibrationPanel"),
        ["AvatarSource"] = Ui.SelectAvatarPanel!,
        ["AvatarPicker"] = Ui.AvatarManagerPanel!,
        ["QuitGame"] = Ui.ExitGamePopUp!,
        ["QuitMatch"] = Ui.ExitFromPlaying!,
        ["Result"] = WinnerScreen.inst.GameObject,
        ["Card"] = Named("InningsCard"),
        ["Replay"] = Named("BallReplay"),
        ["SecondChance"] = Ui.RewardedPopUpPanel!,
    };

    /// <summary>The names of the panels on screen now, in the table's order.</summary>
    public string Shown() => string.Join(" ", Panels.Where(p => p.Value.Transform.LocalScale.X > 0.999f).Select(p => p.Key));

    /// <summary>Clicks the element named <paramref name="name"/> under the panel
    /// <paramref name="panel"/> (a name of <see cref="Panels"/>); fails when it is not on top there.</summary>
    public void Click(string panel, string name)
    {
        var target = MatchScreens.Under(Panels[panel], name);
        var rect = target.GetComponent<UiRect>()!;
        Assert.True(rect.IsVisible, $"'{name}' on {panel} is not on screen ({Shown()}).");
        var pixel = rect.Canvas!.CanvasToScreen(rect.CanvasBounds.Center);
        var hit = rect.Canvas.HitTest(pixel);
        Assert.True(hit is not null && Within(hit.Transform, target.Transform),
            $"'{name}' on {panel} is covered by '{hit?.Name}' ({Shown()}).");
        Menu.Test.Input.Click(pixel);
        Menu.Test.Frames(3);
    }

    public void Back() => Menu.Back();

    /// <summary>Clicks the first opponent of the list and runs on until the first ball is bowled.</summary>
    public void StartMatch()
    {
        Menu.Test.Frames(2);
        var row = GamePlayManager.inst.OppennetDataList[0];
        var rect = row.GetComponent<UiRect>()!;
        Menu.Test.Input.Click(rect.Canvas!.CanvasToScreen(rect.CanvasBounds.Center));
        Menu.Test.Frames(3);
        Menu.Test.Until(() => PitchMarks() > 0, 20f, "the first pitch mark");
        // Once the mark has slid to its place, wide of the stumps, so the first ball ends at the
        // keeper and the match goes on.
        Menu.Test.Seconds(1.2f);
        PitchMark.inst.Transform.Position = new Vector3(1.1f, PitchMark.Height, -16f);
        Menu.Test.Until(Bowled, 10f, "the first ball of the match");
    }

    private int PitchMarks() => Menu.Test.LogLines.Lines.Count(l => l.Message.StartsWith("Pitch mark at ", StringComparison.Ordinal));

    /// <summary>A live ball is in flight.</summary>
    public bool Bowled() => Engine.World.Find("OGBall") is not null && Ball.inst is { IsDestroyed: false, _state: BallState.throwd };

    /// <summary>The match plays on: the clock runs and another ball is bowled.</summary>
    public void AssertPlaysOn()
    {
        Assert.Equal(1f, Engine.Clock.TimeScale);
        int before = PitchMarks();
        Menu.Test.Until(() => PitchMarks() > before, 25f, "the next delivery");
        Menu.Test.Until(Bowled, 10f, "the next ball's release");
    }

    /// <summary>The ball in flight hits the stumps; 2 s later the second chance is offered.</summary>
    public void WicketWithSecondChance()
    {
        var ball = Ball.inst;
        var stump = new GameObject(Engine, "Stump_Middle") { Tag = "Stump" };
        Engine.World.SendContact(ball.GameObject, new Contact(stump, ball.Transform.Position, Vector3.UnitZ));
        Engine.World.Destroy(stump);
        Assert.True(RewardedVideoAds.Inst.IsRewardedVideoReady());
        Menu.Test.Until(() => Panels["SecondChance"].Transform.LocalScale.X > 0.999f, 5f, "the second-chance offer");
    }

    /// <summary>Declines the second chance and waits for the result screen.</summary>
    public void ToResult()
    {
        StartMatch();
        WicketWithSecondChance();
        Click("SecondChance", "Close");
        Menu.Test.Until(() => Panels["Result"].Transform.LocalScale.X > 0.999f, 10f, "the result screen");
    }

    private static bool Within(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == root)
                return true;
        return false;
    }

    private GameObject Named(string name) => MatchScreens.Under(Menu.Canvas, name);
}
