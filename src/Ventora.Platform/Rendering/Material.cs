using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>How a surface looks: a base colour, optionally a code-made picture repeated
/// <see cref="Tiling"/> times, lit by the sun or not, opaque or see-through. Shared freely
/// between renderers; the window reads it every frame, so edits show at once.</summary>
public sealed class Material
{
    public Material(Color baseColor, Picture? texture = null)
    {
        BaseColor = baseColor;
        Texture = texture;
    }

    public Material() : this(Color.White) { }

    /// <summary>Multiplies the texture and the vertex colours. Its alpha counts when <see cref="Transparent"/>.</summary>
    public Color BaseColor { get; set; }

    /// <summary>The picture on the surface, or null for the plain colour.</summary>
    public Picture? Texture { get; set; }

    /// <summary>How many times the picture repeats across the mesh's 0..1 UVs, in u and v.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Drawn in its own colour, ignoring sun and shade (sky dome, markings seen at night, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended over what is behind it, after all opaque surfaces; does not hide what is drawn later.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both faces drawn and lit (flat cut-outs such as flags and crowd boards).</summary>
    public bool DoubleSided { get; set; }
}
