/*
 * Checks that the bot plays the menus as a player would, by clicks at screen positions that the
 * canvas resolves to an element. BotMatch brings up the home screen and runs frames until a screen
 * appears, and the tests then compare the click count, the screen and the chosen opponent. One
 * test switches off the bot's own decisions, to show that what lies under a click decides what
 * happens.
 */
using System.Numerics;
using Ventora.Autoplay;
using Ventora.Game.Match;
using Ventora.Platform.UI;

namespace Ventora.Tests.Autoplay;

public class PlayerBotTests
{
    [Fact]
    public void Its_click_on_an_opponent_row_goes_through_the_canvas_and_starts_that_match()
    {
        var game = new BotMatch();
        var rows = game.Home();
        Assert.NotEmpty(rows);

        game.Until(() => game.Screen == BotScreen.Versus, 5f, "the versus panel");

        Assert.Equal(1, game.Bot.Clicks);
        string chosen = MatchMaking.inst.Oppent_Name!.Text;
        // The bot picks the row itself, so the name is checked against those on offer and then
        // against the one the game stored.
        Assert.Contains(chosen, rows.Select(r => r.GetComponent<OpDataReference>()!.Op_Name!.Text));
        Assert.Equal(chosen, GameManager.inst.OppenetName);
    }

    [Fact]
    public void A_week_into_a_run_it_still_waits_its_half_second_and_chooses_an_opponent()
    {
        var game = new BotMatch();
        // That is 604800 seconds. A float of this size moves in steps of 1/16 s, so adding a 1/60
        // s frame to it would change nothing and a wait counted that way would never end.
        game.Bot.RealSeconds = 7 * 24 * 3600;

        game.Home();
        game.Until(() => game.Screen == BotScreen.Versus, 5f, "the versus panel a week into the run");

        Assert.Equal(1, game.Bot.Clicks);
    }

    [Fact]
    public void A_click_where_no_element_takes_it_does_nothing()
    {
        var game = new BotMatch();
        // Keeps the bot from choosing a row on its own, so the single click counted below is the
        // test's.
        game.Bot.Decides = false;
        var rows = game.Home();
        var canvas = rows[0].GetComponent<UiRect>()!.Canvas!;
        var empty = FirstPixelNoButtonTakes(canvas, game.Engine.Screen.Width, game.Engine.Screen.Height);
        string opponentBefore = GameManager.inst.OppenetName;

        game.Bot.ClickAt(empty);
        game.Frames(30);

        Assert.Equal(1, game.Bot.Clicks);
        Assert.Equal(BotScreen.Home, game.Screen);
        Assert.Equal(opponentBefore, GameManager.inst.OppenetName);

        // The same click on a row does start a match: the difference is what lies under it.
        var row = rows[0].GetComponent<UiRect>()!;
        game.Bot.ClickAt(canvas.CanvasToScreen(row.CanvasBounds.Center));
        game.Frames(10);
        Assert.Equal(BotScreen.Versus, game.Screen);
    }

    /// <summary>
    /// Tries one pixel in each 16 by 16 cell and climbs from the element hit through its parents,
    /// because a label inside a button still passes the tap to that button. A pixel that hits
    /// nothing is returned at once.
    /// </summary>
    private static Vector2 FirstPixelNoButtonTakes(Canvas canvas, int width, int height)
    {
        for (int y = height - 8; y > 0; y -= 16)
        {
            for (int x = 8; x < width; x += 16)
            {
                var pixel = new Vector2(x, y);
                bool taken = false;
                for (var t = canvas.HitTest(pixel)?.Transform; t is not null && !taken; t = t.Parent)
                    taken = t.GameObject.GetComponent<UiButton>() is not null || t.GameObject.GetComponent<UiTextField>() is not null;
                if (!taken)
                    return pixel;
            }
        }
        throw new InvalidOperationException("Every pixel of the home screen takes a tap.");
    }
}
