using System.Numerics;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>The batsman model: the per-ball batting state and his animations.
/// (Strokes and the sideways shift come with the batting work.)</summary>
public sealed class Batsman : Component
{
    public static Batsman inst = null!;

    /// <summary>The batsman's animation controller, taken from his own object at creation.</summary>
    public Animator? AnimationBatsman;
    public bool isHited;
    public GameObject? Target_1;
    public GameObject? Target_2;
    public bool isShortStart;
    public float totalTime;
    public float totalSec;

    /// <summary>Seconds since release at which the stroke animation starts; 0 means no stroke.</summary>
    public float timetoShort;

    /// <summary>Seconds since release of the swipe that fixed the stroke.</summary>
    public float SwapTime;

    /// <summary>The grade of the last graded stroke; kept from ball to ball.</summary>
    public BatsmanHitTimingType _timingType = BatsmanHitTimingType.Early;
    public ShortHitAreaType _shortArea;

    /// <summary>Launch angle of the struck ball, degrees.</summary>
    public float shortAngle = 40f;
    public bool isBallHitOnBody;
    public bool isBallHitOnLeg;
    public bool isBallHitOnStump;
    public bool isBallHitOnLeg_;

    /// <summary>The batsman's home position (world, metres), taken at creation.</summary>
    public Vector3 startPos;
    public bool isMissed;
    public Transform? _Placement;

    /// <summary>The player may still shift the batsman sideways before the delivery.</summary>
    public bool isCanAdjustBatman = true;

    protected override void Awake()
    {
        inst = this;
        AnimationBatsman = GetComponent<Animator>();
        startPos = Transform.Position;
    }

    /// <summary>Plays the chosen stroke's animation at its start time.</summary>
    public void StartHitAction()
    {
    }

    /// <summary>The stroke meets the ball: the struck ball's flight begins.</summary>
    public void PlayShort(Transform ball)
    {
    }

    /// <summary>Shifts the batsman sideways by one drag step.</summary>
    public void AdjustBatsman(float dir)
    {
    }

    /// <summary>Plays the animation state <paramref name="ShotName"/>.</summary>
    public void PlayAnimation(string ShotName) => AnimationBatsman?.Play(ShotName);

    /// <summary>Puts the batsman back in his stance at home for the next ball.</summary>
    public void BatsManReset()
    {
        if (Target_1 is not null)
            Target_1.Transform.Position = Vector3.Zero;
        if (Target_2 is not null)
            Target_2.Transform.Position = Vector3.Zero;
        timetoShort = 0f;
        SwapTime = 0f;
        isHited = false;
        isShortStart = false;
        isMissed = false;
        isBallHitOnBody = false;
        isBallHitOnLeg = false;
        isBallHitOnStump = false;
        isBallHitOnLeg_ = false;
        Transform.Position = startPos;
        isCanAdjustBatman = true;
        AnimationBatsman?.ResetTrigger("isTakeStance");
        AnimationBatsman?.ResetTrigger("isBattingStance");
        if (Find("BATSMAN")?.GetComponent<Animator>() is { } figure)
        {
            figure.Play("Ideal Position");
            figure.SetTrigger("isTakeStance");
        }
    }
}
