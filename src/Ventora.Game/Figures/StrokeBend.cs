using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using static Ventora.Game.Figures.BatsmanSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// Makes the playing stroke meet the live ball. When a stroke starts it finds, on the delivery's
/// recorded path, when the ball reaches the batsman's hitting depth, and times the clip to it: the
/// bat waits at the top of the backlift, comes down over a natural downswing and meets the ball at
/// the contact frame, then follows through at the clip's own pace. A late swipe meets the ball
/// deeper, beside and just behind him as far back as his stumps, and gets the longest downswing still possible (never under a tenth of a second and a bit); one
/// too late for that is played but not bent onto the ball, so the ball goes past. After each pose
/// of the clip it reaches the arms, and when they fall short the hips, so that the middle of the
/// bat's face lands on the ball at the contact frame; the feet stay where the clip plants them.
/// </summary>
public sealed class StrokeBend : Component
{
    /// <summary>How far in front of the batsman's root, toward the bowler, the bat meets the ball, metres.</summary>
    public const float ContactAhead = 1.0f;

    /// <summary>The deepest the bat meets a late ball, metres in front of the batsman's root: level
    /// with his stumps, which stand this far behind his guard, for a late cut, glance or dab. A ball
    /// already past there is not reached.</summary>
    public const float DeepestContact = -0.825f;

    /// <summary>The depths tried between the stride and the deepest contact, metres apart.</summary>
    private const float DepthStep = 0.1f;

    /// <summary>The downswing at its natural pace, seconds from the top of the backlift to the ball.</summary>
    public const float NaturalSwing = 0.25f;

    /// <summary>A swipe leaving less than this before the ball reaches the stride is met deeper, so
    /// the downswing still reads, seconds.</summary>
    public const float ReadableSwing = 0.2f;

    /// <summary>The quickest downswing a player sees, seconds from the first frame of the stroke to
    /// the contact: a swipe that leaves less cannot reach the ball.</summary>
    public const float MinSwing = 0.12f;

    /// <summary>Clip seconds from the top of the backlift to the contact.</summary>
    internal const float DownswingSeconds = StrokeClips.DownswingFrames / AnimationClip.FramesPerSecond;

    /// <summary>The highest the bat meets the ball without reaching farther forward, metres.</summary>
    private const float HighestContact = 2.0f;

    /// <summary>The highest a late ball is still reached, metres: the bat held above the head.</summary>
    private const float HighestReach = 2.6f;

    /// <summary>How much farther forward than <see cref="ContactAhead"/> a high ball may be met, metres.</summary>
    private const float MaxForward = 0.8f;

    /// <summary>How far the hips may move to help the arms reach, metres; the feet stay planted.</summary>
    public const float MaxHipShift = FigureBend.MaxHipShift;

    internal Dictionary<string, float> ContactFrames = new();

    private Animator? _animator;
    private Transform? _body, _face;
    private FigureBend? _bend;

    private string _bentState = "";
    private bool _planned;
    private float _contactClip;
    private float _contactTime;
    private float _downswingFrom;
    private Vector3 _contactPoint;
    private Vector3 _clipContact;
    private bool _met;
    private Vector3 _offsetAtContact;

    /// <summary>Where on the ball's path the current stroke meets it (world, metres).</summary>
    public Vector3 ContactPoint => _contactPoint;

    /// <summary>At the last strike, how far the bend moved the bat's face from where the stroke's
    /// clip put it, metres (a <see cref="PoseCorrection"/> tallies these).</summary>
    public float LastCorrection { get; private set; }

    /// <summary>At the last strike, how far the bent bat's face still was from where it meets the
    /// ball, metres: what the bend could not reach.</summary>
    public float LastBatToBall { get; private set; }

