namespace Ventora.Platform.Animation;

/// <summary>A named boolean or trigger of an animator, tested by its transitions.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterKind kind, bool value)
    {
        Name = name;
        Kind = kind;
        Value = value;
    }

    public string Name { get; }

    public AnimatorParameterKind Kind { get; }

    /// <summary>The flag: a bool's value, or whether a trigger is pending.</summary>
    public bool Value { get; internal set; }
}
