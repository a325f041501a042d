/*
 * Exercises a source's life from Play to its end, through the list of voices the headless backend
 * records. Tests start voices, advance the engine by frames or seconds, then read the records,
 * which stay in start order and remain after a voice has ended. A source has one own voice,
 * started by Play, and any number of one-shots beside it; Stop ends both kinds. The last test
 * swaps in a backend that plays nothing and needs an engine of its own.
 */
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Audio;

public class AudioSourceTests
{
    // Half a second at 1 kHz: short enough to run out within a few frames.
    private static readonly AudioClip Beep = new("beep", 1000, 1, new float[500]);
    private static readonly AudioClip Tick = new("tick", 1000, 1, new float[100]);

    private readonly TestEngine _t = new();

    /// <summary>
    /// The cast holds only while the test engine runs on the headless backend; with another one
    /// every test reading it would throw.
    /// </summary>
    private HeadlessAudioBackend Backend => (HeadlessAudioBackend)_t.Engine.Audio.Backend;

    private AudioSource NewSource(string name = "Speaker")
    {
        var source = new GameObject(_t.Engine, name).AddComponent<AudioSource>();
        source.Clip = Beep;
        return source;
    }

    [Fact]
    public void Play_is_recorded_and_a_clip_that_does_not_loop_ends_after_its_length()
    {
        var source = NewSource();
        // Moving the clock first makes the recorded start time 0.25 and not a zero that could be a
        // default.
        _t.Seconds(0.25f);
        source.Volume = 0.6f;
        source.Play();

        var voice = Assert.Single(Backend.Played);
        Assert.Equal(("beep", 0.6f, false, false), (voice.ClipName, voice.Volume, voice.Loop, voice.OneShot));
        Assert.Equal(0.25, voice.StartedAt, 2);
        Assert.True(source.IsPlaying);

        // 0.45 s lies inside the 0.5 s beep; the next 0.1 s brings it to 0.55 s, past the end.
        // WasStopped stays false because the voice ran out without a Stop.
        _t.Seconds(0.45f);
        Assert.True(Backend.IsPlaying("beep"));
        _t.Seconds(0.1f);
        Assert.False(Backend.IsPlaying("beep"));
        Assert.False(source.IsPlaying);
        Assert.False(voice.WasStopped);
    }

    [Fact]
    public void Loop_set_after_play_keeps_the_voice_going_until_stopped()
    {
        var source = NewSource();
        source.Play();
        // The flag must reach the voice already started: two seconds is four times the clip's
        // length.
        source.Loop = true;
        _t.Seconds(2f);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        var voice = Assert.Single(Backend.Played);
        Assert.True(voice.Loop);
        Assert.True(voice.WasStopped);
    }

    [Fact]
    public void One_shots_overlap_the_own_voice_and_each_other_and_stop_with_the_source()
    {
        var source = NewSource();
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Tick, 0.5f);
        source.PlayOneShot(Tick);

        // Source volume times one-shot scale: 0.5 for the own voice, 0.5 × 0.5 = 0.25, then 0.5
        // with the scale left out.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.5f }, Backend.Played.Select(v => v.Volume));
        Assert.Equal(new[] { false, true, true }, Backend.Played.Select(v => v.OneShot));
        Assert.All(Backend.Played, v => Assert.True(v.IsPlaying));

        // The ticks end on their own after 0.1 s; the beep plays on.
        _t.Seconds(0.2f);
        Assert.Equal(1, Backend.Played.Count(v => v.IsPlaying));
        // A fresh tick gives Stop a one-shot to end as well as the own voice.
        source.PlayOneShot(Tick);
        source.Stop();
        Assert.DoesNotContain(Backend.Played, v => v.IsPlaying);
    }

    [Fact]
    public void Play_again_restarts_the_own_voice_but_leaves_one_shots_alone()
    {
        var source = NewSource();
        source.PlayOneShot(Tick);
        source.Play();
        // 0.05 s is half the tick's length, so the one-shot is still sounding when Play is called
        // again.
        _t.Seconds(0.05f);
        source.Play();

        // The restart adds a record and keeps the old one: tick, stopped beep, new beep.
        Assert.Equal(3, Backend.Played.Count);
        Assert.True(Backend.Played[1].WasStopped);
        Assert.True(Backend.Played[0].IsPlaying);
        Assert.True(Backend.Played[2].IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_playing_voices_and_volume_is_clamped()
    {
        var source = NewSource();
        source.Play();
        source.PlayOneShot(Tick, 0.5f);

        source.Volume = 0.75f;
        Assert.Equal(new[] { 0.75f, 0.375f }, Backend.Played.Select(v => v.Volume));
        source.Mute = true;
        Assert.All(Backend.Played, v => Assert.Equal(0f, v.Volume));
        // Mute only takes the volume to zero; the voice runs on, so unmuting needs no new Play.
        Assert.True(source.IsPlaying);
        source.Mute = false;
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        // The source volume is clamped from 3 to 1 before the one-shot's scale applies, giving 0.5
        // and not 1.
        Assert.Equal(new[] { 1f, 0.5f }, Backend.Played.Select(v => v.Volume));
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_it_goes_on_while_the_game_is_paused()
    {
        var source = NewSource();
        source.Play();
        // Game time stands still from here, yet 0.6 s of frames still outlasts the half-second
        // beep.
        _t.Engine.Clock.TimeScale = 0f;
        _t.Seconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_before_the_first_frame_and_switching_off_or_destroying_stops()
    {
        var source = NewSource();
        source.PlayOnAwake = true;
        source.Loop = true;
        // The flag is set after the component was added, and playback waits for the first frame,
        // which leaves time to set up the source.
        Assert.Empty(Backend.Played);

        _t.Frames(1);
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(Backend.IsPlaying("beep"));
        // Switching on again starts a new voice without a frame in between, hence two plays
        // counted.
        source.GameObject.SetActive(true);
        Assert.True(Backend.IsPlaying("beep"));
        Assert.Equal(2, Backend.CountPlayed("beep"));

        _t.Engine.World.Destroy(source.GameObject);
        Assert.False(Backend.IsPlaying("beep"));
        // Destroying silences the source at once; its absence from the engine's list is checked
        // only after a frame.
        _t.Frames(1);
        Assert.DoesNotContain(source, _t.Engine.Audio.Sources);
    }

    [Fact]
    public void Playing_without_a_clip_warns_and_plays_nothing()
    {
        var source = NewSource();
        source.Clip = null;
        source.Play();
        source.PlayOneShot(null);

        Assert.Empty(Backend.Played);
        // One warning for Play and one for the null one-shot, both naming the object so the source
        // can be found.
        Assert.Equal(2, _t.LogLines.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("Speaker")));
    }

    [Fact]
    public void A_silent_backend_accepts_everything_and_reports_nothing_playing()
    {
        using var backend = new SilentAudioBackend();
        var engine = new Engine(new EngineOptions { Audio = backend });
        var source = new GameObject(engine, "Speaker").AddComponent<AudioSource>();
        source.Clip = Beep;
        source.Play();
        source.Loop = true;
        source.PlayOneShot(Tick);
        engine.Step(0.1f);

        // Even a looping source reports false here, so code waiting for a sound to end does not
        // hang on this backend.
        Assert.False(source.IsPlaying);
        Assert.Same(backend, engine.Audio.Backend);
    }
}
