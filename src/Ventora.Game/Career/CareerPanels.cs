/*
 * Creates the career scene's whole interface once, as one canvas, and wires its buttons to the
 * match. Build makes the strips shown during play, then hands over to BuildResult for the panel
 * with the card, wagon wheel and chart. Both store the texts, boxes, dots and bars that change
 * later in one CareerHud, and only when these are set does that hud join the canvas object.
 * Control flows back through button callbacks, which call the CareerMatch given to Build, so the
 * match has to exist first.
 */
using System.Globalization;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Career;

/// <summary>Builds the career scene's panels: the scoreboard strip, the bowler's banner, the timing
/// readout, the hint, the nets' bowler strip and the result panel with the innings card (a row a
/// ball, each replaying its ball), chart and wagon wheel.</summary>
internal static class CareerPanels
{
    private static readonly Color Card = new(10, 24, 48, 215);
    private static readonly Color Gold = new(232, 184, 48);

    /// <summary>Shown over the first balls: how to bat in Career mode.</summary>
    public const string HintText =
        "Swipe up to drive, across to cut or pull, down to play behind the wicket (late cut, glance, sweep, scoop).\n"
        + "A long swipe hits it in the air, a short one along the ground, a dab blocks.\n"
        + "Keys: arrows or W A S D to aim, Space to play, hold Shift to loft it, Space alone to block.";

