using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Platform.Animation;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>
/// The batsman model: the per-ball batting state the other components share, his animations,
/// the start of the chosen stroke, the start of the struck ball's flight, the sideways shift
/// before the delivery and the reset between balls.
/// </summary>
public sealed class Batsman : Component
{
    /// <summary>Sideways limits of the batsman's position, world x in metres.</summary>
    public const float MinX = -2f;
    public const float MaxX = 1.45f;

    [ThreadStatic]
    public static Batsman inst = null!;

    /// <summary>The batsman's animation controller, taken from his own object at creation.</summary>
    public Animator? AnimationBatsman;
    public bool isHited;

    /// <summary>Aim point of the struck ball; set in the scene.</summary>
    public GameObject? Target_1;

    /// <summary>Marker one unit beyond <see cref="Target_1"/>; set in the scene.</summary>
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

    /// <summary>The middle of the bat's face, the part that meets the ball; set in the scene.</summary>
    public Transform? BatFace;

    /// <summary>Seconds since release at which the playing stroke's bat reaches the ball's path;
    /// 0 while no stroke is timed. Until then a touch of the pads waits for the bat.</summary>
    public float contactTime;

    protected override void Awake()
    {
        inst = this;
        AnimationBatsman = GetComponent<Animator>();
        startPos = Transform.Position;
        _Placement = Transform;
    }

    /// <summary>Blend into a stroke from the pose on screen, seconds: the bat goes on from wherever
    /// the pick-up has brought it instead of jumping.</summary>
    public const float StrokeBlend = 0.12f;

    /// <summary>Plays the chosen stroke's animation; called by the live ball at the start time.</summary>
    public void StartHitAction()
    {
        string name = ShotFinder.inst.StrokeName;
        var animator = AnimationBatsman!;
        animator.ResetTrigger("isTakeStance");
        animator.ResetTrigger("isBattingStance");
        // A diagnostic line, not a failure: kept at error level so it shows in a quiet log file,
        // left off a quiet console, and put together only when some sink writes it.
        if (Log.ListensToDiagnostics(LogLevel.Error))
            Log.Diagnostic(LogLevel.Error, "Stroke " + name + " on " + animator.GameObject.Name);
        animator.CrossFade(name, StrokeBlend);
    }

    /// <summary>The stroke meets the ball: the struck ball's flight toward <see cref="Target_1"/> begins.</summary>
    public void PlayShort(Transform ball)
    {
        Log.Info("in the play Short");
        var liveBall = Ball.inst;
        liveBall.ShowTrailIn(0.2f);
        var target1 = Target_1!.Transform;
        var target2 = Target_2!.Transform;
        target1.Position = new Vector3(target1.Position.X, 0.1f, target1.Position.Z);
        target2.Position = new Vector3(target2.Position.X, 0.1f, target2.Position.Z);
        var machine = BowlingMachine.inst;
        StopCoroutine(machine.BallSimulation_Routine);
        machine.BallSimulation_Routine = StartCoroutine(machine.SimulateBallPathToPitchMark(liveBall.Transform, target1, target2));
    }

    protected override void FixedUpdate()
    {
        if (!isShortStart)
            return;
        totalTime += Ventora.Platform.Time.GameClock.FixedDeltaTime;
        totalSec = totalTime % 60f;
    }

    /// <summary>Shifts the batsman sideways by one drag step; <paramref name="dir"/> is the
    /// step's horizontal movement, only its sign counts.</summary>
    public void AdjustBatsman(float dir)
    {
        float step = 0f;
        if (dir < 0f)
        {
            AnimationBatsman!.Play("MoveLeft");
            step = -0.5f;
        }
        else if (dir > 0f)
        {
            AnimationBatsman!.Play("MoveRight");
            step = 0.5f;
        }
        var position = Transform.Position;
        float x = Math.Clamp(position.X + step * Clock.DeltaTime * 2f, MinX, MaxX);
        Transform.Position = new Vector3(x, position.Y, position.Z);
    }

    /// <summary>Plays the animation state <paramref name="ShotName"/>. Kept as one of the batsman's
    /// named operations; nothing calls it (strokes start through the ball's clock).</summary>
    public void PlayAnimation(string ShotName) => AnimationBatsman!.Play(ShotName);

    /// <summary>Puts the batsman back in his stance at home for the next ball; the grade and the
    /// launch angle of the last stroke stay.</summary>
    public void BatsManReset()
    {
        Target_1!.Transform.Position = Vector3.Zero;
        Target_2!.Transform.Position = Vector3.Zero;
        timetoShort = 0f;
        SwapTime = 0f;
        contactTime = 0f;
        isHited = false;
        isShortStart = false;
        isMissed = false;
        isBallHitOnBody = false;
        isBallHitOnLeg = false;
        isBallHitOnStump = false;
        isBallHitOnLeg_ = false;
        _shortArea = ShortHitAreaType.None;
        Transform.Position = startPos;
        isCanAdjustBatman = true;
        AnimationBatsman!.ResetTrigger("isTakeStance");
        AnimationBatsman.ResetTrigger("isBattingStance");
        var figure = Find("BATSMAN")!.GetComponent<Animator>()!;
        figure.Play("Ideal Position");
        figure.SetTrigger("isTakeStance");
    }
}
