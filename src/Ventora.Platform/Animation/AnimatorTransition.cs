namespace Ventora.Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="To"/>. It fires on the animation
/// step when every condition holds and, with an exit time, once the state's clip has played to
/// its end. Firing consumes the triggers it tests. Configure it fluently after creating it with
/// <see cref="Animator.AddTransition"/> or <see cref="Animator.AddAnyStateTransition"/>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly Animator _owner;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(Animator owner, AnimatorState? from, AnimatorState to)
    {
        _owner = owner;
        From = from;
        To = to;
    }

    /// <summary>The state this leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>When true the transition waits until the state's normalized time reaches 1.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Cross-fade length in seconds of game time; 0 switches at once.</summary>
    public float FadeSeconds { get; private set; }

    internal bool TestsTrigger { get; private set; }

    /// <summary>Requires the bool <paramref name="parameter"/> to equal <paramref name="value"/>
    /// (the bool is declared, false, if the animator lacks it).</summary>
    public AnimatorTransition WhenBool(string parameter, bool value = true)
    {
        _conditions.Add(new AnimatorCondition(_owner.DeclareParameter(parameter, AnimatorParameterKind.Bool), value));
        return this;
    }

    /// <summary>Requires the trigger <paramref name="parameter"/> to be set (declared if missing).</summary>
    public AnimatorTransition WhenTrigger(string parameter)
    {
        _conditions.Add(new AnimatorCondition(_owner.DeclareParameter(parameter, AnimatorParameterKind.Trigger), true));
        TestsTrigger = true;
        return this;
    }

    /// <summary>Waits for the state's clip to finish (normalized time 1) before firing.</summary>
    public AnimatorTransition AfterExitTime()
    {
        HasExitTime = true;
        return this;
    }

    /// <summary>Blends the outgoing pose into the incoming one over <paramref name="seconds"/>.</summary>
    public AnimatorTransition Fade(float seconds)
    {
        FadeSeconds = MathF.Max(0f, seconds);
        return this;
    }

    internal bool CanFire(float normalizedTime)
    {
        if (HasExitTime && normalizedTime < 1f)
            return false;
        for (int i = 0; i < _conditions.Count; i++)
            if (!_conditions[i].Holds)
                return false;
        return true;
    }

    internal void ConsumeTriggers()
    {
        for (int i = 0; i < _conditions.Count; i++)
            if (_conditions[i].IsTrigger)
                _conditions[i].Parameter.Value = false;
    }
}
