using Raylib_cs;
using Ventora.Platform.Rendering;
using GameMesh = Ventora.Platform.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes: uploaded on first draw and again when a mesh's version
/// changes; a copy not drawn for a while is freed. Main thread, between BeginDrawing and EndDrawing.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version;
        public long LastUsedFrame;
    }

    private const long ForgetAfterFrames = 600;
    private readonly Dictionary<GameMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameMesh> _stale = new();

    public int Count => _entries.Count;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, current as of its version.</summary>
    public GpuMesh Get(GameMesh mesh, long frame)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Frees the copies of meshes nobody drew in the last few hundred frames.</summary>
    public void ForgetUnused(long frame)
    {
        if (frame % 120 != 0)
            return;
        _stale.Clear();
        foreach (var (mesh, entry) in _entries)
            if (frame - entry.LastUsedFrame > ForgetAfterFrames)
                _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Raylib.UnloadMesh(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }

    private static unsafe GpuMesh Upload(GameMesh mesh)
    {
        var gpu = new GpuMesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<System.Numerics.Vector3>();
        var normals = gpu.NormalsAs<System.Numerics.Vector3>();
        var uvs = gpu.TexCoordsAs<System.Numerics.Vector2>();
        mesh.Positions.CopyTo(positions);
        mesh.Normals.CopyTo(normals);
        mesh.Uvs.CopyTo(uvs);
        var indices = gpu.IndicesAs<ushort>();
        for (int i = 0; i < mesh.Indices.Length; i++)
            indices[i] = (ushort)mesh.Indices[i];
        if (mesh.Colors is { } colors)
        {
            gpu.AllocColors();
            var bytes = gpu.ColorsAs<byte>();
            for (int i = 0; i < colors.Length; i++)
            {
                bytes[i * 4] = colors[i].R;
                bytes[i * 4 + 1] = colors[i].G;
                bytes[i * 4 + 2] = colors[i].B;
                bytes[i * 4 + 3] = colors[i].A;
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
