/*
 * Creates the objects at the batsman's stumps and in front of him, each under a fixed name, and
 * keeps no reference to them. The stumps get an animator with two named states, and the bowling
 * machine comes last.
 */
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

/// <summary>Builds the bowling end of the ground: the stumps, the pitch mark and the bowling machine.</summary>
internal static class BowlingEnd
{
    public static void Build(Engine engine)
    {
        var stumps = new GameObject(engine, "Stump_");
        // The batsman's home is at z = -19.5, so the stumps stand 0.625 m behind him; BattingEnd
        // quotes this z and must change with it.
        stumps.Transform.Position = new Vector3(0f, 0f, -20.125f);
        var stumpAnimator = stumps.AddComponent<Animator>();
        stumpAnimator.AddState("StumpIdeal");
        stumpAnimator.AddState("Bowled");

        var pitchMark = new GameObject(engine, "Pitchmark");
        pitchMark.Transform.Position = new Vector3(0f, 0.05f, -15f);
        pitchMark.AddComponent<PitchMark>();

        var rocket = new GameObject(engine, "Rocket_1");
        rocket.Transform.Position = new Vector3(0f, 3f, -12f);

        new GameObject(engine, "BowlingMachine").AddComponent<BowlingMachine>();
    }
}
