namespace Ventora.Game.Sound.Synth;

/// <summary>
/// A line of music written as text, "E5:1 G5:0.5 -:1": note names (or "-" for a rest) with their
/// lengths in beats. Chords in the tunes are written as note names joined by '+' ("C4+E4+G4").
/// </summary>
internal static class NoteLine
{
    /// <summary>Calls <paramref name="play"/> with (beat, beats, note names) for each note, starting at <paramref name="firstBeat"/>;
    /// returns the beat after the last note.</summary>
    public static float Play(string line, float firstBeat, Action<float, float, string[]> play)
    {
        float beat = firstBeat;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon <= 0)
                throw new FormatException($"'{token}' should read NOTE:BEATS.");
            float beats = float.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            string notes = token[..colon];
            if (notes != "-")
                play(beat, beats, notes.Split('+'));
            beat += beats;
        }
        return beat;
    }
}
