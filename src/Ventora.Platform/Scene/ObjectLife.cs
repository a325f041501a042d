namespace Ventora.Platform.Scene;

/// <summary>
/// One life of a scene object: the object and its <see cref="GameObject.Incarnation"/>. A copy of a
/// reusable template is the same object in every life, so whoever tells one delivery's ball from
/// the next keeps this instead of the object alone.
/// </summary>
public readonly struct ObjectLife
{
    private readonly GameObject? _object;
    private readonly int _incarnation;

    private ObjectLife(GameObject? obj)
    {
        _object = obj;
        _incarnation = obj?.Incarnation ?? 0;
    }

    /// <summary>The life <paramref name="obj"/> is living now; the default for none.</summary>
    public static ObjectLife Of(GameObject? obj) => new(obj);

    /// <summary>True when <paramref name="obj"/> is this object in this same life.</summary>
    public bool Is(GameObject? obj) => obj is not null && ReferenceEquals(obj, _object) && obj.Incarnation == _incarnation;
}
