using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>
/// A soft dark patch on the ground under a figure, so that he stands on the grass rather than
/// floating over it: two see-through triangles, far cheaper than casting real shadows.
/// </summary>
internal static class FigureShadow
{
    /// <summary>Height of the patch, metres: just above the crease markings, which lie 12 mm up.</summary>
    public const float Height = 0.016f;

    private static readonly Picture Spot = ProceduralTextures.SoftSpot("FigureShadow", 64, new Color(20, 28, 16, 150));

    /// <summary>Lays the patch under <paramref name="parent"/>'s origin, <paramref name="size"/>
    /// metres across (x) and along (z), shifted by <paramref name="offset"/> away from the sun;
    /// with a <paramref name="follow"/> joint it stays under that joint as it moves.</summary>
    public static GameObject Add(Engine engine, string name, Transform parent, Vector2 size, Vector2 offset, Transform? follow = null)
    {
        var shadow = new GameObject(engine, name, parent);
        shadow.Transform.LocalPosition = new Vector3(offset.X, Height, offset.Y);
        if (follow is not null)
            shadow.AddComponent(new ShadowFollow { Target = follow, Offset = offset });
        shadow.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Plane(size.X, size.Y, 1, "ShadowPatch"),
            Material = new Material(Color.White, Spot) { Transparent = true, Unlit = true },
        });
        return shadow;
    }
}
