using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Ground;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Sound;

/// <summary>
/// Rides on the live ball and tells <see cref="MatchSounds"/> what the ball meets: created at the
/// release, it hears the machine let go; its contacts give the pad, the stumps, the keeper's
/// gloves and the first bounce of a struck ball (among the seats when beyond the rope); watching
/// the ball's flight gives the bounce on the pitch (the delivery is flown, not thrown, so it makes
/// no contact there: the pitch is where its height stops falling), the swish of a stroke that
/// misses, the roar rising under a big hit (an "ooh" under any other ball hit high) and the ball running over the rope. It only listens: the ball's own rules decide.
/// </summary>
public sealed class BallSoundWatch : Component
{
    /// <summary>Volume of a struck ball's bounce on the outfield, under the bat's own crack.</summary>
    private const float OutfieldBounceVolume = 0.5f;

    /// <summary>Metres above the ground at which a struck ball that is not a boundary has the crowd going "ooh".</summary>
    public const float LoftedHeight = 6f;

    private bool _pitched;
    private bool _swung;
    private bool _struck;
    private bool _bouncedAfterStrike;
    private bool _padded;
    private bool _bowled;
    private bool _taken;
    private bool _overRope;
    private bool _bigHit;
    private bool _lofted;
    private float _lastHeight = float.NaN;
    private bool _falling;

    protected override void Start() => MatchSounds.inst?.BallReleased(Transform.Position);

    /// <summary>A ball bowled again has heard nothing of its new delivery yet.</summary>
    protected override void OnReuse()
    {
        _pitched = _swung = _struck = _bouncedAfterStrike = _padded = _bowled = _taken = _overRope = _bigHit = _lofted = false;
        _lastHeight = float.NaN;
        _falling = false;
    }

    protected override void Update()
    {
        var sounds = MatchSounds.inst;
        var ball = GetComponent<Ball>();
        var batsman = Batsman.inst;
        if (sounds is null || ball is null || batsman is null)
            return;
        if (!_pitched && !batsman.isHited)
            WatchForPitch(sounds);
        if (!_swung && ball.ishited)
        {
            _swung = true;
            // A stroke graded to miss swings through air; the others are heard as the bat's crack.
            if (batsman._timingType is BatsmanHitTimingType.ToEarly or BatsmanHitTimingType.Late)
                sounds.BatSwung(Transform.Position);
        }
        if (!_struck && batsman.isHited)
        {
            _struck = true;
            var tap = BattingTapDetector.inst;
            _bigHit = tap is { isSix: true } or { isFour: true };
            if (tap is { isSix: true })
                sounds.BigHitInAir(1f);
            else if (tap is { isFour: true })
                sounds.BigHitInAir(0.55f);
        }
        if (_struck && !_bigHit && !_lofted && !_bouncedAfterStrike && Transform.Position.Y > LoftedHeight)
        {
            _lofted = true;
            sounds.LoftedInAir();
        }
        if (_struck && !_overRope && IsBeyondRope(Transform.Position) && Transform.Position.Y < 1f)
        {
            _overRope = true;
            if (_bouncedAfterStrike)
                sounds.RopeReached(Transform.Position);
        }
    }

    protected override void OnContact(Contact contact)
    {
        var sounds = MatchSounds.inst;
        var batsman = Batsman.inst;
        if (sounds is null || batsman is null)
            return;
        var other = contact.Other;
        var at = Transform.Position;
        if (other.Name == "Ground-And-Pitch1")
        {
            if (batsman.isHited && !_bouncedAfterStrike)
            {
                _bouncedAfterStrike = true;
                if (IsBeyondRope(at))
                    sounds.StandsHit(at);
                else
                    sounds.BallPitched(at, OutfieldBounceVolume);
            }
        }
        else if (other.Tag == "Leg" && !batsman.isHited && !_padded)
        {
            _padded = true;
            sounds.PadHit(at);
        }
        else if (other.Tag == "Stump" && !_bowled)
        {
            _bowled = true;
            sounds.StumpsBroken(at);
        }
        else if (other.Tag == "Wk" && !_bowled && !_taken && !_padded)
        {
            _taken = true;
            sounds.KeeperTook(at, afterSwing: _swung);
        }
    }

    private void WatchForPitch(MatchSounds sounds)
    {
        float height = Transform.Position.Y;
        if (_falling && height > _lastHeight)
        {
            _pitched = true;
            sounds.BallPitched(Transform.Position);
        }
        if (!float.IsNaN(_lastHeight))
            _falling = height < _lastHeight;
        _lastHeight = height;
    }

    /// <summary>Whether a point on the ground lies outside the boundary rope's ellipse.</summary>
    internal static bool IsBeyondRope(Vector3 at)
    {
        float x = (at.X - StadiumOutline.Centre.X) / StadiumOutline.RopeHalfWidth;
        float z = (at.Z - StadiumOutline.Centre.Z) / StadiumOutline.RopeHalfLength;
        return x * x + z * z >= 1f;
    }
}
