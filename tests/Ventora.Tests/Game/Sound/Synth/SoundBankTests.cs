/*
 * Measures the synthesised sounds of the game against fixed limits: length, loudness, true peak,
 * offset, stereo width, tone, loop seams and repeatability. Most tests read clips from a bank that
 * the class fixture has already filled, turn them into floats and pass them to Loudness,
 * SoundMeter or the private energy helpers at the end. The tests of repeatability and of making on
 * demand build banks of their own, because the shared one has its sounds made already. A few tests
 * skip the clips and check the target loudness table, the bat's mode shapes or the mastering steps
 * directly.
 */
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Game.Sound.Synth;

public class SoundBankTests : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// xUnit creates the test class anew for each case but the fixture once for the class, so the
    /// sounds are not made again for each case. Tests should only read from this bank.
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
    [InlineData(SoundNames.CrowdChant, 6f, 7f)]
    [InlineData(SoundNames.UmpireOut, 0.8f, 1.3f)]
    [InlineData("CrowdShout1", 1f, 1.5f)]
    [InlineData("CrowdShout6", 1f, 1.5f)]
    [InlineData("CrowdClaps4", 1.5f, 3f)]
    [InlineData("CrowdWhistle3", 1.2f, 2f)]
    [InlineData(SoundNames.CrowdRise, 3f, 4f)]
    [InlineData(SoundNames.CrowdGroan, 1.2f, 2.5f)]
    [InlineData(SoundNames.CrowdWicket, 3.5f, 5f)]
    [InlineData(SoundNames.CrowdCheer, 2.5f, 3.5f)]
    [InlineData(SoundNames.Four, 3f, 4.5f)]
    [InlineData(SoundNames.Six, 4f, 5.5f)]
    public void Every_sound_is_of_its_length_at_its_loudness_under_the_true_peak_ceiling_without_offset(string name, float minSeconds, float maxSeconds)
    {
        var clip = _bank.Get(name);

        // Comparing the three values as one tuple shows name, rate and channel count together when
        // one of them is wrong.
        Assert.Equal((name, SoundBank.SampleRate, SoundBank.ChannelsOf(name)), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        AssertLevels(clip, name);
        // The whole crowd reacting comes from all round: its two sides share little.
        if (SoundBank.IsWide(name))
            Assert.InRange(SoundMeter.Correlation(clip.ToFloats()), -0.3, 0.5);
    }

    /// <summary>
    /// The lengths share no common factor, so two of the loops line up again after 323 s at the
    /// earliest (17 * 19) and all three only after 17 * 19 * 23 = 7429 s, about two hours.
    /// </summary>
    [Theory]
    [InlineData(SoundNames.CrowdMurmur, 23f)]
    [InlineData(SoundNames.CrowdHubbub, 17f)]
    [InlineData(SoundNames.CrowdChatter, 19f)]
    public void The_crowds_bed_is_wide_stereo_loops_of_lengths_that_do_not_line_up(string name, float seconds)
    {
        var clip = _bank.Get(name);

        Assert.Equal((SoundBank.BedSampleRate, 2), (clip.SampleRate, clip.Channels));
        Assert.Equal(seconds, clip.Length, 2);
        AssertLevels(clip, name);
        Assert.InRange(SoundMeter.Correlation(clip.ToFloats()), -0.3, 0.45);
    }

    /// <summary>
    /// Loudness may miss its target by half a unit either way. The true peak must stay under -1 dB,
    /// with 0.01 allowed for rounding, and above -30 dB, which catches a clip that is nearly
    /// silent. The offset is checked for each channel, since opposite offsets on two sides would
    /// cancel in a common mean.
    /// </summary>
    private static void AssertLevels(AudioClip clip, string name)
    {
        double target = SoundBank.TargetLoudness(name);
        var samples = clip.ToFloats();
        Assert.InRange(Loudness.Integrated(samples, clip.SampleRate, clip.Channels), target - 0.5, target + 0.5);
        Assert.InRange(SoundMeter.TruePeakDb(samples, clip.Channels), -30.0, -1.0 + 0.01);
        Assert.All(SoundMeter.DcOffset(samples, clip.Channels), offset => Assert.InRange(offset, -2e-5, 2e-5));
    }

    [Fact]
    public void Every_name_has_a_sound_and_a_loudness()
    {
        // A name listed twice would make the two counts differ.
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct().Count());
        Assert.All(SoundNames.All, name => Assert.InRange(SoundBank.TargetLoudness(name), -40.0, -10.0));
    }

    [Fact]
    public void A_middled_stroke_is_a_short_bright_tock_and_the_toe_and_edge_ring_on_longer_the_toe_lowest()
    {
        int rate = SoundBank.SampleRate;
        var middle = _bank.Get(SoundNames.BatHit).ToFloats();
        var good = _bank.Get(SoundNames.BatHitGood).ToFloats();
        var edge = _bank.Get(SoundNames.BatHitEdge).ToFloats();
        var toe = _bank.Get(SoundNames.BatHitToe).ToFloats();

        // The ring: how long the sound stays within 40 dB of its loudest 10 ms.
        double Ring(ReadOnlySpan<float> s)
        {
            // One block is a hundredth of a second, and a last piece shorter than that is left
            // out.
            int block = rate / 100;
            var levels = new List<double>();
            for (int at = 0; at + block <= s.Length; at += block)
                levels.Add(Energy(s.Slice(at, block)));
            double loudest = levels.Max();
            // Energies are compared, so 40 dB is a factor of 1e-4. The last block above that limit
            // counts even if quieter ones come before it: index 14 means 15 blocks, or 0.15 s.
            return (levels.FindLastIndex(e => e > loudest * 1e-4) + 1) / 100.0;
        }
        // Edge and toe must both outlast the middle by 30%: a middle ring of 0.10 s needs more
        // than 0.13 s from each. The good stroke only has to ring longer than the middle.
        Assert.True(1.3 * Ring(middle) < Math.Min(Ring(edge), Ring(toe)) && Ring(middle) < Ring(good),
            $"rings: middle {Ring(middle):0.00} s, good {Ring(good):0.00} s, edge {Ring(edge):0.00} s, toe {Ring(toe):0.00} s");
        // The toe's ring is the lowest: most of its tail lies under 600 Hz.
        double Low(ReadOnlySpan<float> s) => 1 - HighShare(s[(rate / 10)..], rate, 600f);
        // The share is taken from 0.1 s onwards, which leaves out the strike itself; above 0.5
        // means that over half of the remaining energy lies below 600 Hz.
        Assert.True(Low(toe) > 0.5 && Low(toe) > Low(edge) && Low(toe) > Low(middle), $"low shares: toe {Low(toe):0.00}, edge {Low(edge):0.00}, middle {Low(middle):0.00}");
        // The middle's crack reaches the top of the hearing range: energy above 11 kHz in its first 20 ms.
        Assert.True(HighShare(middle[..(rate / 50)], rate, 11000f) > HighShare(toe[..(rate / 50)], rate, 11000f));
        Assert.True(SoundBank.TargetLoudness(SoundNames.BatHit) > SoundBank.TargetLoudness(SoundNames.BatHitGood));
    }

    [Theory]
    [InlineData(0.15f, 0)]
    [InlineData(0.088f, 1)]
    [InlineData(0.335f, 1)]
    public void The_blade_bends_with_its_first_node_at_the_sweet_spot(float fromToe, int mode)
    {
        // A node is where the shape crosses zero: mode 0 at 0.15 from the toe, mode 1 at both
        // 0.088 and 0.335. At the toe itself the size must be about 1, with either sign, which
        // rules out a shape that is zero all along.
        Assert.InRange(BatSounds.ModeShape(mode, fromToe), -0.02f, 0.02f);
        Assert.InRange(MathF.Abs(BatSounds.ModeShape(mode, 0f)), 0.95f, 1.05f);
    }

    [Fact]
    public void The_crowd_reacts_louder_than_it_murmurs()
    {
        // Each reaction needs a margin of 6 dB over the murmur, which is about twice the
        // amplitude.
        double murmur = SoundBank.TargetLoudness(SoundNames.CrowdMurmur);
        foreach (var reaction in new[] { SoundNames.CrowdGroan, SoundNames.CrowdRise, SoundNames.Four, SoundNames.Six, SoundNames.CrowdWicket })
            Assert.True(SoundBank.TargetLoudness(reaction) >= murmur + 6, reaction);
        Assert.True(SoundBank.TargetLoudness(SoundNames.Six) > SoundBank.TargetLoudness(SoundNames.Four));
    }

    [Theory]
    [InlineData(SoundNames.BackgroundMusic)]
    [InlineData(SoundNames.SplashMusic)]
    public void Loops_run_on_from_their_last_sample_into_their_first(string name)
    {
        var s = _bank.Get(name).ToFloats();
        Assert.True(SoundBank.IsLoop(name));

        // The seam's step must look like any other step: a note cut at the end, or a filter that
        // starts cold, shows as a jump many times the typical one.
        double sumSquares = 0;
        // The typical step is the root mean square of the differences between neighbours, summed
        // in double so that small squares are not lost over a long clip. With a typical step of
        // 0.01 the seam may jump by 0.04 at most.
        for (int i = 1; i < s.Length; i++)
            sumSquares += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        double typicalStep = Math.Sqrt(sumSquares / (s.Length - 1));
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, 4 * typicalStep);

        // And the loop does not fade out before it comes round: no gap of silence at the seam.
        int window = SoundBank.SampleRate / 10;
        // The last 0.1 s must keep more than a tenth of the whole loop's RMS level, so it may be
        // at most 20 dB quieter.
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
        var s = _bank.Get(name).ToFloats();
        Assert.False(SoundBank.IsLoop(name));
        // Rest means zero to three decimals at both ends, so the clip neither starts nor stops
        // with an audible step.
        Assert.Equal(0f, s[0], 3);
        Assert.Equal(0f, s[^1], 3);
    }

    [Fact]
    public void A_knock_leaves_no_offset_in_its_tail()
    {
        // A push that decays without coming back is nearly all offset: taking out the mean alone
        // leaves the silence after it sitting off zero, which clicks when the next sound starts over it.
        int rate = SoundBank.SampleRate;
        // The push lasts 0.05 s of the 0.4 s buffer and decays with a time constant of 10 ms, so
        // it falls from 0.5 to about 0.003 without going below zero; the rest stays at zero.
        var knock = new SampleBuffer(rate, 0.4f, wraps: false);
        for (int i = 0; i < rate / 20; i++)
            knock.Data[i] = 0.5f * MathF.Exp(-i / (0.01f * rate));
        Mastering.FadeEdges(knock.Data, rate);
        // The target is the loudness the knock already has, so the gain stays near one and does
        // not hide or magnify what is left in the tail.
        Mastering.LevelTo(knock.Data, rate, Loudness.Integrated(knock.Data, rate));

        // The tail runs from 0.15 s to 0.35 s, starting 0.1 s after the push has ended and
        // stopping short of the buffer's end.
        var tail = knock.Data.AsSpan(rate * 15 / 100, rate / 5);
        Assert.InRange(SoundMeter.DcOffset(tail, 1)[0], -1e-5, 1e-5);
        Assert.True(Loudness.PeakDb(tail) < -80, $"tail peak {Loudness.PeakDb(tail):0.0} dBFS");
    }

    [Fact]
    public void A_second_bank_makes_the_same_samples()
    {
        var again = new SoundBank();
        // The PCM data is compared value for value, so noise that differed from one bank to the
        // next would fail here.
        again.MakeAll();
        foreach (var name in SoundNames.All)
            Assert.True(_bank.Get(name).Pcm.SequenceEqual(again.Get(name).Pcm), name);
    }

    [Fact]
    public void Sounds_are_made_on_first_ask_and_kept_and_reach_the_resources_lazily()
    {
        var bank = new SoundBank();
        var resources = new Resources();
        bank.AddTo(resources);
        // Asked before anything is loaded: adding the bank to the resources registers the names
        // without making the sounds.
        Assert.False(bank.IsMade(SoundNames.ButtonClick));
        Assert.True(resources.Contains(SoundBank.ResourceFolder + SoundNames.ButtonClick));

        var click = resources.Load<AudioClip>(SoundBank.ResourceFolder + SoundNames.ButtonClick);
        // Loading must hand out the very object the bank keeps, not an equal copy, and must leave
        // other sounds unmade.
        Assert.Same(bank.ButtonClick, click);
        Assert.True(bank.IsMade(SoundNames.ButtonClick));
        Assert.False(bank.IsMade(SoundNames.BackgroundMusic));
        Assert.Throws<KeyNotFoundException>(() => bank.Get("Trumpet"));
    }

    private static double Energy(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
            sum += x * (double)x;
        return sum;
    }

    /// <summary>The share of the energy above <paramref name="hz"/>, by a steep high-pass (two sections).</summary>
    private static double HighShare(ReadOnlySpan<float> s, int rate, float hz)
    {
        // The filter works in place, so it runs on a copy and the caller's samples stay as they
        // were. The input must hold some energy, as silence would divide zero by zero.
        var high = s.ToArray();
        // Each second-order section falls by 12 dB per octave, so the two in a row give 24.
        Biquad.HighPass(hz, 0.7f, rate).ProcessInPlace(high);
        Biquad.HighPass(hz, 0.7f, rate).ProcessInPlace(high);
        return Energy(high) / Energy(s);
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
            sum += x * (double)x;
        // Dividing by the length lets a short window be compared with a whole clip. An empty span
        // gives NaN.
        return Math.Sqrt(sum / s.Length);
    }
}
