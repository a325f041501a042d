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

/// <summary>Builds the batting end: the batsman with his stroke targets, and the swipe input.</summary>
internal static class BattingEnd
{
    /// <summary>The batsman's home position, metres; his stumps stand at z = -20.125.</summary>
    public static readonly Vector3 BatsmanHome = new(0f, 0f, -19.5f);

    public static void Build(Engine engine, CricketPanels panels)
    {
        var target1 = new GameObject(engine, "Target_1");
        var target2 = new GameObject(engine, "Target_2");
        var batsman = new GameObject(engine, "BATSMAN");
        batsman.Transform.Position = BatsmanHome;
        batsman.AddComponent<Animator>();
        batsman.AddComponent(new Batsman { Target_1 = target1, Target_2 = target2 });

        new GameObject(engine, "BattingTapDetector").AddComponent<BattingTapDetector>();
        new GameObject(engine, "BattingController").AddComponent<BattingController>();
        new GameObject(engine, "ShotFinder").AddComponent<ShotFinder>();
    }
}
