using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Menus;

/// <summary>Turns its object about the vertical axis at 100 degrees per second of game time,
/// keeping the tilt it started with; a time scale of 0 stops it.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees per second about y.</summary>
    private const float DegreesPerSecond = 100f;

    /// <summary>The angles about x, y and z, in degrees.</summary>
    private Vector3 angle;

    protected override void Start() => angle = EulerDegrees(Transform.Rotation);

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Clock.DeltaTime;
        // Kept within one turn so that a long run does not lose precision.
        angle.Y %= 360f;
        Transform.Rotation = MathUtil.Euler(angle.X, angle.Y, angle.Z);
    }

    /// <summary>The angles about x, y and z, in degrees, that <see cref="MathUtil.Euler(float, float, float)"/>
    /// turns back into <paramref name="rotation"/> (roll about z, then pitch about x, then yaw about y).</summary>
    internal static Vector3 EulerDegrees(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        float sinPitch = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(pitch, yaw, roll) * MathUtil.Rad2Deg;
    }
}
