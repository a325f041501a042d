using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>
/// Chooses how much of a bowler's or fielder's figure is drawn: <see cref="FigureLevel.Near"/> close
/// to the camera, <see cref="FigureLevel.Far"/> beyond <see cref="FarFrom"/>. Each frame it measures
/// from the camera named <see cref="CameraName"/> unless <see cref="Fixed"/> holds a level; a
/// renderer may also set <see cref="Level"/> itself. Switching swaps each part's mesh and hides
/// the parts the far meshes carry; it allocates nothing.
/// </summary>
public sealed class FigureDetail : Component
{
    /// <summary>Beyond this distance from the camera, metres, the far meshes are drawn.</summary>
    public const float FarFrom = 14f;

    /// <summary>A far figure comes near again only inside this distance, so one standing at the
    /// edge does not flicker between the two, metres.</summary>
    public const float NearWithin = 12f;

    /// <summary>The camera measured from.</summary>
    public const string CameraName = "Main Camera";

    /// <summary>A level to keep whatever the distance; null measures from the camera.</summary>
    public FigureLevel? Fixed;

    internal MeshRenderer[] Switched = Array.Empty<MeshRenderer>();
    internal Mesh[] NearMeshes = Array.Empty<Mesh>();
    internal Mesh[] FarMeshes = Array.Empty<Mesh>();

    /// <summary>Parts drawn only near (head, hands, shoes: the far meshes carry them).</summary>
    internal MeshRenderer[] NearOnly = Array.Empty<MeshRenderer>();

    private FigureLevel _level = FigureLevel.Near;
    private Transform? _camera;

    /// <summary>The level drawn now.</summary>
    public FigureLevel Level
    {
        get => _level;
        set
        {
            if (value == _level)
                return;
            _level = value;
            bool near = value == FigureLevel.Near;
            for (int i = 0; i < Switched.Length; i++)
                Switched[i].Mesh = near ? NearMeshes[i] : FarMeshes[i];
            foreach (var part in NearOnly)
                part.Visible = near;
        }
    }

    /// <summary>The level for a figure <paramref name="distance"/> metres from the camera that is
    /// drawn at <paramref name="current"/> now.</summary>
    public static FigureLevel ByDistance(float distance, FigureLevel current) =>
        current == FigureLevel.Far ? (distance < NearWithin ? FigureLevel.Near : FigureLevel.Far)
            : (distance > FarFrom ? FigureLevel.Far : FigureLevel.Near);

    /// <summary>Triangles drawn at the current level.</summary>
    public int Triangles
    {
        get
        {
            int sum = 0;
            foreach (var part in Switched)
                sum += part.ShouldDraw ? part.Mesh!.TriangleCount : 0;
            foreach (var part in NearOnly)
                sum += part.ShouldDraw ? part.Mesh!.TriangleCount : 0;
            return sum;
        }
    }

    protected override void Update()
    {
        if (Fixed is { } level)
        {
            Level = level;
            return;
        }
        if (_camera is null || _camera.GameObject.IsDestroyed)
            _camera = Find(CameraName)?.Transform;
        if (_camera is not null)
            Level = ByDistance(System.Numerics.Vector3.Distance(_camera.Position, Transform.Position), _level);
    }
}
