namespace Ventora.Platform.Audio;

/// <summary>What the audio system asks a backend to start.</summary>
/// <param name="Clip">The sound to play from its beginning.</param>
/// <param name="Volume">Linear gain, 0 to 1 (a muted source asks for 0).</param>
/// <param name="Loop">Whether the voice starts again at the end of the clip until stopped.</param>
/// <param name="OneShot">Whether the voice is an overlapping one-shot rather than a source's own voice;
/// only recorded, a device treats both alike.</param>
/// <param name="GameTime">Seconds of game time (<see cref="Time.GameClock.Time"/>) when it was asked for;
/// only recorded.</param>
/// <param name="Pan">Place in the stereo field, -1 (left) to 1 (right), 0 in the middle.</param>
public readonly record struct VoiceRequest(AudioClip Clip, float Volume, bool Loop, bool OneShot, double GameTime, float Pan = 0f);
