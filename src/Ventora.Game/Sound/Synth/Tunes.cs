namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The music: the looping background tune, the splash cue, the win jingle and the boundary fanfares.
/// Loops are rendered into wrapping buffers, so the last notes ring on into the first bar.
/// </summary>
internal static class Tunes
{
    private const float TuneBpm = 132f;

    // Sixteen bars in C major: a bright phrase and an answer that ends on G to lead back round.
    private static readonly string[] TuneChords =
    {
        "C", "G", "Am", "F", "C", "G", "F", "G",
        "F", "G", "Em", "Am", "F", "G", "C", "G",
    };

    private static readonly string[] TuneMelody =
    {
        "E5:1 G5:1 C6:1.5 G5:0.5",
        "B5:1 A5:0.5 G5:0.5 D5:2",
        "C6:1 B5:0.5 A5:0.5 E5:1 A5:1",
        "G5:1.5 F5:0.5 E5:1 C5:1",
        "E5:0.5 F5:0.5 G5:1 E5:1 C6:1",
        "D6:1 B5:1 G5:1 A5:0.5 B5:0.5",
        "C6:1 A5:1 F5:1 A5:1",
        "G5:1 F5:0.5 E5:0.5 D5:2",
        "A5:1 C6:1 A5:0.5 G5:0.5 F5:1",
        "G5:1 B5:1 D6:2",
        "E6:1 D6:0.5 C6:0.5 B5:1 G5:1",
        "A5:1.5 G5:0.5 E5:1 C5:1",
        "F5:0.5 G5:0.5 A5:1 C6:1 A5:1",
        "B5:1 D6:1 B5:1 G5:1",
        "C6:1.5 G5:0.5 E5:1 G5:1",
        "D5:1 E5:0.5 F5:0.5 G5:1 B5:1",
    };

    /// <summary>The background tune: 16 bars at 132 beats a minute (about 29 s), seamless when looped.</summary>
    public static SampleBuffer BackgroundTune(int sampleRate)
    {
        int samplesPerBeat = (int)MathF.Round(sampleRate * 60f / TuneBpm);
        // A whole number of samples per beat keeps every note on the grid and the loop exact.
        var buffer = new SampleBuffer(sampleRate, samplesPerBeat * 4 * TuneChords.Length, wraps: true);
        double beatSeconds = (double)samplesPerBeat / sampleRate;
        var noise = new SynthNoise(0x7E57);

        for (int bar = 0; bar < TuneChords.Length; bar++)
        {
            double barStart = bar * 4 * beatSeconds;
            var chord = Chord(TuneChords[bar]);
            // Bass: root on one, fifth on three, a pickup on the "and" of four.
            Instruments.Bass(buffer, barStart, Pitch.Hz(chord[0] - 12), 0.5f, 0.55f);
            Instruments.Bass(buffer, barStart + 2 * beatSeconds, Pitch.Hz(chord[2] - 12), 0.42f, 0.5f);
            Instruments.Bass(buffer, barStart + 3.5 * beatSeconds, Pitch.Hz(chord[0] - 12), 0.3f, 0.3f);
            // Plucked chords on the off-beats of two and four, like a light strum.
            foreach (float beat in new[] { 1f, 3f })
                for (int n = 0; n < chord.Length; n++)
                    Instruments.Pluck(buffer, barStart + (beat + 0.02f * n) * beatSeconds, Pitch.Hz(chord[n]), 0.16f, 0.6f);
            for (int e = 0; e < 8; e++)
                if (e % 2 == 1)
                    Instruments.Shaker(buffer, barStart + e * 0.5 * beatSeconds, 0.05f, ref noise);

            NoteLine.Play(TuneMelody[bar], bar * 4f, (beat, beats, notes) =>
            {
                foreach (var note in notes)
                    Instruments.Mallet(buffer, beat * beatSeconds, Pitch.Hz(note), 0.42f, MathF.Min(1.2f, 0.35f + (float)(beats * beatSeconds) * 0.6f));
            });
        }
        return buffer;
    }

