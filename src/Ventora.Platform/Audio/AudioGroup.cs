namespace Ventora.Platform.Audio;

/// <summary>The two mix groups every source belongs to, each with its own <see cref="AudioBus"/>:
/// the player can turn the music down without losing the bat, and the mix can duck the music
/// under a strike.</summary>
public enum AudioGroup
{
    /// <summary>Everything that is not music: the bat, the ball, the crowd, the interface.</summary>
    Effects,

    /// <summary>The tunes of the menus and the splash.</summary>
    Music,
}
