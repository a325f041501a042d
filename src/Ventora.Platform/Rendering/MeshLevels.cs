namespace Ventora.Platform.Rendering;

/// <summary>
/// A mesh's levels of detail: the mesh itself and coarser copies of it (<see cref="MeshSimplifier"/>),
/// each good to an error of its cube size. A renderer asks for the coarsest level whose error it
/// cannot see (under a pixel at the object's distance); every mesh has levels, so whatever a scene
/// adds is drawn the same way. The copies are made the first time they are asked for and kept
/// while the mesh is unchanged. Main thread.
/// </summary>
public sealed class MeshLevels
{
    /// <summary>Meshes with fewer triangles are always drawn whole: a copy would save nothing.</summary>
    public const int FewestTrianglesToReduce = 48;

    /// <summary>The coarsest level's cube, as a fraction of the mesh's bounding diagonal; each finer
    /// level halves it.</summary>
    public const float CoarsestCell = 1f / 6f;

    /// <summary>How many coarser copies a mesh may have.</summary>
    public const int Count = 5;

    /// <summary>A copy is kept only when it has at most this share of the triangles of the next
    /// finer level; otherwise the finer level serves.</summary>
    public const float MostTrianglesKept = 0.85f;

    private readonly Mesh _mesh;
    private readonly Mesh?[] _levels = new Mesh?[Count];
    private readonly bool[] _made = new bool[Count];
    private int _version;

    public MeshLevels(Mesh mesh)
    {
        _mesh = mesh;
        _version = mesh.Version;
    }

    /// <summary>The cube size of coarser level <paramref name="level"/> (0 the coarsest), in the mesh's metres.</summary>
    public float CellOf(int level) => _mesh.Bounds.Size.Length() * CoarsestCell / (1 << level);

    /// <summary>The coarsest level whose error is at most <paramref name="largestError"/> metres in
    /// the mesh's own space: a copy, or the mesh itself when no copy is that fine or worth having.</summary>
    public Mesh For(float largestError)
    {
        if (_mesh.Version != _version)
        {
            Array.Clear(_levels);
            Array.Clear(_made);
            _version = _mesh.Version;
        }
        if (_mesh.TriangleCount < FewestTrianglesToReduce || !(largestError > 0f))
            return _mesh;
        for (int level = 0; level < Count; level++)
        {
            if (CellOf(level) > largestError)
                continue;
            return Level(level) ?? _mesh;
        }
        return _mesh;
    }

    private Mesh? Level(int level)
    {
        if (!_made[level])
        {
            _made[level] = true;
            var copy = MeshSimplifier.Cluster(_mesh, CellOf(level));
            // A copy barely lighter than the next finer one is not worth its memory; the finer one serves.
            var finer = level + 1 < Count ? Level(level + 1) ?? _mesh : _mesh;
            _levels[level] = copy.TriangleCount <= finer.TriangleCount * MostTrianglesKept ? copy : finer == _mesh ? null : finer;
        }
        return _levels[level];
    }
}
