/*
 * Checks the synthesised sounds by measuring their samples: length, loudness, peak, where the
 * energy lies in time and pitch, and how loops and one-offs begin and end. The tests that need
 * audio read it from the shared bank of the class fixture, which has made the sounds before the
 * first test runs. The two that look at the making itself build fresh banks instead. Energy,
 * HighShare and Rms are the local meters, while loudness and peak come from Loudness. A new sound
 * needs a row in the length table as well as its name and target.
 */
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Game.Sound.Synth;

public class SoundBankTests : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case but only one fixture, so this
    /// bank is shared by them and must only be read.
    /// </summary>
    private readonly SoundBank _bank;

    public SoundBankTests(SoundBankFixture fixture) => _bank = fixture.Bank;

    [Theory]
    [InlineData(SoundNames.BackgroundMusic, 28f, 30f)]
    [InlineData(SoundNames.SplashMusic, 3f, 5f)]
    [InlineData(SoundNames.WinJingle, 2f, 4f)]
    [InlineData(SoundNames.ButtonClick, 0.02f, 0.1f)]
    [InlineData(SoundNames.Popup, 0.2f, 0.6f)]
    [InlineData(SoundNames.CountdownTick, 0.1f, 0.3f)]
    [InlineData(SoundNames.CountdownGo, 0.5f, 1.5f)]
    [InlineData(SoundNames.BatHit, 0.2f, 0.5f)]
    [InlineData(SoundNames.BatHitGood, 0.2f, 0.5f)]
    [InlineData(SoundNames.BatHitEdge, 0.2f, 0.5f)]
    [InlineData(SoundNames.BatHitToe, 0.2f, 0.5f)]
    [InlineData(SoundNames.BatSwish, 0.2f, 0.5f)]
    [InlineData(SoundNames.BallRelease, 0.2f, 0.6f)]
    [InlineData(SoundNames.BallPitch, 0.1f, 0.4f)]
    [InlineData(SoundNames.BallPad, 0.1f, 0.4f)]
    [InlineData(SoundNames.Stumps, 0.5f, 1.2f)]
    [InlineData(SoundNames.KeeperGloves, 0.1f, 0.4f)]
    [InlineData(SoundNames.BoundaryRope, 0.3f, 1f)]
    [InlineData(SoundNames.Stands, 0.8f, 2f)]
    [InlineData(SoundNames.CrowdMurmur, 10f, 14f)]
    [InlineData(SoundNames.CrowdRise, 3f, 4f)]
    [InlineData(SoundNames.CrowdGroan, 1.2f, 2.5f)]
    [InlineData(SoundNames.CrowdWicket, 3.5f, 5f)]
    [InlineData(SoundNames.CrowdCheer, 2.5f, 3.5f)]
    [InlineData(SoundNames.Four, 3f, 4.5f)]
    [InlineData(SoundNames.Six, 4f, 5.5f)]
    public void Every_sound_is_mono_of_its_length_at_its_loudness_and_under_the_peak_ceiling(string name, float minSeconds, float maxSeconds)
    {
        var clip = _bank.Get(name);

        Assert.Equal((name, SoundBank.SampleRate, 1), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // The measured loudness may miss the bank's own target by half a decibel either way.
        Assert.InRange(Loudness.Integrated(clip.Samples, clip.SampleRate), SoundBank.TargetLoudness(name) - 0.5, SoundBank.TargetLoudness(name) + 0.5);
        // The ceiling is -1 dB, an amplitude of about 0.89, with 0.01 dB for rounding. The lower
        // bound catches a clip that came out nearly silent.
        Assert.InRange(Loudness.PeakDb(clip.Samples), -30.0, -1.0 + 0.01);
    }

    [Fact]
    public void Every_name_has_a_sound_and_a_loudness()
    {
        // The two counts differ as soon as one name is listed twice.
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct().Count());
        Assert.All(SoundNames.All, name => Assert.InRange(SoundBank.TargetLoudness(name), -40.0, -10.0));
    }

    [Fact]
    public void A_middled_stroke_rings_louder_longer_and_brighter_than_an_edge()
    {
        var middle = _bank.Get(SoundNames.BatHit).Samples;
        var good = _bank.Get(SoundNames.BatHitGood).Samples;
        var edge = _bank.Get(SoundNames.BatHitEdge).Samples;
        int rate = SoundBank.SampleRate;
        double Level(ReadOnlySpan<float> s) => Loudness.Integrated(s, rate);

        // The two margins add up: a middled hit is more than 4 dB above an edge.
        Assert.True(Level(middle) > Level(good) + 1 && Level(good) > Level(edge) + 3, $"levels {Level(middle):0.0}, {Level(good):0.0}, {Level(edge):0.0}");
        // The ring: the share of the sound's energy after its first 60 ms.
        double Tail(ReadOnlySpan<float> s) => Energy(s[(rate * 60 / 1000)..]) / Energy(s);
        // Each tail is a share of its own sound's energy, so the louder hit gains nothing here
        // from being loud; only a slower decay raises its figure.
        Assert.True(Tail(middle) > 1.5 * Tail(edge), $"tails {Tail(middle):0.000} and {Tail(edge):0.000}");
        // The crack reaches the top of the hearing range: energy above 11 kHz in its first 20 ms.
        Assert.True(HighShare(middle[..(rate / 50)], rate) > 0.005, $"high share {HighShare(middle[..(rate / 50)], rate):0.0000}");
    }

    [Fact]
    public void The_crowd_reacts_louder_than_it_murmurs()
    {
        // This compares targets, not samples. The length and loudness test ties each clip to its
        // target within 0.5 dB, so a 6 dB gap here leaves at least 5 dB between the sounds
        // themselves.
        double murmur = SoundBank.TargetLoudness(SoundNames.CrowdMurmur);
        foreach (var reaction in new[] { SoundNames.CrowdGroan, SoundNames.CrowdRise, SoundNames.Four, SoundNames.Six, SoundNames.CrowdWicket })
            Assert.True(SoundBank.TargetLoudness(reaction) >= murmur + 6, reaction);
        Assert.True(SoundBank.TargetLoudness(SoundNames.Six) > SoundBank.TargetLoudness(SoundNames.Four));
    }

    [Theory]
    [InlineData(SoundNames.BackgroundMusic)]
    [InlineData(SoundNames.SplashMusic)]
    [InlineData(SoundNames.CrowdMurmur)]
    public void Loops_run_on_from_their_last_sample_into_their_first(string name)
    {
        var s = _bank.Get(name).Samples;
        Assert.True(SoundBank.IsLoop(name));

        // The seam's step must look like any other step: a note cut at the end, or a filter that
        // starts cold, shows as a jump many times the typical one.
        double sumSquares = 0;
        // Starts at 1 because each step needs the sample before it; n samples have n - 1 steps,
        // which is also the divisor below.
        for (int i = 1; i < s.Length; i++)
            sumSquares += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        double typicalStep = Math.Sqrt(sumSquares / (s.Length - 1));
        // Playback goes from the last sample straight to the first, so that difference is the one
        // step the sum above leaves out.
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, 4 * typicalStep);

        // And the loop does not fade out before it comes round: no gap of silence at the seam.
        int window = SoundBank.SampleRate / 10;
        // A tenth of the whole clip's RMS is 20 dB down, so a quieter ending passes but a faded
        // one does not.
        Assert.True(Rms(s[^window..]) > 0.1 * Rms(s), "the last tenth of a second is near silent");
    }

    [Theory]
    [InlineData(SoundNames.ButtonClick)]
    [InlineData(SoundNames.BatHit)]
    [InlineData(SoundNames.Stumps)]
    [InlineData(SoundNames.Stands)]
    [InlineData(SoundNames.CrowdCheer)]
    [InlineData(SoundNames.CrowdWicket)]
    [InlineData(SoundNames.Four)]
    [InlineData(SoundNames.Six)]
    [InlineData(SoundNames.WinJingle)]
    public void One_off_sounds_start_and_end_at_rest(string name)
    {
        var s = _bank.Get(name).Samples;
        Assert.False(SoundBank.IsLoop(name));
        // Three decimals means within about 0.0005 of zero; starting or stopping further from rest
        // would be heard as a click.
        Assert.Equal(0f, s[0], 3);
        Assert.Equal(0f, s[^1], 3);
    }

    [Fact]
    public void A_second_bank_makes_the_same_samples()
    {
        // Equality is exact, sample by sample, so noise or random variation in a sound has to come
        // out the same in each bank.
        var again = new SoundBank();
        again.MakeAll();
        foreach (var name in SoundNames.All)
            Assert.True(_bank.Get(name).Samples.SequenceEqual(again.Get(name).Samples), name);
    }

    [Fact]
    public void Sounds_are_made_on_first_ask_and_kept_and_reach_the_resources_lazily()
    {
        // The shared bank will not do here: its fixture has already made the sounds, so IsMade
        // would be true from the start.
        var bank = new SoundBank();
        var resources = new Resources();
        bank.AddTo(resources);
        Assert.False(bank.IsMade(SoundNames.ButtonClick));
        Assert.True(resources.Contains(SoundBank.ResourceFolder + SoundNames.ButtonClick));

        var click = resources.Load<AudioClip>(SoundBank.ResourceFolder + SoundNames.ButtonClick);
        // The resource path and the bank's property must hand out one and the same clip, not two
        // equal ones.
        Assert.Same(bank.ButtonClick, click);
        Assert.True(bank.IsMade(SoundNames.ButtonClick));
        // Loading one sound must not make the others.
        Assert.False(bank.IsMade(SoundNames.BackgroundMusic));
        Assert.Throws<KeyNotFoundException>(() => bank.Get("Trumpet"));
    }

    /// <summary>
    /// The sum of squares, not divided by length, so it is only meaningful as a ratio between
    /// spans. An empty span gives 0.
    /// </summary>
    private static double Energy(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
            sum += x * (double)x;
        return sum;
    }

    /// <summary>The share of the energy above 11 kHz, by a steep high-pass (two sections).</summary>
    private static double HighShare(ReadOnlySpan<float> s, int rate)
    {
        // The filter overwrites its input, so it works on a copy and leaves the bank's samples
        // alone.
        var high = s.ToArray();
        Biquad.HighPass(11000f, 0.7f, rate).ProcessInPlace(high);
        // A second, fresh section over the first one's output doubles the slope below 11 kHz.
        Biquad.HighPass(11000f, 0.7f, rate).ProcessInPlace(high);
        // A silent span gives 0 / 0, which is NaN, and the caller's comparison then fails.
        return Energy(high) / Energy(s);
    }

    /// <summary>
    /// Unlike Energy this is divided by length, so a short window can be compared with the whole
    /// clip.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
            sum += x * (double)x;
        return Math.Sqrt(sum / s.Length);
    }
}
