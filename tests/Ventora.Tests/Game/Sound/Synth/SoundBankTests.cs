using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Game.Sound.Synth;

public class SoundBankTests : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank _bank;

    public SoundBankTests(SoundBankFixture fixture) => _bank = fixture.Bank;

    [Theory]
    [InlineData(SoundNames.BackgroundMusic, 16f, 30f)]
    [InlineData(SoundNames.SplashMusic, 3f, 5f)]
    [InlineData(SoundNames.ButtonClick, 0.02f, 0.1f)]
    [InlineData(SoundNames.BatHit, 0.1f, 0.2f)]
    [InlineData(SoundNames.CrowdCheer, 2f, 3f)]
    [InlineData(SoundNames.CrowdMurmur, 7f, 9f)]
    [InlineData(SoundNames.Four, 2f, 3.5f)]
    [InlineData(SoundNames.Six, 2.5f, 4.5f)]
    [InlineData(SoundNames.WinJingle, 2f, 4f)]
    public void Every_sound_is_audible_unclipped_mono_and_of_its_length(string name, float minSeconds, float maxSeconds)
    {
        var clip = _bank.Get(name);

        Assert.Equal((name, SoundBank.SampleRate, 1), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(Peak(clip.Samples), 0.3f, 0.98f);
        Assert.InRange(Rms(clip.Samples), 0.03f, 0.3f);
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
        for (int i = 1; i < s.Length; i++)
            sumSquares += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        double typicalStep = Math.Sqrt(sumSquares / (s.Length - 1));
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, 4 * typicalStep);

        // And the loop does not fade out before it comes round: no gap of silence at the seam.
        int window = SoundBank.SampleRate / 10;
        Assert.True(Rms(s[^window..]) > 0.1 * Rms(s), "the last tenth of a second is near silent");
    }

    [Theory]
    [InlineData(SoundNames.ButtonClick)]
    [InlineData(SoundNames.BatHit)]
    [InlineData(SoundNames.CrowdCheer)]
    [InlineData(SoundNames.Four)]
    [InlineData(SoundNames.Six)]
    [InlineData(SoundNames.WinJingle)]
    public void One_off_sounds_start_and_end_at_rest(string name)
    {
        var s = _bank.Get(name).Samples;
        Assert.False(SoundBank.IsLoop(name));
        Assert.Equal(0f, s[0], 3);
        Assert.Equal(0f, s[^1], 3);
    }

    [Fact]
    public void A_second_bank_makes_the_same_samples()
    {
        var again = new SoundBank();
        foreach (var name in SoundNames.All)
            Assert.True(_bank.Get(name).Samples.SequenceEqual(again.Get(name).Samples), name);
    }

    [Fact]
    public void Sounds_are_made_on_first_ask_and_kept_and_reach_the_resources_lazily()
    {
        var bank = new SoundBank();
        var resources = new Resources();
        bank.AddTo(resources);
        Assert.False(bank.IsMade(SoundNames.ButtonClick));
        Assert.True(resources.Contains(SoundBank.ResourceFolder + SoundNames.ButtonClick));

        var click = resources.Load<AudioClip>(SoundBank.ResourceFolder + SoundNames.ButtonClick);
        Assert.Same(bank.ButtonClick, click);
        Assert.True(bank.IsMade(SoundNames.ButtonClick));
        Assert.False(bank.IsMade(SoundNames.BackgroundMusic));
        Assert.Throws<KeyNotFoundException>(() => bank.Get("Trumpet"));
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s)
            peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
            sum += x * (double)x;
        return Math.Sqrt(sum / s.Length);
    }
}
