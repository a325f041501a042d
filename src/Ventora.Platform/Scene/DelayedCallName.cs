using System.Collections.Concurrent;

namespace Ventora.Platform.Scene;

/// <summary>
/// The name a delayed call is kept under: its method's name. Asking a delegate for its method
/// builds a reflection object every time, and the game schedules calls on every ball, so the name
/// is read from the call's own text where the compiler gave it (<c>Invoke(SetToPlay, 2.5f)</c>
/// gives "SetToPlay", <c>ball.Invoke(ball.ShowTrail, 0.2f)</c> "ShowTrail"); anything else, such as
/// a lambda, is asked of the delegate.
/// </summary>
internal static class DelayedCallName
{
    private static readonly ConcurrentDictionary<string, string?> MethodGroups = new(StringComparer.Ordinal);

    public static string Of(Action method, string? expression)
    {
        if (expression is not null && MethodGroups.GetOrAdd(expression, LastName) is { } name)
            return name;
        return method.Method.Name;
    }

    /// <summary>The last name of a dotted method group ("a.b.Name"); null for anything else.</summary>
    private static string? LastName(string expression)
    {
        int start = expression.LastIndexOf('.') + 1;
        if (start >= expression.Length)
            return null;
        foreach (char c in expression)
            if (!(char.IsLetterOrDigit(c) || c is '_' or '.'))
                return null;
        return char.IsDigit(expression[start]) ? null : expression[start..];
    }
}
