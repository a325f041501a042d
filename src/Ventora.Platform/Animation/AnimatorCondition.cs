namespace Ventora.Platform.Animation;

/// <summary>One test of a transition: a bool equals <see cref="Expected"/>, or a trigger is set.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, bool Expected)
{
    public bool IsTrigger => Parameter.Kind == AnimatorParameterKind.Trigger;

    /// <summary>True when the parameter currently satisfies the test.</summary>
    public bool Holds => Parameter.Value == Expected;
}
