using Ventora.Game.Sound.Synth;

namespace Ventora.Tests.Game.Sound.Synth;

/// <summary>The two things that make the loops seamless: notes that ring past the end carry on at
/// the start, and filters enter the first sample in the state the last one left them.</summary>
public class LoopSeamTests
{
    private const int Rate = 22050;

    [Fact]
    public void A_note_struck_near_the_end_of_a_loop_rings_on_at_its_start()
    {
        var loop = new SampleBuffer(Rate, 1f, wraps: true);
        var once = new SampleBuffer(Rate, 2f, wraps: false);
        Instruments.Pluck(loop, 0.9, 440f, 0.5f, ring: 0.4f);
        Instruments.Pluck(once, 0.9, 440f, 0.5f, ring: 0.4f);

        // What a second's playing would have heard past the end is at the start of the loop.
        for (int i = 0; i < Rate / 10; i++)
            Assert.Equal(once.Data[Rate + i], loop.Data[i], 6);
        // A one-off buffer drops it instead.
        var cut = new SampleBuffer(Rate, 1f, wraps: false);
        Instruments.Pluck(cut, 0.9, 440f, 0.5f, ring: 0.4f);
        Assert.All(cut.Data[..(Rate / 2)], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Filtering_a_loop_matches_filtering_it_played_over_and_over()
    {
        var noise = new SynthNoise(7);
        var period = new float[Rate / 2];
        for (int i = 0; i < period.Length; i++)
            period[i] = noise.NextSigned();

        var looped = (float[])period.Clone();
        Biquad.BandPass(700f, 6f, Rate).ProcessLoop(looped, Rate / 8);

        // The reference: the same half second played three times through a filter that runs on;
        // the third time round it is in its steady state.
        var played = new float[period.Length * 3];
        for (int r = 0; r < 3; r++)
            period.CopyTo(played, r * period.Length);
        Biquad.BandPass(700f, 6f, Rate).ProcessInPlace(played);

        for (int i = 0; i < period.Length; i++)
            Assert.Equal(played[2 * period.Length + i], looped[i], 4);
    }
}
