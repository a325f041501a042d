using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// Camera matrices in the window library's layout. The engine's camera shows its local +x on the
/// right of the screen while looking along +z (as <see cref="Camera.WorldToScreenPoint"/> and touch
/// rays assume); the library's eye space looks along -z. The view therefore mirrors z, which also
/// turns the screen winding of every triangle around; the pass culls accordingly. A mirrored view
/// also flips x, which turns the winding back.
/// </summary>
public static class ViewMatrices
{
    /// <summary>World to eye, for the library (column-vector layout).</summary>
    public static Matrix4x4 View(Vector3 eye, Quaternion rotation, bool mirrorX = false)
    {
        var worldToCamera = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        return Matrix4x4.Transpose(worldToCamera * Matrix4x4.CreateScale(mirrorX ? -1f : 1f, 1f, -1f));
    }

    /// <summary>Perspective projection onto the library's -1..1 depth range (column-vector layout).</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }

    /// <summary>An object's placement for the library (the engine's row-vector matrix, transposed).</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);
}
