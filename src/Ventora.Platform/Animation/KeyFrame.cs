using System.Numerics;

namespace Ventora.Platform.Animation;

/// <summary>
/// One pose of one joint: at <see cref="Frame"/> (24 a second) the joint has this local rotation
/// and, when <see cref="HasPosition"/>, this local position in metres relative to its parent.
/// </summary>
public readonly record struct KeyFrame(float Frame, Quaternion Rotation, bool HasPosition, Vector3 Position);
