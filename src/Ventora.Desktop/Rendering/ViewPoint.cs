using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Desktop.Rendering;

/// <summary>Where the 3D pass looks from: an eye, its turn (forward is local +z, as for the
/// engine's <see cref="Camera"/>), a vertical field of view in degrees and clip distances in metres.</summary>
/// <remarks><see cref="MirrorX"/> draws the picture mirrored left to right, as the camera asks.</remarks>
public readonly record struct ViewPoint(Vector3 Eye, Quaternion Rotation, float FieldOfView, float NearClip, float FarClip, bool MirrorX = false)
{
    /// <summary>
    /// The view used while the scene has no active camera (a scene still being put together, or a
    /// camera switched off): behind the batsman's end looking down the pitch, so the window always
    /// shows the ground rather than an empty sky.
    /// </summary>
    public static readonly ViewPoint Fallback = LookingAt(new Vector3(0f, 2.6f, -26f), new Vector3(0f, 1f, -5f), 50f, 0.1f, 1000f);

    public static ViewPoint Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip, camera.MirrorX);

    public static ViewPoint LookingAt(Vector3 eye, Vector3 target, float fieldOfView, float near, float far) =>
        new(eye, MathUtil.LookRotation(target - eye, Vector3.UnitY), fieldOfView, near, far);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Projects a world point to screen pixels (origin top-left); z is the depth along the
    /// view, negative behind the eye. Matches <see cref="Camera.WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToScreen(Vector3 world, ScreenInfo screen)
    {
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        var local = Vector3.Transform(world - Eye, Quaternion.Inverse(Rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
            return new Vector3(float.NaN, float.NaN, 0f);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float ndcX = local.X / (local.Z * tanHalf * (w / h)) * (MirrorX ? -1f : 1f);
        float ndcY = local.Y / (local.Z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, local.Z);
    }
}
