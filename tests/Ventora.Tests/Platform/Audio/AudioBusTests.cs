/*
 * Checks how volume and pan travel from a source and its group's bus to the voices the backend has
 * recorded. Sources play through a test engine, then a bus or source setting is changed, and the
 * recorded voices are read back in the order they were started. No frame is stepped, so the
 * changes must arrive at once. xUnit builds a new instance, and so a new engine, for every test.
 */
using Ventora.Platform.Audio;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Audio;

public class AudioBusTests
{
    private static readonly AudioClip Tone = new("tone", 1000, 1, new float[2000]);

    private readonly TestEngine _t = new();

    private HeadlessAudioBackend Backend => (HeadlessAudioBackend)_t.Engine.Audio.Backend;

    private AudioSource Source(string name, AudioGroup group, float volume)
    {
        var source = new GameObject(_t.Engine, name).AddComponent<AudioSource>();
        source.Group = group;
        source.Volume = volume;
        return source;
    }

    [Fact]
    public void Each_group_follows_its_own_bus_and_a_change_reaches_voices_already_playing()
    {
        var music = Source("Music", AudioGroup.Music, 0.8f);
        var bat = Source("Bat", AudioGroup.Effects, 1f);
        music.Clip = Tone;
        music.Play();
        bat.PlayOneShot(Tone, 0.5f);
        var audio = _t.Engine.Audio;

        // Volume and duck multiply into one bus gain: 0.5 × 0.5 = 0.25, so the music plays at 0.8
        // × 0.25 = 0.2.
        audio.Music.Volume = 0.5f;
        audio.Music.Duck = 0.5f;

        Assert.Equal(0.8f * 0.25f, Backend.Played[0].Volume, 4);
        Assert.Equal(0.5f, Backend.Played[1].Volume, 4);

        // A voice started while the bus is down starts down; the player's effects setting leaves the music alone.
        audio.Effects.Volume = 0.2f;
        bat.PlayOneShot(Tone);
        Assert.Equal(0.2f, Backend.Played[2].Volume, 4);
        // The earlier one-shot keeps its own scale under the new bus volume: 1 × 0.5 × 0.2 = 0.1.
        Assert.Equal(0.1f, Backend.Played[1].Volume, 4);
        Assert.Equal(0.8f * 0.25f, Backend.Played[0].Volume, 4);

        // A duck that is not a number yields silence, not a NaN gain spreading into the voices.
        audio.Music.Duck = float.NaN;
        Assert.Equal(0f, audio.Music.Gain);
    }

    [Fact]
    public void Pan_is_clamped_moves_the_own_voice_and_leaves_one_shots_where_they_started()
    {
        var source = Source("Ball", AudioGroup.Effects, 1f);
        source.Clip = Tone;
        source.Pan = -3f;
        source.Play();
        source.PlayOneShot(Tone);

        source.Pan = 0.4f;

        Assert.Equal(0.4f, Backend.Played[0].Pan, 4);
        Assert.Equal(-1f, Backend.Played[1].Pan, 4);
    }
}
