using System.Numerics;
using Ventora.Game.Effects;
using Ventora.Game.Ends;
using Ventora.Game.Ground;
using Ventora.Game.Insight;
using Ventora.Game.Match;
using Ventora.Game.Panels;
using Ventora.Game.Rewards;
using Ventora.Game.Progress;
using Ventora.Game.Sound;
using Ventora.Game.Stats;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.App;

/// <summary>
/// Builds the playing scene "Cricket". Each area of the scene has its own builder; this one puts
/// them together in drawing order and adds the innings manager that reaches into all of them.
/// </summary>
public static class CricketScene
{
    /// <summary>The batsman's home position, metres; his stumps stand at z = -20.125.</summary>
    public static Vector3 BatsmanHome => BattingEnd.BatsmanHome;

    /// <summary>
    /// Puts the home panel over the play panel and under the versus panel: leaving a match by the
    /// result screen or the pause panel shows the home panel without hiding the play panel, and
    /// choosing an opponent shows the versus panel while the home panel is still up.
    /// </summary>
    private static void StackPanels(CricketPanels panels)
    {
        foreach (var panel in new[] { panels.Dashboard, panels.MatchMaking, panels.WinnerScreen, panels.ExitFromPlaying })
            panel?.Transform.SetSiblingIndex(int.MaxValue);
    }

    /// <param name="career">Where the innings are kept; null keeps none.</param>
    public static void Build(Engine engine, GeneratedAssets assets, CareerProgress? career = null)
    {
        // The splash stays up until the sounds and portraits it started are made.
        assets.WaitUntilMade(engine.Log);
        SplashScene.EnsureSurvivors(engine);
        var resources = engine.Resources;
        Stadium.Build(engine);

        var canvas = new GameObject(engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var panels = new CricketPanels { Canvas = canvas };
        MenuPanels.BuildHome(engine, panels);
        MatchPanels.Build(engine, panels);
        StackPanels(panels);
        InsightPanels.Build(engine, panels);
        MenuPanels.BuildOverlays(engine, panels, assets.Sounds);
        NetsPanels.Build(engine, panels);
        Career.CareerEntry.Build(engine, panels);
        Daily.DailyScreen.Build(engine, panels);

        BowlingEnd.Build(engine);
        BattingEnd.Build(engine, panels);
        SoundRig.Build(engine, assets.Sounds);
        new GameObject(engine, "RewardedVideoAds").AddComponent<RewardedVideoAds>();

        var allLight = new GameObject(engine, "AllLight");
        allLight.SetActive(false);
        var lightsParent = new GameObject(engine, "Particel_Trans");
        lightsParent.Transform.Position = new Vector3(0f, 0f, -10f);

        new GameObject(engine, "GamePlayManager").AddComponent(new GamePlayManager
        {
            TransFormContent = panels.TransFormContent,
            Op_Detail_template = resources.Load<Prefab>(GameAssets.OpponentRow),
            OppList = OfflineRoster.Build(),
            OverFinishtxt = panels.OverFinishtxt,
            AllLight = CelebrationEffects.DressAllLight(allLight),
            Particel_Trans = lightsParent.Transform,
        });
        // Last, so that its frame tick sees what every part of the match did in theirs.
        new GameObject(engine, "InningsLog").AddComponent<InningsLog>();
        if (career is not null)
        {
            new GameObject(engine, "MatchInningsRecorder").AddComponent(new MatchInningsRecorder { Career = career });
            ProgressPanels.Build(engine, panels, career);
        }
    }
}
