using System.Collections;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Platform.Scene;

namespace Ventora.Game.Bowling;

/// <summary>
/// The timing probe ball: flown along the delivery's path four seconds ahead of the live ball, at
/// the same pace. It records, at each batting point, where it was and how many seconds after its
/// launch it got there, into the bowling machine's recorded path; the stroke matcher reads that to
/// time the stroke against the live ball. It is never struck and touches nothing.
/// </summary>
public sealed class DummayBall : Component
{
    [ThreadStatic]
    public static DummayBall Inst = null!;

    private GameObject? pitchMark;
    private GameObject? swingTarget;
    private bool isReachedShortPoint;
    private bool isReachedGoodPoint;
    private bool isReachedFullPoint;
    private bool isReachedBackPoint;
    private bool isReachedLatePoint;
#pragma warning disable CS0169, CS0649 // part of the probe's record; nothing reads or sets them
    private bool isReachedLongPoint;
#pragma warning restore CS0169, CS0649
    private bool isReachedStumpPoint;
#pragma warning disable CS0169, CS0649 // part of the probe's record; nothing reads or sets them
    private bool isReached1;
    private float totalTimeUpdate;
    private float totalSecUpdate;
#pragma warning restore CS0169, CS0649

    /// <summary>The probe's clock: game seconds of its frame ticks since launch.</summary>
    private float totalTimeFixedUpdate;

    /// <summary>The clock modulo 60, the value that is recorded.</summary>
    private float totalSecFixedUpdate;
    internal float timeToReachShortPoint;
    internal float timeToReachGoodPoint;
    internal float timeToReachFullPoint;
    internal float timeToReachBackPoint;
    internal float timeToReachLatePoint;
    internal float timeToReachLongPoint;
    private Vector3 dummyBallPosAtFullLengthPoint;
    private Vector3 dummyBallPosAtStumpPoint;
#pragma warning disable CS0649 // part of the probe's record; nothing reads or sets it
    internal float tempTime;
#pragma warning restore CS0649

    // The probe's two legs, made once and aimed again for each delivery it is launched in.
    private readonly DeliveryLeg _firstLeg;
    private readonly DeliveryLeg _secondLeg = new();

    public DummayBall() => _firstLeg = new DeliveryLeg(then: FlySecondLeg);

    /// <summary>A probe launched again has reached no point yet (the fields nothing sets stay 0).</summary>
    protected override void OnReuse()
    {
        pitchMark = null;
        swingTarget = null;
        isReachedShortPoint = isReachedGoodPoint = isReachedFullPoint = isReachedBackPoint = isReachedLatePoint = false;
        isReachedStumpPoint = false;
        totalTimeFixedUpdate = 0f;
        totalSecFixedUpdate = 0f;
        timeToReachShortPoint = timeToReachGoodPoint = timeToReachFullPoint = timeToReachBackPoint = timeToReachLatePoint = 0f;
        dummyBallPosAtFullLengthPoint = Vector3.Zero;
        dummyBallPosAtStumpPoint = Vector3.Zero;
    }

    protected override void Start()
    {
        Inst = this;
        pitchMark = Find("Pitchmark");
        swingTarget = Find("SwingTarget");
        StartCoroutine(StartBowling(Transform, Find("Pitchmark")!.Transform.Position));
    }

    protected override void Update()
    {
        totalTimeFixedUpdate += Clock.DeltaTime;
        totalSecFixedUpdate = totalTimeFixedUpdate % 60f;
        var p = Transform.Position;
        BowlingMachine.inst.probePath.Add(totalSecFixedUpdate, p);
        if (p.Z <= BattingPoint.Short && !isReachedShortPoint)
        {
            timeToReachShortPoint = Record(p, "short");
            isReachedShortPoint = true;
        }
        if (p.Z <= BattingPoint.Good && !isReachedGoodPoint)
        {
            timeToReachGoodPoint = Record(p, "good");
            isReachedGoodPoint = true;
        }
        if (p.Z <= BattingPoint.Full && !isReachedFullPoint)
        {
            dummyBallPosAtFullLengthPoint = p;
            timeToReachFullPoint = Record(p, "full");
            isReachedFullPoint = true;
        }
        if (p.Z <= BattingPoint.Back && !isReachedBackPoint)
        {
            timeToReachBackPoint = Record(p, "back");
            isReachedBackPoint = true;
        }
        if (p.Z <= BattingPoint.Late && !isReachedLatePoint)
        {
            timeToReachLatePoint = Record(p, "late");
            isReachedLatePoint = true;
        }
        if (p.Z <= BattingPoint.Stump && !isReachedStumpPoint)
        {
            isReachedStumpPoint = true;
            dummyBallPosAtStumpPoint = p;
            var batsman = Batsman.inst;
            // No live ball of this delivery exists yet: the body range is asked of the machine.
            batsman.isBallHitOnBody = BowlingMachine.inst.isBallOnBodyRange(dummyBallPosAtFullLengthPoint);
            batsman.isBallHitOnLeg = Ball.isBallOnLeg(dummyBallPosAtFullLengthPoint);
            batsman.isBallHitOnStump = Ball.isBallOnStump(dummyBallPosAtFullLengthPoint);
        }
    }

    /// <summary>Appends the point and its time to the machine's recorded path, index by index.</summary>
    private float Record(Vector3 p, string label)
    {
        float t = totalSecFixedUpdate;
        BowlingMachine.inst.RecordPoint(p, label, t);
        return t;
    }

    /// <summary>The probe's first leg; it is then put exactly on the mark for its second leg.</summary>
    public IEnumerator StartBowling(Transform source, Vector3 target) => _firstLeg.Aim(source, target);

    private void FlySecondLeg(Transform source)
    {
        source.Position = pitchMark!.Transform.Position;
        StartCoroutine(MoveToSwingTarget(source, BowlingMachine.inst.swingTarget!.Position));
    }

    public IEnumerator MoveToSwingTarget(Transform source, Vector3 target) => _secondLeg.Aim(source, target);
}