    /// <summary>Strikes bent onto the ball so far; grows by one at each.</summary>
    public int Strikes { get; private set; }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        var root = Transform;
        _body = Under(root, Body);
        _bend = new FigureBend(root);
        _face = _bend.Face;
        if (_animator is not null)
            _animator.Posed += AfterPose;
    }

    protected override void OnDestroy()
    {
        if (_animator is not null)
            _animator.Posed -= AfterPose;
    }

    private void AfterPose()
    {
        var animator = _animator!;
        string state = animator.CurrentStateName;
        if (!ReferenceEquals(state, _bentState))
            Choose(animator, state);
        if (!_planned || Ball.inst is not { } ball || _face is null)
            return;

        // The pose drawn now is what the live ball's next tick tests against, one frame on.
        float dt = NextFrame(Clock.DeltaTime);
        float now = ball.totalSec + dt;
        float clip = animator.ClipTime;
        // Past the contact the clip plays as made (the struck ball's clock stops, so it cannot lead).
        animator.SpeedScale = dt > 0f && clip < _contactClip
            ? MathF.Max(0f, (ClipAt(now + dt, _downswingFrom, _contactTime, _contactClip) - clip) / dt)
            : 1f;
        Reach(ball, clip, now);
    }

    /// <summary>The longest frame the stroke's timing expects next, seconds: a frame that stalled
    /// (the machine was busy) says nothing about the next one, which is timed as a normal frame.</summary>
    public const float LongestExpectedFrame = 1f / 30f;

    /// <summary>How long the next frame is expected to be after one of <paramref name="dt"/> seconds.</summary>
    internal static float NextFrame(float dt) => MathF.Min(dt, LongestExpectedFrame);

    /// <summary>A new state: when it is the chosen stroke, time it to the ball.</summary>
    private void Choose(Animator animator, string state)
    {
        _bentState = state;
        _planned = false;
        _met = false;
        animator.SpeedScale = 1f;
        var finder = ShotFinder.inst;
        if (finder is null || !ContactFrames.TryGetValue(state, out float frame) || finder.StrokeName != state)
            return;
        if (Ball.inst is not { } ball || BowlingMachine.inst is not { } machine || Batsman.inst is not { } batsman)
            return;
        // A swipe graded too early or late misses whatever the bat does: it swings at its own pace.
        if (batsman._timingType is BatsmanHitTimingType.ToEarly or BatsmanHitTimingType.Late)
            return;
        var path = machine.probePath;
        float dt = NextFrame(Clock.DeltaTime);
        float now = ball.totalSec + dt;
        if (!TryPlan(path, Transform.Position.Z, now, dt, out _contactTime, out float swing))
            return;
        _contactClip = frame / AnimationClip.FramesPerSecond;
        _downswingFrom = _contactTime - swing;
        _contactPoint = path.At(_contactTime);
        // Where the clip's own bat meets the ball at its contact frame (world, metres).
        var inBody = StrokeClips.ContactInBody(finder.shortPointY);
        _clipContact = _body is not null ? _body.TransformPoint(inBody) : Transform.TransformPoint(inBody);
        _planned = true;
        batsman.contactTime = _contactTime;
    }

    /// <summary>When a stroke starting at <paramref name="now"/> meets the ball and how long its
    /// downswing takes: at the stride in front of the batsman when the swipe leaves time for a
    /// downswing that reads, deeper (down to <see cref="DeepestContact"/>, never above the bat's
    /// reach) for a later one, landed on a frame. False when even the quickest downswing would
    /// arrive after the ball has gone past where the bat can meet it.</summary>
    /// <param name="home">The batsman's depth (his root's z).</param>
    /// <param name="dt">The frame time: the contact falls on a frame, so its pose has the ball where it is.</param>
    public static bool TryPlan(DeliveryPath path, float home, float now, float dt, out float contact, out float swing)
    {
        contact = 0f;
        swing = 0f;
        if (!TryContact(path, home, out float arrival, out var stride))
            return false;
        float latest = Deepest(path, home, arrival, stride.Z - home, HighestReach);
        // A downswing that reads is worth meeting the ball deeper, but not reaching up for it: a
        // rising ball is met while it is still at a height the bat meets comfortably.
        float comfortable = Deepest(path, home, arrival, stride.Z - home, HighestContact);
        float at = Math.Clamp(now + ReadableSwing, arrival, comfortable);
        if (dt > 0f)
        {
            // The frame on or before the chosen moment, unless that leaves less than the quickest
            // swing. The stroke is first drawn a frame before now, at the top of the backlift, so
            // that frame already belongs to the downswing a player sees.
            float frames = MathF.Floor((at - now) / dt + 1e-3f);
            if ((frames + 1f) * dt < MinSwing - 1e-4f)
                frames = MathF.Ceiling(MinSwing / dt - 1e-3f) - 1f;
            at = now + MathF.Max(1f, frames) * dt;
        }
        else
        {
            at = MathF.Max(at, now + MinSwing);
        }
        if (at > latest + 1e-4f)
            return false;
        contact = at;
        swing = MathF.Min(NaturalSwing, at - now);
        return true;
    }

    /// <summary>The last moment the bat can meet the ball: when it reaches the deepest contact,
    /// or earlier where it would first rise above <paramref name="highest"/> on the way there.</summary>
    private static float Deepest(DeliveryPath path, float home, float arrival, float arrivalAhead, float highest)
    {
        float latest = arrival;
        for (float ahead = arrivalAhead - DepthStep; ; ahead -= DepthStep)
        {
            ahead = MathF.Max(ahead, DeepestContact);
            if (!path.TryReach(home + ahead, out float then, out var point) || point.Y > highest || then < latest)
                break;
            latest = then;
            if (ahead <= DeepestContact)
                break;
        }
        return latest;
    }

    /// <summary>Where the stroke's clip should be at <paramref name="time"/> (seconds since
    /// release): waiting at the top of the backlift until the downswing, down it so that the
    /// contact frame falls at <paramref name="contact"/>, and on at the clip's own pace after.</summary>
    internal static float ClipAt(float time, float downswingFrom, float contact, float contactClip)
    {
        float top = MathF.Max(0f, contactClip - DownswingSeconds);
        if (time >= contact)
            return contactClip + (time - contact);
        if (time <= downswingFrom)
            return top;
        return top + (contactClip - top) * (time - downswingFrom) / (contact - downswingFrom);
    }

    /// <summary>When the ball reaches the depth the bat meets it: a stride in front of the batsman,
    /// or for a ball rising past head height a little farther forward, where it is still lower.</summary>
    /// <param name="home">The batsman's depth (his root's z).</param>
    public static bool TryContact(DeliveryPath path, float home, out float arrival, out Vector3 point)
    {
        if (!path.TryReach(home + ContactAhead, out arrival, out point))
            return false;
        for (float ahead = ContactAhead + 0.1f; point.Y > HighestContact && ahead <= ContactAhead + MaxForward + 1e-4f; ahead += 0.1f)
        {
            if (!path.TryReach(home + ahead, out float earlier, out var lower))
                break;
            arrival = earlier;
            point = lower;
        }
        return true;
    }

    /// <summary>Moves the bat's face from where the clip put it toward the ball: all the way at the
    /// contact frame, growing through the downswing, easing off through the follow-through.</summary>
    private void Reach(Ball ball, float clip, float now)
    {
        var animated = _face!.Position;
        Vector3 wanted;
        bool justMet = false;
        if (clip < _contactClip - 1e-3f && !_met)
        {
            // Until the contact, aim at where the live ball will be: the recorded point, moved by
            // however far the live ball runs from the probe's path.
            var live = ball.Transform.Position;
            var target = _contactPoint + (live - BowlingMachine.inst.probePath.At(now));
            float weight = ContactBend.Toward(clip, _contactClip);
            // Shift the whole downswing by where the ball is against where the clip meets it, so
            // the bat keeps the clip's pace through the ball instead of settling on the spot.
            wanted = animated + (_bend!.FaceTarget(target) - _clipContact) * weight;
        }
        else
        {
            if (!_met)
            {
                _met = true;
                _offsetAtContact = _bend!.FaceTarget(ball.Transform.Position) - animated;
                LastCorrection = _offsetAtContact.Length();
                justMet = true;
            }
            wanted = animated + _offsetAtContact * ContactBend.After(clip, _contactClip);
        }
        _bend!.ReachFace(wanted);
        if (justMet)
        {
            LastBatToBall = Vector3.Distance(_bend!.FaceTarget(ball.Transform.Position), _face.Position);
            Strikes++;
        }
    }

    /// <summary>The first joint named <paramref name="name"/> anywhere below <paramref name="root"/>.</summary>
    internal static Transform? Under(Transform root, string name) => FigureBend.Under(root, name);
}
