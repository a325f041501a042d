/*
 * Opens the career chooser over the home screen and checks that it keeps input to itself, both for
 * clicks and for the back key. Each test builds its own MenuScene and opens the chooser through
 * the profile card's button.
 */
using Ventora.Platform.Scene;
using Ventora.Platform.UI;
using Ventora.Tests.Game.Menus;

namespace Ventora.Tests.Game.Career;

public sealed class CareerChooserTests
{
    [Theory]
    [InlineData("Dashboard/OpponentsCard/NetsBtn")]
    [InlineData("Dashboard/SettingBtn")]
    [InlineData("Dashboard/ProfileCard/CareerBtn")]
    public void The_open_chooser_takes_the_clicks_meant_for_the_home_screen_around_it(string homeButton)
    {
        var scene = new MenuScene();
        scene.Test.Frames(2);
        scene.Click("Dashboard/ProfileCard/CareerBtn");
        var canvas = scene.Canvas.GetComponent<Canvas>()!;
        var chooser = scene.At("CareerChooser");
        Assert.True(MenuScene.Shown(chooser));

        var button = scene.At(homeButton).GetComponent<UiRect>()!;
        // The hit test takes screen coordinates, so the button's centre is converted first. It
        // only asks what lies on top there and presses nothing.
        var hit = canvas.HitTest(canvas.CanvasToScreen(button.CanvasBounds.Center));

        Assert.NotNull(hit);
        Assert.True(IsUnder(hit.Transform, chooser.Transform), $"The chooser is open but '{hit.Name}' takes the click.");
        scene.Click("CareerChooser/Box/CareerClose");
        Assert.True(MenuScene.Hidden(chooser));
    }

    [Fact]
    public void The_back_key_closes_the_chooser_and_asks_nothing_behind_it()
    {
        var scene = new MenuScene();
        scene.Test.Frames(2);
        scene.Click("Dashboard/ProfileCard/CareerBtn");

        scene.Back();

        Assert.True(MenuScene.Hidden(scene.At("CareerChooser")));
        Assert.True(MenuScene.Hidden(scene.Ui.ExitGamePopUp!));
        // With the chooser gone, the same key now reaches the home screen and brings up the exit
        // question.
        scene.Back();
        Assert.True(MenuScene.Shown(scene.Ui.ExitGamePopUp!));
    }

    /// <summary>
    /// The hit may be the root itself or something nested deep in it, so the climb starts at t.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (ReferenceEquals(at, root))
                return true;
        return false;
    }
}
