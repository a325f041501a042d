using Ventora.Game;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Autoplay;

/// <summary>
/// What the player sees, read the way the game shows things: a panel is on screen when it is
/// active with a scale other than zero. The game's components publish themselves in static
/// fields that outlive an engine, so each is only believed when it belongs to this engine.
/// </summary>
internal static class ScreenShown
{
    public static bool Panel(GameObject? panel) =>
        panel is { IsDestroyed: false, ActiveInHierarchy: true } && panel.Transform.LocalScale.X != 0f;

    /// <summary>The component when it is alive in <paramref name="engine"/>; null otherwise.</summary>
    public static T? Live<T>(T? component, Engine engine) where T : Component =>
        component is { IsDestroyed: false } && ReferenceEquals(component.Engine, engine) ? component : null;

    /// <summary>Which screen is in front now.</summary>
    public static BotScreen Current(Engine engine)
    {
        if (engine.Scenes.Current != SceneNames.Cricket)
            return BotScreen.Loading;
        var ui = Live(UiManager.inst, engine);
        if (ui is null)
            return BotScreen.Loading;
        if (Live(WinnerScreen.inst, engine) is { } result && Panel(result.GameObject))
            return BotScreen.Result;
        if (Panel(ui.RewardedPopUpPanel))
            return BotScreen.SecondChance;
        if (Panel(ui.MatchMakingPanel))
            return BotScreen.Versus;
        // The home panel is hidden while a match is played, so when it shows it is in front.
        if (Panel(ui.DashboardPanel))
            return BotScreen.Home;
        if (Panel(ui.GamePlayUiPanel))
            return BotScreen.Play;
        return BotScreen.Loading;
    }
}