    /// <summary>
    /// Builds the canvas and returns its hud, so the caller can attach more to it, as the scene
    /// does for a daily innings. Offsets count right and down from the named corner or edge, so
    /// items held to the right or the foot take negative ones.
    /// </summary>
    public static CareerHud Build(Engine engine, CareerMatch match)
    {
        var ui = new UiBuilder(engine);
        var theme = ui.Theme;
        var canvasObject = new GameObject(engine, "CareerCanvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = ui.Group(canvasObject, "CareerHudRoot", UiPlacement.Fill);
        var hud = new CareerHud();

        var board = ui.Panel(canvas, "Scoreboard", UiPlacement.At(UiPlacement.TopLeft, 20f, 16f, 560f, 112f), Card, 10f);
        hud.Score = ui.Text(board, "Score", "0/0", theme.TitleSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 18f, 6f, 200f, 56f), Gold);
        hud.Chase = ui.Text(board, "Chase", "", theme.SmallSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 200f, 14f, 350f, 44f));
        // The box stays 350 wide whatever the chase text says, so a long line shrinks instead of
        // spilling out.
        hud.Chase.AutoShrink = true;
        hud.BowlerLine = ui.Text(board, "Bowler", "", theme.SmallSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 18f, 66f, 530f, 34f), theme.MutedTextColor);

        var readout = ui.Panel(canvas, "Readout", UiPlacement.At(UiPlacement.TopRight, -20f, 16f, 440f, 112f), Card, 10f);
        hud.Grade = ui.Text(readout, "Grade", "", theme.BodySize, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -16f, 8f, 410f, 36f));
        hud.Grade.AutoShrink = true;
        hud.Offset = ui.Text(readout, "Offset", "", theme.SmallSize, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -16f, 44f, 410f, 28f), theme.MutedTextColor);
        hud.LastBall = ui.Text(readout, "LastBall", "", theme.SmallSize, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -16f, 74f, 410f, 30f), Gold);
        hud.LastBall.AutoShrink = true;

        var banner = ui.Panel(canvas, "BowlerBanner", UiPlacement.Centered(720f, 150f, 0f, -150f), Card, 14f);
        hud.Banner = ui.Text(banner, "Text", "", theme.HeadingSize, UiAlign.Center, UiPlacement.Inset(12f), Gold);
        hud.Banner.AutoShrink = true;
        // The hud gets the box's object as well as its text, so it can act on the whole banner and
        // not just the words.
        hud.BannerBox = banner.GameObject;

        // Starts at 140, clear of the scoreboard and readout, which both end at 16 + 112 = 128.
        var hint = ui.Panel(canvas, "HintBox", UiPlacement.At(UiPlacement.TopCenter, 0f, 140f, 1060f, 92f), new Color(0, 0, 0, 130), 10f);
        hud.Hint = ui.Text(hint, "Hint", HintText, theme.SmallSize * 0.8f, UiAlign.Center, UiPlacement.Inset(10f, 4f, 10f, 4f));
        hud.Hint.Wrap = true;

        var nets = ui.Panel(canvas, "NetsBowlers", UiPlacement.At(UiPlacement.BottomLeft, 12f, -12f, 900f, 60f), Card, 10f);
        for (int i = 0; i < BowlerKinds.All.Count; i++)
        {
            // Declared inside the loop, so each button's callback keeps its own kind. Buttons are
            // 170 wide and step by 178, so a fifth spans 720 to 890 of the 900 wide strip and a
            // sixth would not fit.
            var kind = BowlerKinds.All[i];
            ui.Button(nets, "Nets" + BowlerKinds.Key(kind), BowlerKinds.Title(kind), () => match.ChooseNetsKind(kind),
                UiPlacement.At(UiPlacement.TopLeft, 8f + i * 178f, 8f, 170f, 44f));
        }
        hud.NetsStrip = nets.GameObject;

        BuildResult(ui, canvas, hud, match);
        // Added only after BuildResult, so the hud's references and lists are filled before it
        // becomes a component.
        canvasObject.AddComponent(hud);
        canvasObject.AddComponent(new CareerSceneKeys());
        return hud;
    }

    /// <summary>
    /// Fills the hud's lists in index order: row, dot and bar 0 come first, matching the zero-based
    /// ball index that Replay takes.
    /// </summary>
    private static void BuildResult(UiBuilder ui, UiRect canvas, CareerHud hud, CareerMatch match)
    {
        var theme = ui.Theme;
        var result = ui.Panel(canvas, "CareerResult", UiPlacement.Inset(40f, 140f, 40f, 24f), Card, 14f);
        hud.ResultPanel = result.GameObject;
        hud.ResultTitle = ui.Text(result, "Title", "", theme.HeadingSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 24f, 10f, 900f, 46f), Gold);
        // Every ball's line is a button that replays it; the card places and fills them.
        var card = ui.Group(result, "Card", UiPlacement.At(UiPlacement.TopLeft, 20f, 62f, CareerHud.CardWidth, CareerHud.CardHeight));
        for (int i = 0; i < CareerHud.CardRows; i++)
        {
            // A for loop has one i for all its passes. Without this copy, every row's callback
            // would see its final value, CardRows, instead of its own row.
            int row = i;
            // All rows start at the same spot, to be spread out later. The alternating alpha, 18
            // then 6, gives a faint banding.
            var button = ui.Button(card, "Row_" + (i + 1).ToString(CultureInfo.InvariantCulture), "", () => match.Replay(row),
                UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, CareerHud.CardWidth, CareerHud.CardRowHeight), Color.White.WithAlpha(i % 2 == 0 ? (byte)18 : (byte)6));
            button.GetComponent<UiImage>()!.CornerRadius = 3f;
            var line = ui.Text(button, "Line", "", 15f, UiAlign.Left, UiPlacement.Inset(4f, 0f, 4f, 0f));
            line.AutoShrink = true;
            line.MinFontSize = 9f;
            hud.CardLines.Add(line);
        }
        ui.Text(result, "CardHint", "Click a ball to see it again in slow motion", 13f, UiAlign.Left,
            UiPlacement.At(UiPlacement.BottomLeft, 24f, -24f, 420f, 22f), Gold.WithAlpha(200));

        // The wheel, the chart and their captions stand above the buttons along the foot of the panel.
        var wheel = ui.Panel(result, "WagonWheel", UiPlacement.At(UiPlacement.TopRight, -39f, 56f, 270f, 270f), new Color(40, 110, 60, 230), 135f);
        ui.Text(result, "WheelCaption", "Where each ball went; white: the field", 14f, UiAlign.Center, UiPlacement.At(UiPlacement.TopRight, -24f, 328f, 300f, 22f), theme.MutedTextColor);
        hud.Wheel = wheel.Rect;
        // A fixed pool made up front: 36 covers the 30 balls of a match from CareerPlans, and the
        // chart has as many bars.
        for (int i = 0; i < 36; i++)
            hud.WheelDots.Add(ui.Panel(wheel, "Ball" + i, UiPlacement.Centered(9f, 9f), Color.White, 4.5f));
        // One more than the ring, as FieldersInTheRing leaves out the keeper: 9 + 1 = 10.
        for (int i = 0; i < CareerScene.FieldersInTheRing + 1; i++)
            hud.FieldDots.Add(ui.Panel(wheel, "Fielder" + i, UiPlacement.Centered(6f, 6f), new Color(255, 255, 255, 160), 1f));

        var chart = ui.Panel(result, "Chart", UiPlacement.At(UiPlacement.TopRight, -24f, 356f, 300f, 90f), new Color(0, 0, 0, 90), 6f);
        ui.Text(result, "ChartCaption", "Early above, late below", 14f, UiAlign.Center, UiPlacement.At(UiPlacement.TopRight, -24f, 448f, 300f, 22f), theme.MutedTextColor);
        hud.Chart = chart.Rect;
        for (int i = 0; i < 36; i++)
            hud.ChartBars.Add(ui.Panel(chart, "Bar" + i, UiPlacement.Centered(4f, 4f), Color.White));

        // The index is worked out at the click, so it follows the history as balls are added.
        ui.Button(result, "ReplayLast", "Replay last ball", () => match.Replay(match.History.Count - 1),
            UiPlacement.At(UiPlacement.BottomRight, -416f, -16f, 230f, 52f));
        ui.Button(result, "PlayAgain", "Play again", match.NewInnings, UiPlacement.At(UiPlacement.BottomRight, -24f, -16f, 200f, 52f));
        ui.Button(result, "Home", "Home", () => CareerSceneKeys.GoHome(match.Engine), UiPlacement.At(UiPlacement.BottomRight, -240f, -16f, 160f, 52f));
    }
}
