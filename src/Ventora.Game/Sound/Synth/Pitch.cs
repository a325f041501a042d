/*
 * Parses a letter, an optional accidental and an octave into a semitone count, then converts that
 * to hertz.
 */
namespace Ventora.Game.Sound.Synth;

/// <summary>Note names ("C5", "F#4", "Bb3") to MIDI numbers and frequencies; A4 = 440 Hz = 69.</summary>
internal static class Pitch
{
    public static int Midi(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        // Octaves turn over at C: C4 is 5 * 12 + 0 = 60, and Cb4 gives 59, same as B3.
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>
    /// Twelve semitones double the frequency, so 81 gives 880 Hz.
    /// </summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));
}
