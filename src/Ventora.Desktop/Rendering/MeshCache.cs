using Raylib_cs;
using GameMesh = Ventora.Platform.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes: uploaded on first draw and again when a mesh's version
/// changes; a copy not drawn for a while is freed. Main thread, between BeginDrawing and EndDrawing.
/// </summary>
public sealed class MeshCache : IDisposable
{
    // Sweeps on frame 0 of every 120; the texture cache sweeps on frame 60, so the two do not free together.
    private readonly GpuCache<GameMesh, GpuMesh> _cache = new(mesh => mesh.Version, Upload, Raylib.UnloadMesh, sweepPhase: 0);

    public int Count => _cache.Count;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, current as of its version.</summary>
    public GpuMesh Get(GameMesh mesh, long frame) => _cache.Get(mesh, frame);

    /// <summary>Frees the copies of meshes nobody drew in the last few hundred frames.</summary>
    public void ForgetUnused(long frame) => _cache.ForgetUnused(frame);

    public void Dispose() => _cache.Dispose();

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
        FreeArrays(ref gpu);
        return gpu;
    }

    /// <summary>Frees raylib's vertex arrays of an uploaded mesh: drawing reads the driver's
    /// buffers, and the game keeps its own copy for a later upload, so these would sit beside both
    /// (on a software renderer all three are in main memory). The indices stay: drawing asks
    /// whether the mesh has them to choose an indexed draw. Unloading skips the emptied arrays.</summary>
    private static unsafe void FreeArrays(ref GpuMesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }
}
