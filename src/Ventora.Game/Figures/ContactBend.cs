using System.Numerics;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>
/// Bends a batsman's stroke onto a contact point that a mode has already decided: after each pose
/// of the aimed clip the bat's face is moved from where the clip puts it toward the point, growing
/// through the downswing, all the way at the contact frame, easing off through the follow-through.
/// The mode times the clip so its contact frame falls on the strike; the bend only shapes the pose.
/// </summary>
public sealed class ContactBend : Component
{
    /// <summary>Clip seconds over which the reach eases off after the contact.</summary>
    public const float EaseOffSeconds = 8f / AnimationClip.FramesPerSecond;

    private Animator? _animator;
    private FigureBend? _bend;
    private string? _state;
    private float _contactClip;
    private Vector3 _contact;
    private Vector3 _clipFace;
    private bool _met;
    private Vector3 _offsetAtContact;
    private Vector3 _lastAnimated;
    private float _lastClip = float.NegativeInfinity;

    /// <summary>At the last contact, how far the bend moved the bat's face from where the clip put
    /// it, metres.</summary>
    public float LastCorrection { get; private set; }

    /// <summary>At the last contact, how far the bent face still was from where the bend wanted
    /// it, metres: what the arms and hips could not reach.</summary>
    public float LastBatToBall { get; private set; }

    /// <summary>Contacts bent onto so far; grows by one at each.</summary>
    public int Strikes { get; private set; }

    /// <summary>The middle of the bat's face (its marker joint), as last posed and bent.</summary>
    public Transform? Face => _bend?.Face;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _bend = new FigureBend(Transform);
        if (_animator is not null)
            _animator.Posed += AfterPose;
    }

    protected override void OnDestroy()
    {
        if (_animator is not null)
            _animator.Posed -= AfterPose;
    }

    /// <summary>Bends state <paramref name="state"/> onto <paramref name="contact"/> (world, the
    /// ball's centre) at clip second <paramref name="contactClip"/>, where the clip on its own puts
    /// the face at <paramref name="clipFace"/> (world).</summary>
    public void Aim(string state, float contactClip, Vector3 contact, Vector3 clipFace)
    {
        _state = state;
        _contactClip = contactClip;
        _contact = contact;
        _clipFace = clipFace;
        _met = false;
        _lastClip = float.NegativeInfinity;
    }

    /// <summary>Stops bending: the clips play as made.</summary>
    public void Clear() => _state = null;

    /// <summary>How much of the reach onto the ball a pose at clip second <paramref name="clip"/>
    /// takes before the contact at <paramref name="contactClip"/>: none at the top of the
    /// backlift, all of it at the contact, eased in between.</summary>
    public static float Toward(float clip, float contactClip)
    {
        float t = Math.Clamp(1f - (contactClip - clip) / StrokeBend.DownswingSeconds, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>How much of the reach made at the contact is left at clip second <paramref name="clip"/> after it.</summary>
    public static float After(float clip, float contactClip)
    {
        float after = Math.Clamp((clip - contactClip) / EaseOffSeconds, 0f, 1f);
        return 1f - after * after * (3f - 2f * after);
    }

    private void AfterPose()
    {
        var animator = _animator!;
        var bend = _bend!;
        if (_state is null || !bend.CanBend || animator.CurrentStateName != _state)
            return;
        var animated = bend.Face!.Position;
        float clip = animator.ClipTime;
        var target = bend.FaceTarget(_contact);
        Vector3 wanted;
        bool justMet = false;
        if (clip < _contactClip - 1e-3f && !_met)
        {
            wanted = animated + (target - _clipFace) * Toward(clip, _contactClip);
        }
        else
        {
            if (!_met)
            {
                _met = true;
                // The pose falls a little past the contact frame: the offset is taken where the
                // clip's face was at the contact itself, between this pose and the one before, so
                // the bent bat passes through the ball at the contact instead of arriving late.
                var atContact = animated;
                if (_lastClip < _contactClip && clip > _lastClip)
                    atContact = Vector3.Lerp(_lastAnimated, animated, (_contactClip - _lastClip) / (clip - _lastClip));
                _offsetAtContact = target - atContact;
                LastCorrection = _offsetAtContact.Length();
                justMet = true;
            }
            wanted = animated + _offsetAtContact * After(clip, _contactClip);
        }
        _lastAnimated = animated;
        _lastClip = clip;
        bend.ReachFace(wanted);
        if (justMet)
        {
            LastBatToBall = Vector3.Distance(wanted, bend.Face.Position);
            Strikes++;
        }
    }
}
