using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>Builds a fielder: a player in whites and a cap or sun hat, moved by a <see cref="Fielder"/> on the root.</summary>
internal static class FielderFigure
{
    /// <summary>Makes the fielder's root object named <paramref name="name"/>; <paramref name="looks"/>
    /// picks his face and cap (<see cref="PlayerLooks.Of"/>). Returns the fielder, for the caller to
    /// <see cref="Fielder.Place"/> him.</summary>
    public static Fielder Build(Engine engine, string name, int looks)
    {
        var root = new GameObject(engine, name);
        var joints = PlayerFigure.Build(engine, root.Transform, PlayerLooks.Of(looks));
        return root.AddComponent(new Fielder { Joints = joints });
    }
}
