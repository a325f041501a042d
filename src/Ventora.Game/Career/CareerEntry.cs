using Ventora.Game.Art;
using Ventora.Game.Panels;
using Ventora.Game.Progress;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Game.Career;

/// <summary>
/// The way into Career mode from the home screen: a "Career" button on the player's card opens a
/// chooser with the opposition's strength (each starts a career match) and the nets against each
/// kind of bowler; "Close" goes back to the home screen as it was. While it is open the home
/// screen behind it is shaded and takes no clicks, and the back key closes it as its Close does.
/// </summary>
internal static class CareerEntry
{
    private static readonly Color Card = new(10, 24, 48, 240);
    private static readonly Color Gold = new(232, 184, 48);

    public static void Build(Engine engine, CricketPanels panels)
    {
        var ui = new UiBuilder(engine);
        var theme = ui.Theme;
        var home = panels.Dashboard!;
        // A shade over the whole window, so that the home screen's buttons around the chooser
        // cannot be pressed while it is open.
        var shade = ui.Panel(panels.Canvas, "CareerChooser", UiPlacement.Fill, theme.ShadeColor, 0f);
        shade.Rect.ReachesWindowEdges = true;
        shade.GameObject.SetScale(0f);
        var chooser = ui.Panel(shade, "Box", UiPlacement.Centered(900f, 430f), Card, 16f);
        // In the corner of the player's card: the top bar's middle is where its notices appear.
        var card = home.Transform.FindChild("ProfileCard") ?? home.Transform;
        ui.Button(card, "CareerBtn", "Career", () => PageStack.Open(shade.GameObject),
            UiPlacement.At(UiPlacement.TopRight, -12f, 12f, 118f, 46f),
            picture: MenuArt.Face("CareerFace", new Color(190, 70, 40), new Color(130, 36, 20)));

        ui.Text(chooser, "Title", "CAREER MODE", theme.HeadingSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 28f, 16f, 500f, 46f), Gold);
        ui.Text(chooser, "About", "Chase a target in " + CareerPlans.Balls + " balls against five bowlers and a field; "
            + CareerPlans.Wickets + " wickets in hand.", theme.SmallSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 28f, 66f, 844f, 30f), theme.MutedTextColor);
        ui.Text(chooser, "StrengthLabel", "OPPONENT STRENGTH", theme.SmallSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 28f, 110f, 400f, 28f), theme.MutedTextColor);
        for (int i = 0; i < OpponentStrengths.All.Count; i++)
        {
            var strength = OpponentStrengths.All[i];
            string label = OpponentStrengths.Title(strength) + " (" + CareerPlans.Target(strength) + ")";
            ui.Button(chooser, "Career" + OpponentStrengths.Title(strength), label, () => Start(engine, new CareerStart(strength)),
                UiPlacement.At(UiPlacement.TopLeft, 28f + i * 284f, 144f, 272f, 64f));
        }
        ui.Text(chooser, "NetsLabel", "NETS: ANY KIND OF BOWLER", theme.SmallSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 28f, 232f, 500f, 28f), theme.MutedTextColor);
        for (int i = 0; i < BowlerKinds.All.Count; i++)
        {
            var kind = BowlerKinds.All[i];
            var button = ui.Button(chooser, "CareerNets" + BowlerKinds.Key(kind), BowlerKinds.Title(kind), () => Start(engine, new CareerStart(OpponentStrength.County, kind)),
                UiPlacement.At(UiPlacement.TopLeft, 28f + i * 170f, 266f, 160f, 76f));
            // A long kind such as "Fast-medium swing" takes two lines at the body size rather than shrinking on one.
            if (button.Transform.FindChild("Label")?.GameObject.GetComponent<UiText>() is { } label)
                label.Wrap = true;
        }
        ui.Button(chooser, "CareerClose", "Close", () => PageStack.Close(shade.GameObject),
            UiPlacement.At(UiPlacement.BottomRight, -28f, -20f, 150f, 52f), new Color(255, 255, 255, 40));
    }

    private static void Start(Engine engine, CareerStart start)
    {
        CareerStart.Choose(engine, start);
        engine.Scenes.Load(SceneNames.Career);
    }
}
