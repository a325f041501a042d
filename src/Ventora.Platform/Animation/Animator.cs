using Ventora.Platform.Scene;

namespace Ventora.Platform.Animation;

/// <summary>
/// A figure's animation controller: named states, boolean and trigger parameters. (Placeholder
/// until the animation layer lands: it only records what it was asked, so that tests can read it;
/// the members below stay.)
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    /// <summary>Every state asked for by <see cref="Play"/>, oldest first.</summary>
    public List<string> PlayedStates { get; } = new();

    /// <summary>The state last asked for; empty before the first.</summary>
    public string CurrentStateName { get; private set; } = "";

    /// <summary>Switches to the state named <paramref name="stateName"/> from its start.</summary>
    public void Play(string stateName)
    {
        PlayedStates.Add(stateName);
        CurrentStateName = stateName;
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>The boolean parameter <paramref name="name"/>; false when never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);
}
