using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>
/// What a camera sees: the pyramid from its eye along its forward axis (local +z, as for the
/// engine's camera) between the near and far clips, for a vertical field of view and a picture of
/// some aspect. Answers whether a sphere can show at all and how large a metre is on screen at a
/// distance. Made once a frame; a value type that allocates nothing.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Quaternion _toView;
    private readonly float _tanHalfY;
    private readonly float _tanHalfX;
    private readonly float _slackX;
    private readonly float _slackY;
    private readonly float _near;
    private readonly float _far;
    private readonly float _pixelsHigh;

    /// <param name="eye">The camera's position, in world metres.</param>
    /// <param name="rotation">The camera's turn; forward is its local +z.</param>
    /// <param name="fieldOfView">The vertical field of view, in degrees.</param>
    /// <param name="aspect">The picture's width over its height.</param>
    /// <param name="near">The near clip, in metres.</param>
    /// <param name="far">The far clip, in metres.</param>
    /// <param name="pixelsHigh">The picture's height in pixels.</param>
    public ViewVolume(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float far, int pixelsHigh)
    {
        _eye = eye;
        _toView = Quaternion.Inverse(rotation);
        _tanHalfY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        _tanHalfX = _tanHalfY * aspect;
        // A sphere touches a side plane when its centre is within radius / cos(angle) of the edge line.
        _slackX = MathF.Sqrt(1f + _tanHalfX * _tanHalfX);
        _slackY = MathF.Sqrt(1f + _tanHalfY * _tanHalfY);
        _near = near;
        _far = far;
        _pixelsHigh = Math.Max(1, pixelsHigh);
    }

    /// <summary>The point in the camera's own axes: x right, y up, z the distance ahead.</summary>
    public Vector3 ToView(Vector3 world) => Vector3.Transform(world - _eye, _toView);

    /// <summary>True when some part of the sphere at <paramref name="centre"/> (world metres) of
    /// <paramref name="radius"/> metres may be in view; false only when all of it is outside.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var p = ToView(centre);
        if (p.Z + radius < _near || p.Z - radius > _far)
            return false;
        if (MathF.Abs(p.X) > p.Z * _tanHalfX + radius * _slackX)
            return false;
        return MathF.Abs(p.Y) <= p.Z * _tanHalfY + radius * _slackY;
    }

    /// <summary>How many metres one pixel spans at <paramref name="distance"/> metres ahead of the
    /// eye (never nearer than the near clip).</summary>
    public float MetresPerPixel(float distance) => 2f * MathF.Max(distance, _near) * _tanHalfY / _pixelsHigh;

    /// <summary>The size of a pixel at the nearest point of the sphere at <paramref name="centre"/>
    /// of <paramref name="radius"/> metres: the finest detail of it that can show, in metres.</summary>
    public float SmallestVisibleDetail(Vector3 centre, float radius) => MetresPerPixel(ToView(centre).Z - radius);
}
