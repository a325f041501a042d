namespace Ventora.Platform.Audio;

/// <summary>
/// The gain of one <see cref="AudioGroup"/>: the player's volume setting times a ducking factor
/// that the mix moves (for instance the music dipping under the crowd's roar). Both are linear,
/// 0 to 1, and apply at once to every voice of the group's sources. Main thread only.
/// </summary>
public sealed class AudioBus
{
    private readonly Action _changed;
    private float _volume = 1f;
    private float _duck = 1f;

    internal AudioBus(AudioGroup group, Action changed)
    {
        Group = group;
        _changed = changed;
    }

    public AudioGroup Group { get; }

    /// <summary>The player's setting for the group, linear 0 to 1 (1 by default).</summary>
    public float Volume
    {
        get => _volume;
        set => Set(ref _volume, value);
    }

    /// <summary>The mix's ducking factor, linear 0 to 1 (1: not ducked).</summary>
    public float Duck
    {
        get => _duck;
        set => Set(ref _duck, value);
    }

    /// <summary>What the group's voices are multiplied by: <see cref="Volume"/> × <see cref="Duck"/>.</summary>
    public float Gain => _volume * _duck;

    private void Set(ref float field, float value)
    {
        float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (clamped == field)
            return;
        field = clamped;
        _changed();
    }
}
