using System.Numerics;
using Ventora.Game.Art;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ground;

/// <summary>
/// The ground as the player sees it: sky and sun, the playing surface, the boundary, the stands
/// with their crowd, banners and roof, and the floodlights. Nothing here takes part in play: no
/// colliders (the ball's ground is the bowling end's), no components but drawing.
/// <para>Names the home screen redresses per over count: the object <see cref="RootName"/>, whose
/// first child (the crowd) has its picture swapped for <see cref="StadiumPictures.Crowd"/> of the
/// chosen count, and the banners "Cloth_1" to "Cloth_5" (see <see cref="StadiumCloths"/>).</para>
/// </summary>
public static class Stadium
{
    public const string RootName = "Stadium_sp";

    /// <summary>Builds the ground into the current scene; returns the stadium's root object.</summary>
    public static GameObject Build(Engine engine)
    {
        var sky = new GameObject(engine, "Environment").AddComponent<SceneEnvironment>();
        sky.Environment.SkyTop = new Color(58, 116, 196);
        sky.Environment.SkyHorizon = new Color(186, 210, 232);
        sky.Environment.FogColor = new Color(186, 206, 226);
        // Afternoon sun from behind the batsman's end, so the far stands that face him are lit.
        sky.Environment.SunDirection = new Vector3(-0.45f, 0.75f, -0.5f);

        var stadium = new GameObject(engine, RootName);
        StadiumStands.Build(engine, stadium.Transform);
        StadiumBoundary.Build(engine, stadium.Transform);
        StadiumCloths.Build(engine, stadium.Transform);
        StadiumFloodlights.Build(engine, stadium.Transform);

        var ground = new GameObject(engine, "Ground");
        GroundSurface.Build(engine, ground.Transform);
        return stadium;
    }
}
