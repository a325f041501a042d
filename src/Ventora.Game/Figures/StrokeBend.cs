using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>
/// Bends the playing stroke toward the matched ball point so that the bat meets the ball: the
/// body steps by the difference along the ground, the arms and bat rise or drop by it, growing
/// from nothing at the stroke's start to all of it at the contact frame and easing off after.
/// Moves only joints that no clip keys, so the animator and the bend never fight.
/// </summary>
public sealed class StrokeBend : Component
{
    /// <summary>The longest bend, metres: a ball farther from the stroke is left to miss.</summary>
    public const float MaxBend = 1.2f;

    /// <summary>Frames after the contact over which the bend eases off.</summary>
    private const float EaseOffFrames = 10f;

    internal Dictionary<string, float> ContactFrames = new();
    internal Transform? Body;
    internal Transform? Torso;
    internal Transform? ArmsReach;

    private string _bentState = "";
    private float _contactFrame;
    private Vector3 _bend;
    private Animator? _animator;

    /// <summary>The bend of the current stroke, metres, world axes; zero outside a stroke.</summary>
    public Vector3 Bend => _bend;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        var animator = _animator;
        if (animator is null || Body is null || Torso is null || ArmsReach is null)
            return;
        string state = animator.CurrentStateName;
        if (!ReferenceEquals(state, _bentState))
            Choose(state);
        float weight = _bend == Vector3.Zero ? 0f : Weight(animator.StateTime * AnimationClip.FramesPerSecond);
        var step = _bend * weight;
        Body.LocalPosition = BatsmanSkeleton.BodyOffset + new Vector3(step.X, 0f, step.Z);
        ArmsReach.Position = Torso.TransformPoint(BatsmanSkeleton.ShouldersOnTorso) + new Vector3(0f, step.Y, 0f);
    }

    private void Choose(string state)
    {
        _bentState = state;
        _bend = Vector3.Zero;
        var finder = ShotFinder.inst;
        if (finder is null || !ContactFrames.TryGetValue(state, out _contactFrame) || finder.shortName.Trim('"') != state)
            return;
        var contact = new Vector3(Transform.Position.X + ShotFinder.ContactOffsetX + finder.shortPointX, finder.shortPointY, finder.shortPointZ);
        var ball = new Vector3(finder.ballPointX, finder.ballPointY, finder.ballPointZ);
        var bend = ball - contact;
        _bend = bend.Length() > MaxBend ? Vector3.Normalize(bend) * MaxBend : bend;
    }

    /// <summary>Share of the bend at <paramref name="frame"/> of the stroke.</summary>
    private float Weight(float frame)
    {
        if (frame <= _contactFrame)
        {
            float t = _contactFrame > 0f ? frame / _contactFrame : 1f;
            return t * t * (3f - 2f * t);
        }
        float after = (frame - _contactFrame) / EaseOffFrames;
        return after >= 1f ? 0f : 1f - after * after * (3f - 2f * after);
    }
}
