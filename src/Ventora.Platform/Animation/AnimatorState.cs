namespace Ventora.Platform.Animation;

/// <summary>
/// A named state of an animator: the clip it plays (or none, which holds the pose), at what
/// speed, looping or held at its end, with its outgoing transitions and frame events.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimationEvent> _events = new();
    private JointTrack?[] _trackBySlot = [];
    private int _boundClipVersion = -1;

    internal AnimatorState(string name, AnimationClip? clip, float speed, bool loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Clip seconds per second of game time (1 normal, 0 frozen).</summary>
    public float Speed { get; }

    public bool Loop { get; }

    /// <summary>Clip length in seconds at speed 1; 0 without a clip.</summary>
    public float Length => Clip?.Length ?? 0f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal List<AnimationEvent> Events => _events;

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    /// <summary>The clip's track for each joint slot of <paramref name="joints"/>; rebuilt when the
    /// clip gained keys or the animator gained joints since the last call.</summary>
    internal JointTrack?[] TracksBySlot(JointMap joints)
    {
        if (Clip is null)
            return _trackBySlot;
        if (_boundClipVersion != Clip.Version || _trackBySlot.Length != joints.Count)
        {
            joints.Register(Clip);
            var bySlot = new JointTrack?[joints.Count];
            foreach (var track in Clip.Tracks)
                bySlot[joints.SlotOf(track.JointName)] = track;
            _trackBySlot = bySlot;
            _boundClipVersion = Clip.Version;
        }
        return _trackBySlot;
    }
}
