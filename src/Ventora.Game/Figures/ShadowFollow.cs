using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>Keeps a figure's ground shadow under a moving joint (the hips, as a stroke carries
/// them forward or back), flat on the ground. It reads the pose of the frame before, which the
/// eye does not notice.</summary>
public sealed class ShadowFollow : Component
{
    internal Transform? Target;

    /// <summary>Shift from under the target along the ground, world x and z, metres.</summary>
    internal Vector2 Offset;

    protected override void Update()
    {
        if (Target is null)
            return;
        var at = Target.Position;
        Transform.Position = new Vector3(at.X + Offset.X, FigureShadow.Height, at.Z + Offset.Y);
    }
}
