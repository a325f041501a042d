using System.Collections;
using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Match;
using Ventora.Game.Sound;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;
using Ventora.Platform.Time;

namespace Ventora.Game.Bowling;

/// <summary>
/// The bowling machine: runs each delivery's timetable (probe, countdown, release), flies the live
/// ball along its scripted legs and a struck ball to its first bounce, and shows a struck ball's
/// run effect. The ball's rigid body stays locked during these flights; physics takes over at the
/// struck ball's first bounce. Holds the recorded path of the current delivery.
/// </summary>
public sealed class BowlingMachine : Component
{
    [ThreadStatic]
    public static BowlingMachine inst = null!;

    /// <summary>Where the live ball places itself once before its first frame.</summary>
    public Transform? BallStartPos;

    /// <summary>End point of a delivery's second leg.</summary>
    public Transform? swingTarget;
    public GameObject? pitchMark;
    public float afterPitchBallAngle = 10f;

    /// <summary>Pace of deliveries: each leg advances BallSpeed × 0.25 + 0.7 seconds of flight per second.</summary>
    public float BallSpeed = 1f;

    /// <summary>The recorded points of the delivery ("pointX", "pointY", "pointZ", "pos"), in the
    /// order the probe reached them. Kept index by index with <see cref="balltimeAtPoint"/>.</summary>
    public List<PathPoint> ballPoint = new(5);

    // The records the probe fills, one per batting point, kept from delivery to delivery.
    private readonly List<PathPoint> _pathRecords = new(5);

    /// <summary>Seconds after the probe's launch at which it reached each entry of <see cref="ballPoint"/>.</summary>
    public List<float> balltimeAtPoint = new();

    /// <summary>The probe's whole path of the current delivery, tick by tick.</summary>
    public readonly DeliveryPath probePath = new();

    /// <summary>The live ball's current flight routine: first leg, second leg or struck flight.</summary>
    public Routine BallSimulation_Routine;
    public GameObject? FIRST;
    public GameObject? SECOND;
    public bool isLastBall;
    internal GameObject? dummyBall;
    internal GameObject? OGBALL;
    internal Vector3 ballThrowStartPos;
    private int intBallCounter = 3;
#pragma warning disable CS0169 // kept with the machine's other settings; nothing reads it
    private float dx;
#pragma warning restore CS0169
    private float Vy;
    private float elapse_time;
    private float Vx;
    internal float gravityN = 9.8f;
#pragma warning disable CS0414 // kept with the machine's other settings; nothing reads it
    private float _ShortAngle = 40f;
#pragma warning restore CS0414

    // Delegates of delayed calls, made with the component: a method group is a new delegate at
    // every call.
    private readonly Action _stopBatsmanMove, _originalBall, _ballCounter, _delay, _animationRun;

    // The live ball's flights, made once and aimed again for every delivery.
    private readonly DeliveryLeg _firstLeg;
    private readonly DeliveryLeg _secondLeg = new();
    private readonly StruckFlight _struckFlight;

    public BowlingMachine()
    {
        _stopBatsmanMove = StopBatsmanMove;
        _originalBall = OriginalBall;
        _ballCounter = BallCounter;
        _delay = Delay;
        _animationRun = Animation_Run;
        _firstLeg = new DeliveryLeg(then: FlySecondLeg);
        _struckFlight = new StruckFlight(this);
    }

    /// <summary>The body-range test has run in this delivery. The probe asks it before the
    /// delivery's live ball exists, so the guard lives here and is cleared when the probe is launched.</summary>
    internal bool isRangeChacked;

    protected override void Awake() => inst = this;

    // ---- delivery sequence ---------------------------------------------------------------------

    /// <summary>Two seconds after the pitch mark moved: removes the old balls, launches the probe and
    /// schedules the countdown, the batsman's lock and the release.</summary>
    public void CreateDummy()
    {
        Engine.World.Destroy("OGBall");
        Engine.World.Destroy("DummyBall");
        isRangeChacked = false;
        probePath.Clear();
        intBallCounter = 3;
        var template = Engine.Resources.Load<Prefab>(GamePlayManager.DUMMYBALL)!;
        dummyBall = Instantiate(template, ReleasePoint(), Quaternion.Identity);
        dummyBall.Name = "DummyBall";
        Invoke(_stopBatsmanMove, 3f);
        Invoke(_originalBall, 4f);
        InvokeRepeating(_ballCounter, 1f, 1f);
    }

    /// <summary>The countdown "3", "2", "1" on the message line, emptied at 0.</summary>
    public void BallCounter()
    {
        var message = GamePlayManager.inst.OverFinishtxt!;
        message.Text = intBallCounter.ToString(CultureInfo.InvariantCulture);
        if (intBallCounter == 2)
        {
            GamePlayUi.inst.LeftArrow!.SetScale(0f);
            GamePlayUi.inst.RightArrow!.SetScale(0f);
        }
        if (intBallCounter <= 0)
        {
            message.Text = "";
            intBallCounter = 0;
            CancelInvoke(nameof(BallCounter));
        }
        intBallCounter--;
    }

