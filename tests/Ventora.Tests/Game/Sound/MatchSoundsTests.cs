/*
 * Plays deliveries in a real match scene with sound switched on and checks which clips the
 * headless audio backend recorded, in what order, and how far the music is ducked. SoundOn starts
 * a seeded match, Bowl clears the record and runs the scene until the ball is released, and
 * Sequence reads back the clip names that matter. Scene objects are reached through static inst
 * members, so a match has to be started before a test reads them. The ducking and panning tests
 * call MatchSounds directly and bowl nothing.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Figures;
using Ventora.Game.Match;
using Ventora.Game.Sound;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;
using Ventora.Platform.Storage;

namespace Ventora.Tests.Game.Sound;

/// <summary>Whole deliveries on the real scene with sound on, heard through the headless backend.</summary>
public class MatchSoundsTests
{
    /// <summary>
    /// The sound switch is stored before the match is built on that store, so the match finds it on
    /// from its first frame.
    /// </summary>
    private static CricketMatch SoundOn(int seed)
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.SoundKey, 1);
        var match = new CricketMatch(preferences: store, seed: seed);
        match.StartMatch(overs: 1, opponentScore: 30);
        return match;
    }

    private static HeadlessAudioBackend Heard(CricketMatch match) => (HeadlessAudioBackend)match.Engine.Audio.Backend;

    /// <summary>
    /// Clearing the record first makes the release the earliest clip a test can see. The wait looks
    /// for the ball object before it reads the ball's state, so the state is only asked for once a
    /// ball is in the scene.
    /// </summary>
    private static Ball Bowl(CricketMatch match)
    {
        Heard(match).ClearRecord();
        PitchMark.inst.SetPichPos();
        match.Test.Until(() => match.Engine.World.Find("OGBall") is not null && Ball.inst._state == BallState.throwd, 10f, "the release");
        return Ball.inst;
    }

    /// <summary>What was heard since the bowling began, without the ground's own sound, the menus' music, the
    /// countdown's ticks and the clicks that come with the bat.</summary>
    private static List<string> Sequence(CricketMatch match)
    {
        var aside = new[] { SoundNames.BackgroundMusic, SoundNames.CountdownTick, SoundNames.ButtonClick };
        return Heard(match).Played.Select(v => v.ClipName).Where(n => !aside.Contains(n) && !SoundNames.IsGround(n)).ToList();
    }

    [Fact]
    public void A_six_is_heard_from_release_to_the_stands_with_the_crowd_rising_under_it_and_the_music_ducked()
    {
        var match = SoundOn(seed: 7);
        var ball = Bowl(match);
        Assert.True(StrokeBend.TryContact(BowlingMachine.inst.probePath, Batsman.inst.Transform.Position.Z, out float arrival, out _));
        // The swipe starts 0.2 s plus one and a half frames of a sixtieth before contact, 0.225 s
        // in all: for an arrival at 1.0 s it begins once totalSec reaches 0.775.
        match.Test.Until(() => ball.totalSec >= arrival - 0.2f - 1.5f / 60f, 5f, "the swipe moment");
        var centre = new Vector2(match.Engine.Screen.Width / 2f, match.Engine.Screen.Height * 0.6f);
        match.Test.Input.Press(centre);
        // The pointer moves 240 units along negative y while still held, so the release that
        // follows ends a swipe and not a tap.
        match.Test.Input.Then(s => { s.PointerPosition = centre + new Vector2(0f, -240f); s.PointerHeld = true; });
        match.Test.Input.Release();
        match.Test.Until(() => Batsman.inst.isHited, 3f, "the strike");
        Assert.Equal(BatsmanHitTimingType.Perfect, Batsman.inst._timingType);
        match.Test.Frames(2);
        // The upper bound shows that the dip has begun; the lower one, that it goes no deeper than
        // the ducked gain.
        Assert.InRange(match.Engine.Audio.Music.Duck, MatchSounds.DuckedGain, 0.99f);

        match.Test.Until(() => match.Innings.UserTotalScore == 6, 15f, "the six to be booked");

        var heard = Sequence(match);
        Assert.Equal(new[] { SoundNames.BallRelease, SoundNames.BallPitch, SoundNames.BatHit, SoundNames.CrowdRise, SoundNames.Stands, SoundNames.Six },
            heard.Take(6));
        Assert.True(Heard(match).IsPlaying(SoundNames.CrowdMurmur));
        // The rising roar gives way to the six's own cheer instead of playing on under it.
        match.Test.Seconds(MatchSounds.RiseHandOver + 0.1f);
        Assert.False(Heard(match).IsPlaying(SoundNames.CrowdRise));
    }

    [Fact]
    public void An_unplayed_ball_ends_in_the_keepers_gloves_or_on_the_pad_or_stumps_with_the_crowd_answering()
    {
        var match = SoundOn(seed: 3);
        Bowl(match);
        // Either sign ends the wait: the ball's state going back to None, or the ball object
        // leaving the scene.
        match.Test.Until(() => Ball.inst._state == BallState.None || match.Engine.World.Find("OGBall") is null, 15f, "the booking");

        var heard = Sequence(match);
        Assert.Equal(new[] { SoundNames.BallRelease, SoundNames.BallPitch }, heard.Take(2));
        Assert.DoesNotContain(SoundNames.BatSwish, heard);
        string ending = heard[2];
        Assert.Contains(ending, new[] { SoundNames.KeeperGloves, SoundNames.BallPad, SoundNames.Stumps });
        // The crowd's answer comes straight after the ending: the wicket roar for the stumps, the
        // groan for gloves or pad.
        Assert.Equal(ending == SoundNames.Stumps ? SoundNames.CrowdWicket : SoundNames.CrowdGroan, heard[3]);
    }

    [Fact]
    public void Ducking_dips_the_music_within_its_attack_holds_and_comes_back_over_its_release()
    {
        var match = SoundOn(seed: 1);
        var sounds = MatchSounds.inst;
        var music = match.Engine.Audio.Music;
        sounds.DuckMusic(1f);

        sounds.MoveDuck(MatchSounds.DuckAttack);
        Assert.Equal(MatchSounds.DuckedGain, music.Duck, 3);
        sounds.MoveDuck(0.9f);
        Assert.Equal(MatchSounds.DuckedGain, music.Duck, 3);

        // With 0.9 s gone, this step uses up the rest of the one-second hold, so the half release
        // after it lands part-way up.
        sounds.MoveDuck(0.1f);
        sounds.MoveDuck(MatchSounds.DuckRelease / 2f);
        Assert.InRange(music.Duck, MatchSounds.DuckedGain + 0.2f, 0.8f);
        // The extra 0.01 s absorbs rounding, so the gain is fully back at 1.
        sounds.MoveDuck(MatchSounds.DuckRelease / 2f + 0.01f);
        Assert.Equal(1f, music.Duck, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 30f, 0f)]
    [InlineData(30f, 0f, 30f, 1f)]
    [InlineData(-30f, 0f, 30f, -1f)]
    public void A_sound_sits_left_or_right_as_the_camera_sees_it(float screenRight, float up, float ahead, float side)
    {
        var match = SoundOn(seed: 1);
        var camera = match.Engine.World.FindComponent<Ventora.Platform.Scene.Camera>()!.Transform;
        var at = camera.Position + camera.Right * screenRight + camera.Up * up + camera.Forward * ahead;

        float pan = MatchSounds.inst.PanOf(at);

        // Pan is 0.8 times the sideways share of the distance: 30 right and 30 ahead give 0.8 * 30
        // / 42.43, about 0.57.
        Assert.Equal(side * 0.8f * MathF.Abs(screenRight) / MathF.Sqrt(screenRight * screenRight + ahead * ahead), pan, 2);
    }
}
