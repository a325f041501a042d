using System.Buffers;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Rendering;

/// <summary>
/// A ribbon behind a moving object (the ball): the world positions of the last <see cref="Time"/>
/// game seconds, sampled in the frame tick, drawn by the window as a camera-facing strip whose width
/// and colour go from the start values at the object to the end values at the oldest point.
/// Holds at most <see cref="MaxPoints"/> points, dropping the oldest; steady frames allocate nothing.
/// </summary>
public sealed class TrailRenderer : Component
{
    /// <summary>How long a point stays, in game seconds.</summary>
    public float Time = 0.35f;

    /// <summary>Width in metres at the object and at the tail.</summary>
    public float StartWidth = 0.07f;
    public float EndWidth = 0f;

    public Color StartColor = new(255, 255, 255, 200);
    public Color EndColor = new(255, 255, 255, 0);

    /// <summary>A new point is kept only after the object moved this far, in metres; until then the newest point follows it.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>While false no points are added; the old ones still age away.</summary>
    public bool Emitting = true;

    /// <summary>Size of the point buffer.</summary>
    public int MaxPoints = 128;

    private TrailPoint[] _points = Array.Empty<TrailPoint>();
    // The ring's size; the pooled array under it may be longer.
    private int _capacity;
    private int _oldest;
    private int _count;

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return _points[(_oldest + index) % _capacity];
    }

    /// <summary>0 at the object, 1 at a point <see cref="Time"/> seconds old.</summary>
    public float AgeFraction(TrailPoint point) =>
        Time > 0f ? Math.Clamp((float)((Clock.Time - point.Time) / Time), 0f, 1f) : 1f;

    public float WidthAt(float ageFraction) => StartWidth + (EndWidth - StartWidth) * ageFraction;

    public Color ColorAt(float ageFraction) => StartColor.Lerp(EndColor, ageFraction);

    /// <summary>Forgets every point (the ball was put back at the release point).</summary>
    public void Clear()
    {
        _count = 0;
        _oldest = 0;
    }

    protected internal override void Update() => Sample();

    /// <summary>Drops points older than <see cref="Time"/>, then records the object's position.</summary>
    internal void Sample()
    {
        EnsureBuffer();
        double now = Clock.Time;
        while (_count > 0 && now - _points[_oldest].Time > Time)
        {
            _oldest = (_oldest + 1) % _capacity;
            _count--;
        }
        if (!Emitting)
            return;
        var position = Transform.Position;
        if (_count >= 2)
        {
            int newest = Index(_count - 1);
            var before = _points[Index(_count - 2)].Position;
            if (System.Numerics.Vector3.Distance(before, _points[newest].Position) < MinVertexDistance)
            {
                _points[newest] = new TrailPoint(position, now);
                return;
            }
        }
        if (_count == _capacity)
        {
            _oldest = (_oldest + 1) % _capacity;
            _count--;
        }
        _points[Index(_count)] = new TrailPoint(position, now);
        _count++;
    }

    private int Index(int i) => (_oldest + i) % _capacity;

    /// <summary>Gives the buffer back to the shared pool: every ball has a trail, and the next ball's takes it.</summary>
    protected internal override void OnDestroy()
    {
        if (_points.Length > 0)
            ArrayPool<TrailPoint>.Shared.Return(_points);
        _points = Array.Empty<TrailPoint>();
        _capacity = 0;
        _count = 0;
        _oldest = 0;
    }

    private void EnsureBuffer()
    {
        int size = Math.Max(2, MaxPoints);
        if (_capacity == size)
            return;
        var buffer = ArrayPool<TrailPoint>.Shared.Rent(size);
        int keep = Math.Min(_count, size);
        for (int i = 0; i < keep; i++)
            buffer[i] = _points[Index(_count - keep + i)];
        if (_points.Length > 0)
            ArrayPool<TrailPoint>.Shared.Return(_points);
        _points = buffer;
        _capacity = size;
        _oldest = 0;
        _count = keep;
    }
}
