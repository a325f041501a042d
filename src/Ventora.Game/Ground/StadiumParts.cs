using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ground;

/// <summary>Plain drawn objects for the ground and the stadium: a named object with one mesh and
/// one material, and nothing that takes part in play (no colliders).</summary>
internal static class StadiumParts
{
    public static GameObject Shape(Engine engine, string name, Transform? parent, Mesh mesh, Vector3 position, Material material)
    {
        var obj = new GameObject(engine, name, parent);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    /// <summary>A turn whose forward (+z) points along <paramref name="outward"/>, so a
    /// <see cref="Primitives.Quad"/> (which faces -z) faces back toward the field.</summary>
    public static Quaternion FacingField(Vector3 outward) => MathUtil.LookRotation(outward, Vector3.UnitY);
}
