namespace Ventora.Platform.Audio;

/// <summary>One voice the <see cref="HeadlessAudioBackend"/> was asked to play, kept after it ends
/// so that tests can ask what was heard. Volume and loop follow later changes.</summary>
public sealed class HeadlessVoice
{
    internal HeadlessVoice(int id, in VoiceRequest request)
    {
        Id = id;
        Clip = request.Clip;
        Volume = request.Volume;
        StartVolume = request.Volume;
        Loop = request.Loop;
        Pan = request.Pan;
        OneShot = request.OneShot;
        StartedAt = request.GameTime;
        IsPlaying = true;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public string ClipName => Clip.Name;

    /// <summary>The gain it was started with, 0 to 1.</summary>
    public float StartVolume { get; }

    /// <summary>The gain now (or when it ended), 0 to 1.</summary>
    public float Volume { get; internal set; }

    public bool Loop { get; internal set; }

    /// <summary>Place in the stereo field now, -1 (left) to 1 (right).</summary>
    public float Pan { get; internal set; }

    public bool OneShot { get; }

    /// <summary>Game time (seconds) at which it was started.</summary>
    public double StartedAt { get; }

    /// <summary>Seconds of real time it has sounded; with a loop this keeps growing past the clip's length.</summary>
    public double PlayedSeconds { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>True when it was ended by a stop rather than by reaching its end.</summary>
    public bool WasStopped { get; internal set; }

    public override string ToString() =>
        $"{ClipName} vol {Volume:0.##}{(Loop ? " loop" : "")}{(OneShot ? " one-shot" : "")} at {StartedAt:0.###}{(IsPlaying ? " playing" : "")}";
}
