using System.Numerics;

namespace Ventora.Game.Bowling;

/// <summary>
/// The whole path of the current delivery as the probe flew it: its position at every frame tick
/// with the seconds since its launch. The live ball flies the same path at the same pace, so this
/// tells where the live ball will be and when, at any depth, not only at the five batting points.
/// </summary>
public sealed class DeliveryPath
{
    private readonly List<float> _times = new(256);
    private readonly List<Vector3> _points = new(256);

    public int Count => _times.Count;

    public void Clear()
    {
        _times.Clear();
        _points.Clear();
    }

    public void Add(float seconds, Vector3 position)
    {
        _times.Add(seconds);
        _points.Add(position);
    }

    /// <summary>When and where the path first reaches <paramref name="depth"/> (z at or below it),
    /// between two recorded ticks; false when it never gets there.</summary>
    public bool TryReach(float depth, out float seconds, out Vector3 position)
    {
        for (int i = 0; i < _points.Count; i++)
        {
            if (_points[i].Z > depth)
                continue;
            if (i == 0)
            {
                seconds = _times[0];
                position = _points[0];
                return true;
            }
            var a = _points[i - 1];
            var b = _points[i];
            float share = a.Z == b.Z ? 1f : (a.Z - depth) / (a.Z - b.Z);
            seconds = _times[i - 1] + (_times[i] - _times[i - 1]) * share;
            position = Vector3.Lerp(a, b, share);
            return true;
        }
        seconds = 0f;
        position = default;
        return false;
    }

    /// <summary>Where the path is <paramref name="seconds"/> after launch, between the recorded
    /// ticks; held at either end.</summary>
    public Vector3 At(float seconds)
    {
        int n = _times.Count;
        if (n == 0)
            return default;
        if (seconds <= _times[0])
            return _points[0];
        for (int i = 1; i < n; i++)
        {
            if (_times[i] < seconds)
                continue;
            float span = _times[i] - _times[i - 1];
            float share = span > 0f ? (seconds - _times[i - 1]) / span : 1f;
            return Vector3.Lerp(_points[i - 1], _points[i], share);
        }
        return _points[n - 1];
    }
}