    /// <summary>The player can no longer shift the batsman; he settles in his stance.</summary>
    public void StopBatsmanMove()
    {
        Batsman.inst.isCanAdjustBatman = false;
        PitchMark.inst.Settling = false;
        // The stance flag is a trigger of the batsman's animator; setting it is what "true" means.
        Batsman.inst.AnimationBatsman!.SetTrigger("isBattingStance");
    }

    /// <summary>Creates the live ball at the release point and releases it toward the pitch mark.</summary>
    public void OriginalBall()
    {
        GamePlayManager.inst.OverFinishtxt!.Text = "";
        var release = ReleasePoint();
        OGBALL = Instantiate(Engine.Resources.Load<Prefab>(GamePlayManager.BALL)!, release, Quaternion.Identity);
        var flash = Instantiate(Engine.Resources.Load<Prefab>("FireWorks_ring")!, release, Quaternion.Identity);
        Destroy(flash, 0.5f);
        OGBALL.Name = "OGBall";
        BallSimulation_Routine = StartCoroutine(StartBowling(OGBALL.Transform, Find("Pitchmark")!.Transform.Position));
        Ball.inst._state = BallState.throwd;
        GamePlayManager.inst.BallCount++;
        GamePlayManager.inst.LastBallCount++;
        BattingController.inst.Tap = true;
        Batsman.inst.AnimationBatsman!.Play("LookAtBall");
    }

    /// <summary>Appends a point and its time to the recorded path, index by index, in a record
    /// kept from an earlier delivery where there is one.</summary>
    internal void RecordPoint(Vector3 point, string label, float seconds)
    {
        int index = ballPoint.Count;
        if (index == _pathRecords.Count)
            _pathRecords.Add(new PathPoint());
        var record = _pathRecords[index];
        record.Set(point, label);
        ballPoint.Add(record);
        balltimeAtPoint.Add(seconds);
    }

    /// <summary>Books the finished ball (after a struck ball's landing), unless the ball was
    /// decided as a wicket meanwhile: a ball that is out is booked by the wicket's own route.</summary>
    public void Delay()
    {
        if (Ball.inst is { isOut: true })
            return;
        GamePlayManager.inst.SetForNewBall();
    }

    public void StartBall() => Log.Info("StartBall");

    private Vector3 ReleasePoint() => Find("BowlingThrowPos")!.Transform.Position;

    // ---- flights -------------------------------------------------------------------------------

    /// <summary>The live ball's first leg, to the pitch mark; then its second leg from wherever it stopped.</summary>
    public IEnumerator StartBowling(Transform source, Vector3 target) => _firstLeg.Aim(source, target);

    private void FlySecondLeg(Transform source) =>
        BallSimulation_Routine = StartCoroutine(MoveToSwingTarget(source, swingTarget!.Position));

    /// <summary>The second leg, to the swing target; the ball then stays where it stopped until a contact.</summary>
    public IEnumerator MoveToSwingTarget(Transform source, Vector3 target) => _secondLeg.Aim(source, target);

    /// <summary>The struck ball's flight from the bat to its first contact with the ground, toward
    /// <paramref name="target"/>; <paramref name="target2"/> is not used.</summary>
    public IEnumerator SimulateBallPathToPitchMark(Transform source, Transform target, Transform? target2) =>
        _struckFlight.Aim(source, target);

    /// <summary>One frame of the struck flight; false once it is over (the ball came down or is gone).</summary>
    internal bool FlyStruck(Transform source)
    {
        if (source.GameObject.IsDestroyed)
            return false;
        if (Ball.inst.isBallCollisionWithGround)
        {
            Land(source);
            return false;
        }
        float step = Clock.DeltaTime * 1.7f;
        float gravity = MathF.Abs(Engine.Physics.Gravity.Y);
        source.TranslateSelf(new Vector3(0f, step * (Vy - gravity * elapse_time), step * Vx));
        elapse_time += step;
        return true;
    }

    internal void BeginStruckFlight(Transform source, Transform target)
    {
        try
        {
            Ball.inst.SetPhysics(0);
            // The target's local position is used, as the landing targets sit at the top of the scene.
            var aim = target.LocalPosition;
            var launch = StruckLaunch.For(Vector3.Distance(source.Position, aim), Batsman.inst.shortAngle, gravityN);
            Vx = launch.Vx;
            Vy = launch.Vy;
            source.Rotation = MathUtil.LookRotation(aim - source.Position, Vector3.UnitY);
            elapse_time = 0f;
        }
        catch (Exception e)
        {
            Log.Error("SimulateBallPathToPitchMark ---->>>>", e);
            throw;
        }
    }

