using System.Numerics;
using Ventora.Platform.Audio;
using Ventora.Platform.Scene;

namespace Ventora.Game.Sound;

/// <summary>
/// The sounds of the match beyond the sound manager's own: the ball's journey, the crowd's
/// reactions, the interface's popups and countdowns. The game tells it what happened, where; it
/// places the sound in stereo as the camera sees the place, lets the crowd and the umpire answer,
/// and ducks the music under a strike and the crowd's big moments. Everything
/// plays only when the sound manager's switch is on.
/// </summary>
public sealed class MatchSounds : Component
{
    [ThreadStatic]
    public static MatchSounds inst = null!;

    /// <summary>Plays the ball's impacts and the bat's swish, one-shots placed where they happen.</summary>
    public AudioSource? asBallSource;

    /// <summary>Plays the crowd's reactions over the murmur.</summary>
    public AudioSource? asReactionSource;

    /// <summary>Plays the popups' and countdowns' sounds.</summary>
    public AudioSource? asInterfaceSource;

    public AudioClip? ReleaseClip;
    public AudioClip? PitchClip;
    public AudioClip? PadClip;
    public AudioClip? StumpsClip;
    public AudioClip? GlovesClip;
    public AudioClip? RopeClip;
    public AudioClip? StandsClip;
    public AudioClip? SwishClip;
    public AudioClip? RiseClip;
    public AudioClip? GroanClip;
    public AudioClip? WicketClip;
    public AudioClip? PopupClip;
    public AudioClip? TickClip;
    public AudioClip? GoClip;
    public AudioClip? ChantClip;
    public AudioClip? UmpireClip;

    /// <summary>Boundaries in a row that set the crowd chanting.</summary>
    public const int ChantAfterBoundaries = 2;

    /// <summary>Seconds after the boundary's cheer begins that the chant starts, as the cheer dies.</summary>
    public const float ChantDelay = 3.2f;

    /// <summary>Seconds from the stumps breaking to the umpire's call.</summary>
    public const float UmpireDelay = 0.7f;

    /// <summary>Volume of the crowd's "ooh" under a lofted ball that is not a boundary.</summary>
    public const float LoftedOohVolume = 0.4f;

    /// <summary>The music's gain while ducked (about -10 dB).</summary>
    public const float DuckedGain = 0.32f;

    /// <summary>Seconds the music takes to dip, and to come back after the hold.</summary>
    public const float DuckAttack = 0.06f;
    public const float DuckRelease = 0.9f;

    /// <summary>How far to either side a sound can sit: never hard in one ear.</summary>
    private const float PanWidth = 0.8f;

    /// <summary>Seconds over which a rising roar gives way to the boundary's own cheer.</summary>
    public const float RiseHandOver = 0.4f;

    private float _duckHold;
    private int _boundaryRun;
    private object? _lastBallSeen;
    private float _reactionFadeLeft;

    private static bool IsOn => SoundManager.inst is { SoundOnOffCheck: 1 };

    protected override void Awake() => inst = this;

    /// <summary>Keeps the crowd murmuring while sound is on, and moves the music's ducking on by a
    /// frame of real time (sound runs on through a pause).</summary>
    protected override void Update()
    {
        WatchBoundaryRun();
        MoveDuck(Clock.UnscaledDeltaTime);
        MoveReactionFade(Clock.UnscaledDeltaTime);
    }

    /// <summary>A four or a six is being cheered: the rising roar hands over to it and the music dips.</summary>
    public void BoundaryCheered()
    {
        if (asReactionSource is { IsPlaying: true })
            _reactionFadeLeft = RiseHandOver;
        DuckMusic(4f);
        if (++_boundaryRun >= ChantAfterBoundaries)
            Invoke(Chant, ChantDelay);
    }

    /// <summary>The crowd takes up its chant (after a run of boundaries).</summary>
    public void Chant() => React(ChantClip, 1f);

    /// <summary>The umpire calls the batsman out: from down the pitch, in the middle of the picture.</summary>
    public void UmpireCalls()
    {
        if (!IsOn || asInterfaceSource is null)
            return;
        asInterfaceSource.Pan = 0f;
        asInterfaceSource.PlayOneShot(UmpireClip, 1f);
    }

    /// <summary>A struck ball climbs high without going for a boundary: the crowd's "ooh" rises under it, softer.</summary>
    public void LoftedInAir() => React(RiseClip, LoftedOohVolume);

    public void BallReleased(Vector3 at) => PlayAt(ReleaseClip, at);

    public void BallPitched(Vector3 at, float volume = 1f) => PlayAt(PitchClip, at, volume);

