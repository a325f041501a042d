using System.Numerics;

namespace Ventora.Platform.Animation;

/// <summary>
/// A key-framed movement of a figure's joints, at <see cref="FramesPerSecond"/> frames a second.
/// Built in code as a few poses at frames:
/// <code>
/// var drive = new AnimationClip("Cover Drive", frameCount: 30)
///     .Key("RightUpperArm", frame: 0, MathUtil.Euler(-20, 0, 0))
///     .Key("RightUpperArm", frame: 12, MathUtil.Euler(-80, 10, 0));
/// </code>
/// A clip is shared data: several animators may play it at once. Main thread only.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Sampling rate of every clip: frame = seconds × 24.</summary>
    public const float FramesPerSecond = 24f;

    private readonly List<JointTrack> _tracks = new();

    /// <param name="name">Name for logs and tools.</param>
    /// <param name="frameCount">Length in frames; the clip lasts frameCount ÷ 24 seconds and keys
    /// may sit anywhere from frame 0 to frame frameCount.</param>
    /// <param name="loop">Whether the clip starts over at its end (states may override).</param>
    public AnimationClip(string name, int frameCount, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        Name = name;
        FrameCount = frameCount;
        Loop = loop;
    }

    public string Name { get; }

    public int FrameCount { get; }

    public bool Loop { get; }

    /// <summary>Length in seconds of clip time.</summary>
    public float Length => FrameCount / FramesPerSecond;

    public IReadOnlyList<JointTrack> Tracks => _tracks;

    /// <summary>Bumped whenever a key is added, so animators know to rebind their joints.</summary>
    internal int Version { get; private set; }

    /// <summary>Sets the local rotation of <paramref name="joint"/> at <paramref name="frame"/>.</summary>
    public AnimationClip Key(string joint, float frame, Quaternion rotation) =>
        AddKey(joint, new KeyFrame(frame, Quaternion.Normalize(rotation), false, default));

    /// <summary>Sets the local rotation and the local position (metres) of <paramref name="joint"/> at <paramref name="frame"/>.</summary>
    public AnimationClip Key(string joint, float frame, Quaternion rotation, Vector3 position) =>
        AddKey(joint, new KeyFrame(frame, Quaternion.Normalize(rotation), true, position));

    /// <summary>The track of <paramref name="joint"/>, or null when the clip does not move it.</summary>
    public JointTrack? FindTrack(string joint)
    {
        foreach (var track in _tracks)
            if (track.JointName == joint)
                return track;
        return null;
    }

    /// <summary>Maps clip seconds to a frame: wrapped into the clip when
    /// <paramref name="loop"/>, held at the last frame otherwise.</summary>
    public float FrameAt(float seconds, bool loop)
    {
        float frame = MathF.Max(0f, seconds) * FramesPerSecond;
        if (FrameCount == 0)
            return 0f;
        return loop ? frame % FrameCount : MathF.Min(frame, FrameCount);
    }

    private AnimationClip AddKey(string joint, KeyFrame key)
    {
        ArgumentException.ThrowIfNullOrEmpty(joint);
        if (key.Frame < 0f || float.IsNaN(key.Frame))
            throw new ArgumentOutOfRangeException(nameof(key), $"Key frame {key.Frame} of '{joint}' in clip '{Name}' is before the start.");
        var track = FindTrack(joint);
        if (track is null)
        {
            track = new JointTrack(joint);
            _tracks.Add(track);
        }
        track.Add(key);
        Version++;
        return this;
    }
}
