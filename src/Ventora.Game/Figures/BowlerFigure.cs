using Ventora.Game.Ends;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>
/// Builds a bowler: a player in whites and a cap, without pads or gloves, with a ball of his own
/// for his hand, moved by a <see cref="BowlerAction"/> on the root.
/// </summary>
internal static class BowlerFigure
{
    /// <summary>Makes the bowler's root object named <paramref name="name"/> with his figure and
    /// his action; returns the action, for the caller to <see cref="BowlerAction.Place"/> him.</summary>
    public static BowlerAction Build(Engine engine, string name, BowlingAction action, int looks = 0)
    {
        var root = new GameObject(engine, name);
        var joints = PlayerFigure.Build(engine, root.Transform, PlayerLooks.Of(looks));
        var held = new GameObject(engine, "BowlerHeldBall", joints.Figure);
        BowlingModels.BallModel(engine, held.Transform, Rigidbody.DefaultRadius);
        return root.AddComponent(new BowlerAction { Joints = joints, HeldBall = held, Action = action });
    }
}
