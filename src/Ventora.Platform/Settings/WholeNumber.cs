using System.Globalization;
using System.Numerics;

namespace Ventora.Platform.Settings;

/// <summary>Reads a whole number given on the command line, telling apart text that is no number
/// from a number too large for its place, so that the message says which it was.</summary>
public static class WholeNumber
{
    /// <summary>Reads <paramref name="text"/> for <paramref name="option"/> into <paramref name="value"/>;
    /// returns null when it is a whole number from <paramref name="min"/> to <paramref name="max"/>,
    /// else a sentence saying what is wrong.</summary>
    public static string? Read(string option, string text, int min, int max, out int value)
    {
        value = 0;
        if (!BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return $"{option} wants a whole number{Range(min, max)} (got '{text}').";
        if (number > max)
            return $"{option} is too large: {text} is more than {max.ToString(CultureInfo.InvariantCulture)}, the most it takes.";
        if (number < min)
            return $"{option} wants a whole number{Range(min, max)} (got '{text}').";
        value = (int)number;
        return null;
    }

    private static string Range(int min, int max) => (min, max) switch
    {
        (int.MinValue, int.MaxValue) => "",
        (_, int.MaxValue) => " of at least " + min.ToString(CultureInfo.InvariantCulture),
        _ => $" from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}",
    };
}
