namespace Ventora.Game.Career;

/// <summary>Keys and distances of <see cref="DeliveryLength"/> and <see cref="DeliveryLine"/>.</summary>
public static class DeliveryLengths
{
    /// <summary>"yorker", "full", "good", "short" or "bouncer". Stable: stored records rely on it.</summary>
    public static string Key(DeliveryLength length) => length switch
    {
        DeliveryLength.Yorker => "yorker",
        DeliveryLength.Full => "full",
        DeliveryLength.Good => "good",
        DeliveryLength.Short => "short",
        DeliveryLength.Bouncer => "bouncer",
        _ => throw new ArgumentOutOfRangeException(nameof(length), length, null),
    };

    /// <summary>"wide", "off", "stumps" or "pads". Stable: stored records rely on it.</summary>
    public static string Key(DeliveryLine line) => line switch
    {
        DeliveryLine.WideOutsideOff => "wide",
        DeliveryLine.OutsideOff => "off",
        DeliveryLine.Stumps => "stumps",
        DeliveryLine.Pads => "pads",
        _ => throw new ArgumentOutOfRangeException(nameof(line), line, null),
    };

    /// <summary>How far from the batsman's stumps a ball of this length pitches, metres: pace
    /// bowlers' good length lies further back than a spinner's.</summary>
    public static (float Nearest, float Furthest) Metres(DeliveryLength length, bool spin) => length switch
    {
        DeliveryLength.Yorker => (0.6f, 1.8f),
        DeliveryLength.Full => (2f, spin ? 3f : 4f),
        DeliveryLength.Good => spin ? (3f, 5f) : (4f, 7f),
        DeliveryLength.Short => spin ? (5f, 7f) : (7f, 9.5f),
        DeliveryLength.Bouncer => (9.5f, 11.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(length), length, null),
    };
}
