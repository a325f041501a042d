using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles, and merges finished meshes placed by a matrix, into one
/// <see cref="Mesh"/>. Scene building uses it to turn many parts (a stand's tiers, a set of
/// stumps) into a single draw. Not for per-frame use.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    /// <summary>Position of a vertex added earlier.</summary>
    public Vector3 PositionAt(int index) => _positions[index];

    /// <summary>Normal of a vertex added earlier.</summary>
    public Vector3 NormalAt(int index) => _normals[index];

    /// <summary>Adds a vertex and returns its index. The colour defaults to white (no tint).</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        _hasColors |= color is not null;
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices, counter-clockwise about its front normal.</summary>
    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        return this;
    }

    /// <summary>
    /// Appends <paramref name="mesh"/> moved by <paramref name="transform"/> (scale, rotate, translate;
    /// row-vector convention as <see cref="Matrix4x4"/>), tinted by <paramref name="tint"/> when given.
    /// A mirroring transform flips the triangles so that they still face outward.
    /// </summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        if (!Matrix4x4.Invert(transform, out var inverse))
            throw new ArgumentException("The placement of a merged part must be invertible.", nameof(transform));
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = _positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            float length = n.Length();
            Color baseColor = mesh.Colors?[i] ?? Color.White;
            _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            _normals.Add(length > 1e-12f ? n / length : Vector3.UnitY);
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(tint is { } t ? baseColor.Multiply(t) : baseColor);
        }
        _hasColors |= tint is not null || mesh.Colors is not null;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (mirrored)
                AddTriangle(first + idx[i], first + idx[i + 2], first + idx[i + 1]);
            else
                AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        }
        return this;
    }

    /// <summary>Appends <paramref name="mesh"/> scaled, turned and placed.</summary>
    public MeshBuilder Append(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Appends <paramref name="mesh"/> moved to <paramref name="position"/>.</summary>
    public MeshBuilder Append(Mesh mesh, Vector3 position, Color? tint = null) =>
        Append(mesh, Matrix4x4.CreateTranslation(position), tint);

    /// <summary>The collected geometry as a new mesh. Vertex colours are kept only when some part had them.</summary>
    public Mesh Build(string name) => new(
        name,
        _positions.ToArray(),
        _normals.ToArray(),
        _uvs.ToArray(),
        _indices.ToArray(),
        _hasColors ? _colors.ToArray() : null);

    /// <summary>One mesh made of all <paramref name="parts"/>, each placed by its matrix.</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        var builder = new MeshBuilder();
        foreach (var (mesh, transform) in parts)
            builder.Append(mesh, transform);
        return builder.Build(name);
    }
}