    /// <summary>The struck ball's first bounce: physics takes over, and the run effect and the
    /// booking are scheduled.</summary>
    private void Land(Transform ball)
    {
        var velocity = CalculateValocityToTarget(ball, Batsman.inst.Target_1!.Transform.Position, 10f);
        var live = Ball.inst;
        live.isGrounded = true;
        BowlingController.inst.ballPitchDistance = ball.Position.Length();
        var p = ball.Position;
        ball.Position = new Vector3(p.X, 0.5f, p.Z);
        live.SetPhysics(1);
        live.body!.UseGravity = true;
        SetVelocity(velocity, ball);
        if (BattingTapDetector.inst.isSix)
        {
            Animation_Run();
            Invoke(_delay, 1.25f);
        }
        else
        {
            Invoke(_delay, 3f);
            Invoke(_animationRun, 2f);
        }
    }

    /// <summary>The velocity that throws a ball from <paramref name="source"/> to <paramref name="target"/>
    /// at <paramref name="angle"/> degrees above the horizontal, under the physics gravity.</summary>
    public Vector3 CalculateValocityToTarget(Transform source, Vector3 target, float angle)
    {
        var direction = target - source.Position;
        float height = direction.Y;
        direction.Y = 0f;
        float range = direction.Length();
        float a = angle * 0.017453292f;
        direction.Y = range * MathF.Tan(a);
        range += height / MathF.Tan(a);
        float speed = MathF.Sqrt(range * Engine.Physics.Gravity.Length() / MathF.Sin(2f * a));
        return Vector3.Normalize(direction) * speed;
    }

    public Vector3 CanculateAndSendVelocityAfterPitch(Transform pos1, Vector3 pos2) =>
        CalculateValocityToTarget(pos1, pos2, 10f);

    /// <summary>Sets the rigid body of <paramref name="ball"/>'s object moving at <paramref name="val"/>.</summary>
    public void SetVelocity(Vector3 val, Transform ball)
    {
        var body = ball.GameObject.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.Velocity = val * 1f;
    }

    // ---- outcome -------------------------------------------------------------------------------

    /// <summary>Shows a struck ball's run effect and writes its outcome.</summary>
    public void Animation_Run()
    {
        var tap = BattingTapDetector.inst;
        Log.Info($"isFour {Flag(tap.isFour)} isSix {Flag(tap.isSix)} isSingle {Flag(tap.isSingle)} isDouble {Flag(tap.isDouble)} isTriple {Flag(tap.isTriple)}");
        var ui = GamePlayUi.inst;
        var innings = GamePlayManager.inst;
        if (tap.isFour)
        {
            Log.Info("FOUR Call");
            ui.Four_Wicket_Six_Animation(ui.Four!, "FourImg");
            SoundManager.inst.FourSound();
            innings.Run = "4";
        }
        else if (tap.isSix)
        {
            Log.Info("Six Call");
            ui.Four_Wicket_Six_Animation(ui.Six!, "SixImg");
            SoundManager.inst.SixSound();
            innings.Run = "6";
        }
        else if (tap.isSingle)
        {
            ui.IsSingleDoubleTriple("Single");
            innings.Run = "1";
        }
        else if (tap.isDouble)
        {
            ui.IsSingleDoubleTriple("Double");
            innings.Run = "2";
        }
        else if (tap.isTriple)
        {
            ui.IsSingleDoubleTriple("Triple");
            innings.Run = "3";
        }
    }

    private static string Flag(bool value) => value ? "true" : "false";

    /// <summary>
    /// The batsman's body range at <paramref name="BallPos"/>: once per delivery places the range
    /// markers around the batsman's spine and answers whether the position lies within it; any
    /// later call in the same delivery answers false and moves nothing.
    /// </summary>
    internal bool isBallOnBodyRange(Vector3 BallPos)
    {
        if (isRangeChacked)
            return false;
        isRangeChacked = true;
        var spine = Find("SpineCollider")!.Transform.Position;
        Find("MinX")!.Transform.Position = new Vector3(spine.X - 0.3f, spine.Y - 1.5f, spine.Z);
        Find("MaxX")!.Transform.Position = new Vector3(spine.X + 0.3f, spine.Y - 1.5f, spine.Z);
        Find("MinY")!.Transform.Position = new Vector3(spine.X, spine.Y - 2f, spine.Z);
        Find("MaxY")!.Transform.Position = new Vector3(spine.X, spine.Y + 1.3f, spine.Z);
        Find("bt")!.Transform.Position = spine;
        float halfWidth = BallPos.Y < 1.5f ? 0.3f : 0.6f;
        return spine.X - halfWidth <= BallPos.X && BallPos.X <= spine.X + halfWidth
            && spine.Y - 2f <= BallPos.Y && BallPos.Y <= spine.Y + 1.3f;
    }
}
