using Ventora.Game.Practice;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>
/// Builds the nets: the session object, the strip of length buttons on the play panel (shown only
/// while practising) and the home panel's "Nets" button that starts them.
/// </summary>
internal static class NetsPanels
{
    private static readonly string[] LengthNames = { "Random", "Full", "Good", "Short" };

    public static NetsSession Build(Engine engine, CricketPanels panels)
    {
        var ui = new UiBuilder(engine);
        var play = panels.GamePlayUi!;
        // Two rows of two, so the strip ends above the left drag arrow (from y 325 down).
        var strip = ui.Panel(play, "NetsLength", UiPlacement.At(UiPlacement.TopLeft, 24f, 132f, 220f, 152f), ui.Theme.NavyPanelColor);
        ui.Text(strip, "Caption", "NETS: LENGTH", ui.Theme.SmallSize, UiAlign.Center, UiPlacement.TopBand(40f, 4f), ui.Theme.MutedTextColor);
        var nets = new GameObject(engine, "NetsSession").AddComponent(new NetsSession { LengthStrip = strip.GameObject });
        for (int i = 0; i < LengthNames.Length; i++)
        {
            var length = (NetsLength)i;
            nets.LengthButtons.Add(ui.Button(strip, "Length" + LengthNames[i], LengthNames[i], () => nets.ChooseLength(length),
                UiPlacement.At(UiPlacement.TopLeft, 8f + i % 2 * 106f, 42f + i / 2 * 54f, 98f, 46f)));
        }
        panels.NetsButton!.OnClick.Add(nets.StartNets);
        return nets;
    }
}