    public void PadHit(Vector3 at)
    {
        PlayAt(PadClip, at);
        React(GroanClip, 0.8f);
    }

    public void StumpsBroken(Vector3 at)
    {
        PlayAt(StumpsClip, at);
        React(WicketClip, 1f);
        DuckMusic(3f);
        Invoke(UmpireCalls, UmpireDelay);
    }

    /// <summary>The keeper takes the ball: after a swing and a miss the crowd groans, after a leave it sighs.</summary>
    public void KeeperTook(Vector3 at, bool afterSwing)
    {
        PlayAt(GlovesClip, at);
        React(GroanClip, afterSwing ? 1f : 0.45f);
    }

    public void RopeReached(Vector3 at) => PlayAt(RopeClip, at);

    public void StandsHit(Vector3 at) => PlayAt(StandsClip, at);

    public void BatSwung(Vector3 at) => PlayAt(SwishClip, at);

    /// <summary>A big hit has left the bat: the crowd's roar rises while it is in the air
    /// (<paramref name="volume"/> lower for a four than a six).</summary>
    public void BigHitInAir(float volume)
    {
        React(RiseClip, volume);
        DuckMusic(3f);
    }

    public void PopupOpened() => PlayInterface(PopupClip, 1f);

    /// <summary>A step of a countdown: a tick for a number, a chime for the last "go".</summary>
    public void CountdownStep(bool go, float volume = 1f) => PlayInterface(go ? GoClip : TickClip, volume);

    /// <summary>Dips the music for <paramref name="holdSeconds"/> (or keeps it dipped that long
    /// from now, if it already is), then lets it back.</summary>
    public void DuckMusic(float holdSeconds) => _duckHold = MathF.Max(_duckHold, holdSeconds);

    /// <summary>One frame of the ducking envelope: down at the attack rate while held, back up at
    /// the release rate after.</summary>
    internal void MoveDuck(float realSeconds)
    {
        var bus = Engine.Audio.Music;
        float duck = bus.Duck;
        if (_duckHold > 0f)
        {
            _duckHold = MathF.Max(0f, _duckHold - realSeconds);
            duck = MathF.Max(DuckedGain, duck - (1f - DuckedGain) * realSeconds / DuckAttack);
        }
        else
            duck = MathF.Min(1f, duck + (1f - DuckedGain) * realSeconds / DuckRelease);
        bus.Duck = duck;
    }

    private void MoveReactionFade(float realSeconds)
    {
        if (_reactionFadeLeft <= 0f || asReactionSource is null)
            return;
        _reactionFadeLeft = MathF.Max(0f, _reactionFadeLeft - realSeconds);
        asReactionSource.Volume = _reactionFadeLeft / RiseHandOver;
        if (_reactionFadeLeft > 0f)
            return;
        asReactionSource.Stop();
        asReactionSource.Volume = 1f;
    }

    /// <summary>Where <paramref name="at"/> sits left to right for the camera, -1 to 1.</summary>
    public float PanOf(Vector3 at)
    {
        var camera = Engine.World.FindComponent<Camera>();
        if (camera is null)
            return 0f;
        var local = Vector3.Transform(at - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        float across = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        return across < 1e-3f ? 0f : Math.Clamp(local.X / across, -1f, 1f) * PanWidth;
    }

    /// <summary>A ball that ends without a boundary breaks the run the chant waits for.</summary>
    private void WatchBoundaryRun()
    {
        if (Ventora.Game.Insight.InningsLog.inst?.LastEnded is not { } ball || ReferenceEquals(ball, _lastBallSeen))
            return;
        _lastBallSeen = ball;
        if (ball.Outcome is not ("4" or "6"))
            _boundaryRun = 0;
    }

    private void PlayAt(AudioClip? clip, Vector3 at, float volume = 1f)
    {
        if (!IsOn || asBallSource is null)
            return;
        asBallSource.Pan = PanOf(at);
        asBallSource.PlayOneShot(clip, volume);
    }

    private void React(AudioClip? clip, float volume)
    {
        if (!IsOn || asReactionSource is null)
            return;
        // A new reaction ends any hand-over in progress; what was fading stops now.
        if (_reactionFadeLeft > 0f)
        {
            _reactionFadeLeft = 0f;
            asReactionSource.Stop();
            asReactionSource.Volume = 1f;
        }
        asReactionSource.PlayOneShot(clip, volume);
    }

    private void PlayInterface(AudioClip? clip, float volume)
    {
        if (!IsOn || asInterfaceSource is null)
            return;
        asInterfaceSource.PlayOneShot(clip, volume);
    }
}
