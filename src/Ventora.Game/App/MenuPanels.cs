using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Rewards;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.App;

/// <summary>Builds the menus: the home panel with the opponents list, the rewarded popup and the
/// panel navigation that reaches every panel.</summary>
internal static class MenuPanels
{
    /// <summary>The home panel; built first so that it lies under the match's panels.</summary>
    public static void BuildHome(Engine engine, CricketPanels panels)
    {
        var canvas = panels.Canvas;
        var dashboard = SceneParts.Panel(engine, "Dashboard", canvas, shown: true);
        var content = new GameObject(engine, "TransFormContent", dashboard.Transform);
        dashboard.AddComponent(new Dashboard { HighScoreValue = SceneParts.Label(engine, "HighScoreValue", dashboard) });

        panels.Dashboard = dashboard;
        panels.TransFormContent = content;
    }

    /// <summary>The panels over the match's panels, and the navigation between all of them.</summary>
    public static void BuildOverlays(Engine engine, CricketPanels panels)
    {
        var canvas = panels.Canvas;
        var dashboard = panels.Dashboard!;
        var matchMaking = panels.MatchMaking!;
        var play = panels.GamePlayUi!;
        var rewardedPopUp = SceneParts.Panel(engine, "RewardedPopUp", canvas, shown: false);
        new GameObject(engine, "UiManager").AddComponent(new UiManager
        {
            DashboardPanel = dashboard,
            MatchMakingPanel = matchMaking,
            GamePlayUiPanel = play,
            RewardedPopUpPanel = rewardedPopUp,
            ExitFromPlaying = panels.ExitFromPlaying,
        });

        panels.RewardedPopUp = rewardedPopUp;
    }
}
