using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>
/// Triangles made by the game's code, in the owning object's local space (metres). Front faces
/// wind counter-clockwise about their normal: <c>Vector3.Cross(b - a, c - a)</c> points the way the
/// face looks. The window uploads a mesh to the GPU on first use and again whenever
/// <see cref="Version"/> changes; it indexes with 16 bits, hence <see cref="MaxVertices"/>.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh may have.</summary>
    public const int MaxVertices = 65535;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} vertices; at most {MaxVertices} are allowed.", nameof(positions));
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException($"Mesh '{name}': normals, UVs and colours need one entry per position.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': the index count {indices.Length} is not a multiple of 3.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{name}': index {i} is outside the {positions.Length} vertices.", nameof(indices));
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Bounds = MeshBounds.Of(positions);
    }

    public string Name { get; }

    /// <summary>Vertex positions in local metres. Edit in place, then call <see cref="MarkChanged"/>.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Unit vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates; (0, 0) is the picture's top-left corner.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Optional per-vertex colours, multiplied with the material's colour.</summary>
    public Color[]? Colors { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Axis-aligned box around the positions, as of the last change.</summary>
    public MeshBounds Bounds { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the window re-uploads on a new value.</summary>
    public int Version { get; private set; }

    /// <summary>The coarser copies a renderer draws in its place where the difference cannot be seen.</summary>
    public MeshLevels Levels => _levels ??= new MeshLevels(this);

    private MeshLevels? _levels;

    /// <summary>Call after editing the vertex arrays in place.</summary>
    public void MarkChanged()
    {
        Bounds = MeshBounds.Of(Positions);
        Version++;
    }

    public override string ToString() => Name;
}
