using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;

namespace Ventora.Platform.Scene;

/// <summary>
/// A perspective camera: the object's forward axis is the view direction, its up axis the
/// screen's up. The renderer draws through the scene's main camera; touch rays start here.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>Distances of the near and far clipping planes, in metres.</summary>
    public float NearClip = 0.1f;
    public float FarClip = 1000f;

    /// <summary>Draws the picture mirrored left to right. Touch rays and projected points follow
    /// the mirrored picture, so what lies under a screen point is what a ray through it hits.</summary>
    public bool MirrorX;

    private float MirrorSign => MirrorX ? -1f : 1f;

    /// <summary>The ray from the eye through pixel <paramref name="screenPoint"/> (origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, ScreenInfo screen)
    {
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        float ndcX = (screenPoint.X / w * 2f - 1f) * MirrorSign;
        float ndcY = 1f - screenPoint.Y / h * 2f;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var local = new Vector3(ndcX * tanHalf * (w / h), ndcY * tanHalf, 1f);
        var dir = Transform.TransformDirection(Vector3.Normalize(local));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>The ray through <paramref name="screenPoint"/> on the engine's screen.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(screenPoint, Engine.Screen);

    /// <summary>Projects a world point to screen pixels; z is the depth along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, ScreenInfo screen)
    {
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        if (MathF.Abs(local.Z) < 1e-6f)
            return new Vector3(float.NaN, float.NaN, 0f);
        float ndcX = local.X / (local.Z * tanHalf * (w / h)) * MirrorSign;
        float ndcY = local.Y / (local.Z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, local.Z);
    }
}
