using Ventora.Platform.Scene;

namespace Ventora.Platform.Animation;

/// <summary>
/// Plays a figure's clips: put it on the figure's root object. It holds named states, boolean and
/// trigger parameters and the transitions between states; once per frame, after the delayed calls
/// and tweens, <see cref="AnimationSystem"/> advances it by the frame's game time (so it stops
/// while the game is paused), fires frame events, takes at most one transition and writes the
/// local rotations (and keyed positions) of the joints, which are the root's descendants named by
/// the clips' tracks. The first state added is the one it starts in. Main thread only.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private readonly AnimatorPose _pose = new();
    private AnimatorState? _current;
    private float _clipTime;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private bool _eventsFromStart;
    private bool _poseStale;
    private int _entries;

    /// <summary>Name of the state being played (during a cross-fade, the incoming one); empty before any state exists.</summary>
    public string CurrentStateName => _current?.Name ?? string.Empty;

    /// <summary>Seconds of game time since the current state was entered.</summary>
    public float StateTime { get; private set; }

    /// <summary>Seconds into the current state's clip (grows by its speed, not by game time).</summary>
    public float ClipTime => _clipTime;

    /// <summary>How far the current state's clip has played: 0 at its start, 1 at its end, past 1
    /// once it has finished (a looping clip counts its rounds). A state without a clip reads 1.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_current is null)
                return 0f;
            float length = _current.Length;
            return length > 0f ? _clipTime / length : 1f;
        }
    }

    /// <summary>True during a cross-fade into the current state.</summary>
    public bool IsFading => _fadeSeconds > 0f && _fadeElapsed < _fadeSeconds;

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    internal bool IsRegistered { get; set; }

    /// <summary>Multiplies the current state's own speed: 1 plays it as made, 0 holds the pose,
    /// 2 plays it twice as fast. Lets a figure time a clip to something outside it.</summary>
    public float SpeedScale { get; set; } = 1f;

    /// <summary>Raised after each step that wrote the joints, so that a component can adjust the
    /// pose the clip made (reach a hand, plant a foot) before the frame is drawn.</summary>
    public event Action? Posed;

    // ---- building the state machine --------------------------------------------------------

    /// <summary>Adds a state. <paramref name="loop"/> defaults to the clip's own setting.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(speed);
        if (_states.ContainsKey(name))
            throw new ArgumentException($"The animator already has a state named '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, speed, loop ?? clip?.Loop ?? false);
        _states.Add(name, state);
        if (clip is not null)
            _pose.Joints.Register(clip);
        if (_current is null)
            Enter(state, 0f, 0f);
        return state;
    }

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public void AddBool(string name, bool initial = false) => DeclareParameter(name, AnimatorParameterKind.Bool).Value = initial;

    /// <summary>Declares a trigger parameter (not set).</summary>
    public void AddTrigger(string name) => DeclareParameter(name, AnimatorParameterKind.Trigger);

    /// <summary>Adds a transition from state <paramref name="from"/> to state <paramref name="to"/>;
    /// transitions of a state are tried in the order they were added.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = RequireState(from);
        var transition = new AnimatorTransition(this, source, RequireState(to));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>Adds a transition taken from whatever state is playing; these are tried before
    /// the current state's own. One without a trigger never re-enters the state it leads to.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, RequireState(to));
        _anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>Runs <paramref name="callback"/> each time state <paramref name="stateName"/>'s clip
    /// time passes <paramref name="frame"/> (24 a second, counted from the state's entry): once per
    /// play, or once per round for a looping state. Runs during the animation step.</summary>
    public void AddEvent(string stateName, float frame, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireState(stateName).Events.Add(new AnimationEvent(frame, callback));
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    public bool IsInState(string name) => _current is not null && string.Equals(_current.Name, name, StringComparison.Ordinal);

    // ---- driving it from the game ----------------------------------------------------------

    /// <summary>Raised with the state name on every <see cref="Play(string)"/> and
    /// <see cref="CrossFade"/> request, known or not, before it takes effect. For diagnostics
    /// and tests; nothing in the game depends on it.</summary>
    public event Action<string>? PlayRequested;

    /// <summary>Switches to state <paramref name="stateName"/> at once, from its start. Asking
    /// for the state already playing changes nothing, so a drag can ask every frame without
    /// restarting the move. An unknown name logs a warning and is otherwise ignored.</summary>
    public void Play(string stateName)
    {
        PlayRequested?.Invoke(stateName);
        if (TryGetState(stateName, out var state) && !ReferenceEquals(state, _current))
            Enter(state, 0f, 0f);
    }

    /// <summary>Switches to state <paramref name="stateName"/> at once at
    /// <paramref name="normalizedTime"/> of its clip, even when it is already playing.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (TryGetState(stateName, out var state))
            Enter(state, 0f, MathF.Max(0f, normalizedTime) * state.Length);
    }

    /// <summary>Blends from the pose on screen into state <paramref name="stateName"/> over
    /// <paramref name="seconds"/> of game time. Same rules as <see cref="Play(string)"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        PlayRequested?.Invoke(stateName);
        if (TryGetState(stateName, out var state) && !ReferenceEquals(state, _current))
            Enter(state, MathF.Max(0f, seconds), 0f);
    }

    public void SetBool(string name, bool value)
    {
        if (TryGetParameter(name, AnimatorParameterKind.Bool, out var parameter))
            parameter.Value = value;
    }

    /// <summary>The bool's value; false (with a warning) when the animator lacks it.</summary>
    public bool GetBool(string name) => TryGetParameter(name, AnimatorParameterKind.Bool, out var parameter) && parameter.Value;

    /// <summary>Sets the trigger until a transition that tests it fires or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (TryGetParameter(name, AnimatorParameterKind.Trigger, out var parameter))
            parameter.Value = true;
    }

    public void ResetTrigger(string name)
    {
        if (TryGetParameter(name, AnimatorParameterKind.Trigger, out var parameter))
            parameter.Value = false;
    }

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => _parameters.TryGetValue(name, out var p) && p.Kind == AnimatorParameterKind.Trigger && p.Value;

    // ---- lifecycle ---------------------------------------------------------------------------

    protected internal override void OnEnable() => Engine.Animation.Add(this);

    protected internal override void OnDisable() => Engine.Animation.Remove(this);

    protected internal override void OnDestroy() => Engine.Animation.Remove(this);

    /// <summary>One animation step of <paramref name="deltaTime"/> game seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (_current is null)
            return;
        if (deltaTime > 0f)
        {
            float fromClipTime = _clipTime;
            StateTime += deltaTime;
            _clipTime += deltaTime * _current.Speed * SpeedScale;
            if (_fadeSeconds > 0f)
                _fadeElapsed += deltaTime;
            FireEvents(fromClipTime, _clipTime);
            _poseStale = true;
        }
        TakeTransition();
        if (_poseStale)
        {
            _poseStale = false;
            _pose.Write(Transform, _current!, _clipTime, IsFading ? _fadeElapsed / _fadeSeconds : 1f);
            Posed?.Invoke();
        }
    }

    internal AnimatorParameter DeclareParameter(string name, AnimatorParameterKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameters.TryGetValue(name, out var existing))
        {
            if (existing.Kind != kind)
                throw new ArgumentException($"Animator parameter '{name}' is a {existing.Kind}, not a {kind}.", nameof(name));
            return existing;
        }
        var parameter = new AnimatorParameter(name, kind, false);
        _parameters.Add(name, parameter);
        return parameter;
    }

    // ---- inner workings ----------------------------------------------------------------------

    private void Enter(AnimatorState state, float fadeSeconds, float clipTime)
    {
        if (fadeSeconds > 0f && _current is not null)
            _pose.CaptureFadeStart(Transform);
        else
            fadeSeconds = 0f;
        _current = state;
        _clipTime = clipTime;
        StateTime = state.Speed > 0f ? clipTime / state.Speed : 0f;
        _fadeSeconds = fadeSeconds;
        _fadeElapsed = 0f;
        _eventsFromStart = clipTime == 0f;
        _poseStale = true;
        _entries++;
    }

    private void TakeTransition()
    {
        float normalized = NormalizedTime;
        for (int i = 0; i < _anyStateTransitions.Count; i++)
        {
            var t = _anyStateTransitions[i];
            if (ReferenceEquals(t.To, _current) && !t.TestsTrigger)
                continue;
            if (t.CanFire(normalized))
            {
                Fire(t);
                return;
            }
        }
        var own = _current!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i].CanFire(normalized))
            {
                Fire(own[i]);
                return;
            }
        }
    }

    private void Fire(AnimatorTransition transition)
    {
        transition.ConsumeTriggers();
        Enter(transition.To, transition.FadeSeconds, 0f);
    }

    private void FireEvents(float fromClipTime, float toClipTime)
    {
        var state = _current!;
        var events = state.Events;
        if (events.Count == 0)
            return;
        float from = fromClipTime * AnimationClip.FramesPerSecond;
        float to = toClipTime * AnimationClip.FramesPerSecond;
        bool inclusive = _eventsFromStart;
        _eventsFromStart = false;
        int rounds = state.Loop && state.Clip is { FrameCount: > 0 } ? state.Clip.FrameCount : 0;
        int entry = _entries;
        int count = events.Count;
        for (int i = 0; i < count; i++)
        {
            var e = events[i];
            if (rounds == 0)
            {
                if (Passes(e.Frame, from, to, inclusive) && !Run(e, state, entry))
                    return;
                continue;
            }
            int first = Math.Max(0, (int)MathF.Floor(from / rounds));
            int last = (int)MathF.Floor(to / rounds);
            for (int k = first; k <= last; k++)
                if (Passes(e.Frame + k * rounds, from, to, inclusive) && !Run(e, state, entry))
                    return;
        }
    }

    private static bool Passes(float frame, float from, float to, bool inclusive) =>
        frame <= to && (frame > from || (inclusive && frame == from));

    /// <summary>Runs one event; false when it switched state, so the old state's events stop.</summary>
    private bool Run(AnimationEvent e, AnimatorState state, int entry)
    {
        try
        {
            e.Callback();
        }
        catch (Exception ex)
        {
            Log.Error($"Animation event of state '{state.Name}' at frame {e.Frame} on '{GameObject.Name}' failed: ", ex);
        }
        return entry == _entries;
    }

    private AnimatorState RequireState(string name) =>
        _states.TryGetValue(name, out var state) ? state : throw new ArgumentException($"The animator has no state named '{name}'.", nameof(name));

    private bool TryGetState(string name, out AnimatorState state)
    {
        if (_states.TryGetValue(name, out state!))
            return true;
        Log.Warning($"Animator on '{GameObject.Name}' has no state named '{name}'.");
        return false;
    }

    private bool TryGetParameter(string name, AnimatorParameterKind kind, out AnimatorParameter parameter)
    {
        if (_parameters.TryGetValue(name, out parameter!) && parameter.Kind == kind)
            return true;
        Log.Warning($"Animator on '{GameObject.Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'.");
        return false;
    }
}
