using Ventora.Platform.Scene;

namespace Ventora.Platform.Rendering;

/// <summary>
/// Draws <see cref="Mesh"/> with <see cref="Material"/>, placed by the object's
/// <see cref="Transform.LocalToWorld"/>. Drawn only while <see cref="Visible"/>, the component is
/// enabled and its object is active in the hierarchy. The window reads it after every frame's step.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;

    public Material Material = new();

    /// <summary>Hides the drawing without switching the object off (its components keep running).</summary>
    public bool Visible = true;

    /// <summary>True when the window should draw this renderer now.</summary>
    public bool ShouldDraw => Visible && Mesh is not null && Enabled && !IsDestroyed && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;
}