    /// <summary>The splash cue: two bars at 120 (4 s), a rising arpeggio and a cadence with a
    /// bell on top. It loops seamlessly, as the splash plays it until the next scene loads.</summary>
    public static SampleBuffer SplashCue(int sampleRate)
    {
        int samplesPerBeat = sampleRate / 2;
        var buffer = new SampleBuffer(sampleRate, samplesPerBeat * 8, wraps: true);
        double beat = (double)samplesPerBeat / sampleRate;
        NoteLine.Play("C5:0.5 E5:0.5 G5:0.5 C6:0.5 E6:0.5 G6:0.5 E6:0.5 C6:0.5 A5:1 B5:1 C6:1 G5:0.5 B5:0.5", 0f, (at, beats, notes) =>
        {
            foreach (var note in notes)
                Instruments.Mallet(buffer, at * beat, Pitch.Hz(note), 0.45f, 0.5f + (float)(beats * beat) * 0.4f);
        });
        NoteLine.Play("C4+E4+G4:2 C4+E4+G4:2 F4+A4+C5:1 G4+B4+D5:1 C4+E4+G4+C5:2", 0f, (at, beats, notes) =>
        {
            for (int n = 0; n < notes.Length; n++)
                Instruments.Pluck(buffer, (at + 0.03f * n) * beat, Pitch.Hz(notes[n]), 0.17f, 0.5f + (float)(beats * beat) * 0.5f);
        });
        NoteLine.Play("C3:2 C3:2 F3:1 G3:1 C3:2", 0f, (at, beats, notes) =>
            Instruments.Bass(buffer, at * beat, Pitch.Hz(notes[0]), 0.5f, 0.4f + (float)(beats * beat) * 0.3f));
        Instruments.Bell(buffer, 6 * beat, Pitch.Hz("G6"), 0.18f, 0.8f);
        Instruments.Bell(buffer, 6.5 * beat, Pitch.Hz("C7"), 0.14f, 0.7f);
        return buffer;
    }

    /// <summary>The win jingle (about 3 s): a brass-and-mallet run up to a held C major chord.</summary>
    public static SampleBuffer WinJingle(int sampleRate)
    {
        var buffer = new SampleBuffer(sampleRate, 3.2f, wraps: false);
        var noise = new SynthNoise(0x3149);
        const double beat = 60.0 / 150.0;
        NoteLine.Play("G4:0.333 C5:0.333 E5:0.334 G5:0.5 E5:0.5 G5:0.334 C6:2.666", 0f, (at, beats, notes) =>
        {
            Instruments.Brass(buffer, at * beat, Pitch.Hz(notes[0]), 0.3f, (float)(beats * beat * 0.9), ref noise);
            Instruments.Mallet(buffer, at * beat, Pitch.Hz(notes[0]) * 2f, 0.25f, 0.6f);
        });
        double chordAt = 2.667 * beat;
        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
            Instruments.Brass(buffer, chordAt, Pitch.Hz(note), 0.16f, 1.5f, ref noise);
        Instruments.Bass(buffer, chordAt, Pitch.Hz("C3"), 0.5f, 1.2f);
        Instruments.Bell(buffer, chordAt, Pitch.Hz("C7"), 0.12f, 1.2f);
        return buffer;
    }

    /// <summary>A brass "ta-ta-ta-taa" (about 0.9 s); the big one for a six adds a held chord and runs to about 1.5 s.</summary>
    public static void Fanfare(SampleBuffer buffer, double startSeconds, bool big, uint seed)
    {
        var noise = new SynthNoise(seed);
        double beat = 0.13;
        string line = big ? "G4:1 C5:1 E5:1 G5:1 E5:1 C6:6" : "G4:1 C5:1 E5:1 G5:4";
        NoteLine.Play(line, 0f, (at, beats, notes) =>
            Instruments.Brass(buffer, startSeconds + at * beat, Pitch.Hz(notes[0]), 0.35f, (float)(beats * beat * 0.85), ref noise));
        if (!big)
            return;
        double held = startSeconds + 5 * beat;
        foreach (var note in new[] { "C4", "E4", "G4" })
            Instruments.Brass(buffer, held, Pitch.Hz(note), 0.16f, (float)(6 * beat * 0.9), ref noise);
    }

    /// <summary>The MIDI notes of a chord name ("C", "Am", "Em"), root in the fourth octave, in root position.</summary>
    private static int[] Chord(string name)
    {
        bool minor = name.EndsWith('m');
        int root = Pitch.Midi(name.TrimEnd('m') + "4");
        if (root > Pitch.Midi("G4"))
            root -= 12; // keep the strum in one comfortable register
        return new[] { root, root + (minor ? 3 : 4), root + 7 };
    }
}
