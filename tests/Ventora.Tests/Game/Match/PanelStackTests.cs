/*
 * Lets a bot play up to a chosen screen, then turns its Decides flag off so that the test alone
 * clicks and presses back. AtResult and InPlay bring the game to the result screen or the play
 * panel, and Click and Back send one input and run ten frames. Visible then lists the panels on
 * screen and StackNames those in UiManager's AllPanel. The two are compared separately because
 * they can differ: the home screen shows with an empty stack, and the result shows while the stack
 * holds just the play panel.
 */
using Ventora.Autoplay;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;
using Ventora.Tests.Autoplay;

namespace Ventora.Tests.Game.Match;

/// <summary>
/// Whole matches played by the player bot through the pointer, stopped at each screen a player
/// leaves by a button or the back key, checking which panels are left on screen and on the stack.
/// </summary>
public class PanelStackTests
{
    /// <summary>
    /// These are the names of the panels' scene objects, which Visible and StackNames return, so
    /// renaming an object in the scene means changing them here.
    /// </summary>
    private const string Home = "Dashboard";
    private const string Play = "GamePlayUi";

    /// <summary>
    /// The back key and the Home button must end in the same state, including a running clock.
    /// </summary>
    [Theory]
    [InlineData("back key")]
    [InlineData("Home")]
    public void Leaving_the_result_screen_shows_the_home_screen_alone_with_nothing_of_the_match(string how)
    {
        var game = AtResult();

        if (how == "back key")
            Back(game);
        else
            Click(game, ObjectSearch.Under(WinnerScreen.inst.GameObject, "Home"));

        Assert.Equal(new[] { Home }, Visible());
        Assert.Empty(UiManager.inst.AllPanel);
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Rematch_from_the_result_screen_goes_through_the_versus_panel_to_play()
    {
        var game = AtResult();

        Click(game, ObjectSearch.Under(WinnerScreen.inst.GameObject, "Rematch"));
        // Ten frames after the click the versus panel is up and the result card gone. Contains
        // leaves room for other panels at this moment; the exact comparison follows 120 frames
        // later.
        Assert.Contains("MatchMaking", Visible());
        Assert.DoesNotContain(WinnerScreen.inst.GameObject.Name, Visible());
        game.Frames(120);

        Assert.Equal(new[] { Play }, Visible());
        Assert.Equal(new[] { Play }, StackNames());
    }

    [Fact]
    public void Home_from_the_pause_shows_the_home_screen_alone_and_empties_the_stack()
    {
        var game = InPlay();
        Click(game, ObjectSearch.Under(UiManager.inst.GamePlayUiPanel, "PauseBtn"));
        // The order counts: the settings panel is pushed on top of the play panel, so closing it
        // uncovers play again.
        Assert.Equal(new[] { Play, "SettingPanel" }, StackNames());
        // The same button serves as Resume here and as Close when the settings are opened from
        // home, and its label has to follow.
        Assert.Equal(SettingsBoxFit.ResumeText, CloseLabel());

        Click(game, ObjectSearch.Under(UiManager.inst.SettingPanel, "HomeBtn"));

        Assert.Equal(new[] { Home }, Visible());
        Assert.Empty(UiManager.inst.AllPanel);
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Resume_from_the_pause_goes_back_to_play()
    {
        var game = InPlay();
        Click(game, ObjectSearch.Under(UiManager.inst.GamePlayUiPanel, "PauseBtn"));

        Click(game, ObjectSearch.Under(UiManager.inst.SettingPanel, "Close"));

        Assert.Equal(new[] { Play }, Visible());
        Assert.Equal(new[] { Play }, StackNames());
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData("Yes", new[] { Home }, new string[0])]
    [InlineData("No", new[] { Play }, new[] { Play })]
    [InlineData("Close", new[] { Play }, new[] { Play })]
    public void The_quit_confirmation_opened_by_the_back_key_leaves_exactly_its_screen(string button, string[] visible, string[] stack)
    {
        var game = InPlay();
        Back(game);
        // The back key hides the play panel as well as stopping the clock, so the confirmation is
        // the only panel in the list.
        Assert.Equal(new[] { "ExitFromPlaying" }, Visible());
        Assert.Equal(0f, game.Engine.Clock.TimeScale);

        Click(game, ObjectSearch.Under(UiManager.inst.ExitFromPlaying, button));

        Assert.Equal(visible, Visible());
        Assert.Equal(stack, StackNames());
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Settings_opened_from_home_offer_Close_and_close_back_to_home()
    {
        // With Decides off from the beginning the bot starts no match, and the game stays on the
        // home screen.
        var game = new BotMatch { Bot = { Decides = false } };
        game.Home();
        Click(game, game.Engine.World.Find("SettingBtn"));
        Assert.Equal(SettingsBoxFit.CloseText, CloseLabel());
        Assert.False(UiManager.inst.HomeBtn!.ActiveSelf);
        // With the Home button hidden, Close must still be reachable by a tap, or the player would
        // have no button out of the box.
        Assert.True(ClickTarget.TryPixel(ObjectSearch.Under(UiManager.inst.SettingPanel, "Close"), out _));

        Click(game, ObjectSearch.Under(UiManager.inst.SettingPanel, "Close"));

        Assert.Equal(new[] { Home }, Visible());
        Assert.Empty(UiManager.inst.AllPanel);
    }

    [Fact]
    public void The_share_notice_covers_none_of_the_home_screen_controls()
    {
        var game = new BotMatch { Bot = { Decides = false } };
        game.Home();
        Click(game, game.Engine.World.Find("ShareBtn"));
        var notice = UiManager.inst.ShareNotice!.GetComponent<UiRect>()!;
        Assert.True(notice.IsVisible);

        foreach (var control in Controls(UiManager.inst.DashboardPanel!.Transform))
        {
            var rect = control.GetComponent<UiRect>()!;
            // Hidden controls are passed over, since covering them costs the player nothing. Both
            // bounds are in canvas units and can be compared directly.
            if (rect.IsVisible)
                Assert.False(notice.CanvasBounds.Overlaps(rect.CanvasBounds), $"the notice covers '{control.Name}'");
        }
    }

    /// <summary>A one-over match the bot plays until its result shows; from there the test decides.</summary>
    private static BotMatch AtResult()
    {
        var game = new BotMatch(overs: 1);
        game.Until(() => game.Screen == BotScreen.Result, 240f, "the result screen");
        // The bot is stopped before the extra frames run; otherwise it could tap its way off the
        // result screen before the test looks.
        game.Bot.Decides = false;
        game.Frames(60); // the result card settles in before a player can tap it
        Assert.Equal(new[] { Play }, StackNames());
        return game;
    }

    /// <summary>A match the bot has started, stopped at the play panel after the countdown.</summary>
    private static BotMatch InPlay()
    {
        var game = new BotMatch(overs: 1);
        game.Until(() => game.Screen == BotScreen.Play, 30f, "the play panel");
        // Stopping the bot first keeps it from playing on during the 60 frames that let the panel
        // settle.
        game.Bot.Decides = false;
        game.Frames(60);
        return game;
    }

    private static void Click(BotMatch game, GameObject? target)
    {
        // An element that is hidden or covered fails here under its own name, not later as a
        // puzzling difference in the panel lists.
        Assert.True(ClickTarget.TryPixel(target, out var pixel), $"'{target?.Name}' cannot be tapped");
        game.Bot.ClickAt(pixel);
        game.Frames(10);
    }

    private static void Back(BotMatch game)
    {
        game.Bot.PressBack();
        game.Frames(10);
    }

    private static string CloseLabel() =>
        ObjectSearch.Under(UiManager.inst.SettingPanel, "Close")!.Transform.FindChild("Label")!.GameObject.GetComponent<UiText>()!.Text;

    private static string[] StackNames() => UiManager.inst.AllPanel.Select(p => p.Name).ToArray();

    /// <summary>The names of the scene's panels now on screen, in a fixed order.</summary>
    private static string[] Visible()
    {
        var ui = UiManager.inst;
        GameObject?[] panels =
        {
            ui.DashboardPanel, ui.SettingPanel, ui.SelectAvatarPanel, ui.AvatarManagerPanel, ui.MatchMakingPanel,
            ui.GamePlayUiPanel, WinnerScreen.inst.GameObject, ui.RewardedPopUpPanel, ui.ExitFromPlaying, ui.ExitGamePopUp,
        };
        // Any horizontal scale other than 0 counts as visible, so a panel caught halfway through
        // scaling is listed too. This is looser than MatchScreens.Shown, which asks for a scale of
        // exactly one.
        return panels.Where(p => p is not null && p.Transform.LocalScale.X != 0f).Select(p => p!.Name).ToArray();
    }

    private static IEnumerable<GameObject> Controls(Transform root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            // A control is returned and its children are searched as well, so controls nested
            // inside other controls are found.
            if (child.GameObject.GetComponent<UiButton>() is not null || child.GameObject.GetComponent<UiTextField>() is not null)
                yield return child.GameObject;
            foreach (var deeper in Controls(child))
                yield return deeper;
        }
    }
}
