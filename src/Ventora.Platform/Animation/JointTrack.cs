using System.Numerics;

namespace Ventora.Platform.Animation;

/// <summary>
/// The key frames of one joint within a clip, kept in frame order. Rotations are interpolated
/// with a spherical blend between the neighbouring keys, positions linearly between the
/// neighbouring keys that carry one. Before the first key and after the last the pose holds.
/// </summary>
public sealed class JointTrack
{
    private readonly List<KeyFrame> _keys = new();

    internal JointTrack(string jointName) => JointName = jointName;

    /// <summary>Name of the scene object this track moves, looked up among the figure's descendants.</summary>
    public string JointName { get; }

    public IReadOnlyList<KeyFrame> Keys => _keys;

    /// <summary>True when at least one key sets a position, so sampling writes positions too.</summary>
    public bool HasPositions { get; private set; }

    /// <summary>Inserts a key in frame order; a key at the same frame replaces the old one.</summary>
    internal void Add(KeyFrame key)
    {
        HasPositions |= key.HasPosition;
        int i = 0;
        while (i < _keys.Count && _keys[i].Frame < key.Frame)
            i++;
        if (i < _keys.Count && _keys[i].Frame == key.Frame)
            _keys[i] = key;
        else
            _keys.Insert(i, key);
    }

    /// <summary>The local rotation at <paramref name="frame"/>.</summary>
    public Quaternion SampleRotation(float frame)
    {
        int count = _keys.Count;
        if (count == 0)
            return Quaternion.Identity;
        if (frame <= _keys[0].Frame)
            return _keys[0].Rotation;
        for (int i = 1; i < count; i++)
        {
            var next = _keys[i];
            if (frame <= next.Frame)
            {
                var prev = _keys[i - 1];
                float t = (frame - prev.Frame) / (next.Frame - prev.Frame);
                return Quaternion.Slerp(prev.Rotation, next.Rotation, t);
            }
        }
        return _keys[count - 1].Rotation;
    }

    /// <summary>The local position at <paramref name="frame"/>; false when no key sets one.</summary>
    public bool TrySamplePosition(float frame, out Vector3 position)
    {
        position = default;
        if (!HasPositions)
            return false;
        int prev = -1;
        for (int i = 0; i < _keys.Count; i++)
        {
            var key = _keys[i];
            if (!key.HasPosition)
                continue;
            if (frame <= key.Frame)
            {
                if (prev < 0)
                {
                    position = key.Position;
                    return true;
                }
                var from = _keys[prev];
                float t = (frame - from.Frame) / (key.Frame - from.Frame);
                position = Vector3.Lerp(from.Position, key.Position, t);
                return true;
            }
            prev = i;
        }
        position = _keys[prev].Position;
        return true;
    }
}
