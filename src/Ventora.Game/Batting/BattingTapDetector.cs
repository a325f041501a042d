using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Options;
using Ventora.Platform.Input;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>
/// The swipe input. Polls the primary pointer every frame; while a delivery is in flight, the
/// first drag of at least 10 horizontal units on the swipe surface fixes the stroke's moment,
/// direction and hitting area, then hands the area to the stroke matcher. Then, once the stroke
/// is chosen, grades its timing and places the landing targets.
/// </summary>
public sealed class BattingTapDetector : Component
{
    /// <summary>Length of every ray this input casts, world units.</summary>
    public const float RayLength = 500f;

    /// <summary>Horizontal drag length, world units on the swipe surface, that makes a swipe.</summary>
    public const float SwipeThreshold = 10f;

    [ThreadStatic]
    public static BattingTapDetector inst = null!;

    /// <summary>Seconds since the current delivery's release; written by the live ball.</summary>
    public float BallTime;
    public bool isFour;
    public bool isSix;
    public bool isSingle;
    public bool isDouble;
    public bool isTriple;
    public MouseState mousestate;

    /// <summary>The camera touch rays start from; set in the scene.</summary>
    public Camera? Cam;
    public RaycastHit mouseHitPoint;
    public RaycastHit shortHit;
    public Vector3 shortDir;

    /// <summary>The stroke direction: unit length for the boundary areas, half the way to the
    /// marker for the two marker areas.</summary>
    public Vector3 shotDirection;

    /// <summary>A swipe has already been turned into a stroke for this ball.</summary>
    public bool isSwapDerived;

    /// <summary>Origin and carrier of the direction ray; set in the scene.</summary>
    public GameObject? ShortFinder_Obj;

    /// <summary>The boundary target marker; set in the scene.</summary>
    public Transform? BoundaryTarget;

    /// <summary>Landing distance from the world origin of the current grade, world units.</summary>
    public float landingDistZ;

    /// <summary>World point under the pointer at touch-down.</summary>
    public Vector3 mouseDownPos;

    /// <summary>Direction request hook; only <see cref="GetExactDirection"/> raises it.</summary>
    [field: ThreadStatic]
    public static event Action? OnGetExactDirection;
    public RaycastHit rayHit1;
    public RaycastHit rayHit2;
    public string hitPointName = "";

    /// <summary>Distance factor of the current grade for direct strokes.</summary>
    public float dzS;

    /// <summary>Launch angle of the current grade, degrees.</summary>
    public float AngleOnTimming;

    /// <summary>Layers the touch ray sees: the swipe surface only (scene data).</summary>
    public int TouchLayerMask = PhysicsWorld.LayerMask(BattingLayers.SwipeSurface);

    /// <summary>Layers the direction rays see: the hitting areas only (scene data).</summary>
    public int HittingAreaLayerMask = PhysicsWorld.LayerMask(BattingLayers.HittingAreas);

    private Action? _getDir;
    private Vector2 _pointer;
    private float _sinceLastFrame;

    protected override void Awake() => inst = this;

    protected override void OnEnable()
    {
        _getDir ??= GetDir;
        OnGetExactDirection += _getDir;
    }

    protected override void OnDisable()
    {
        if (_getDir is not null)
            OnGetExactDirection -= _getDir;
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>Runs the touch phase once per pointer change since the last frame, in order and at
    /// the place it happened, so that a flick pressed, dragged and released between two frames
    /// still counts; a frame without changes runs the phase of the frame's pointer state.</summary>
    protected override void Update()
    {
        var input = Engine.Input;
        var events = input.PointerEvents;
        if (events.Count == 0)
        {
            if (input.PointerDown)
                mousestate = MouseState.MouseDown;
            else if (input.PointerHeld)
                mousestate = MouseState.MouseDrag;
            else if (input.PointerUp)
                mousestate = MouseState.MouseUp;
            RunPhase(input.PointerPosition, 0f);
            return;
        }
        for (int i = 0; i < events.Count; i++)
        {
            var change = events[i];
            mousestate = change.Kind switch
            {
                PointerEventKind.Down => MouseState.MouseDown,
                PointerEventKind.Move => MouseState.MouseDrag,
                _ => MouseState.MouseUp,
            };
            RunPhase(change.Position, change.Time);
        }
    }

    private void RunPhase(Vector2 pointer, float sinceLastFrame)
    {
        _pointer = pointer;
        _sinceLastFrame = sinceLastFrame;
        switch (mousestate)
        {
            case MouseState.MouseDown:
                TouchDown();
                break;
            case MouseState.MouseDrag:
                TouchDrag();
                break;
            case MouseState.MouseUp:
                TouchUp();
                break;
        }
    }

    private bool CastTouchRay(out RaycastHit hit) =>
        Engine.Physics.RaycastFromScreen(Cam!, _pointer, RayLength, out hit, TouchLayerMask);

    private void TouchDown()
    {
        if (!CastTouchRay(out var hit))
            return;
        mouseHitPoint = hit;
        mouseDownPos = hit.Point;
    }

    private void TouchDrag()
    {
        if (Ball.inst is not { } ball || ball._state != BallState.throwd || ball.HasEnded)
            return;
        if (!CastTouchRay(out var hit))
            return;
        // Both ends at the same height: only the horizontal length of the drag counts.
        var start = new Vector3(mouseDownPos.X, 50f, mouseDownPos.Z);
        var cur = new Vector3(hit.Point.X, 50f, hit.Point.Z);
        if ((cur - start).Length() >= SwipeThreshold)
            getDragDir(start, cur);
    }

    private void TouchUp()
    {
        if (!CastTouchRay(out _))
            return;
        mouseDownPos = Vector3.Zero;
        mousestate = MouseState.None;
    }

    /// <summary>The ball's clock at the pointer change being handled. This input ticks before the
    /// live ball, which is created later, so <see cref="BallTime"/> still holds the clock at the
    /// previous frame's poll; the change came that much game time after it.</summary>
    private float BallTimeAtPointer()
    {
        float since = Math.Clamp(_sinceLastFrame, 0f, Clock.UnscaledDeltaTime);
        return BallTime + since * Clock.TimeScale;
    }

    /// <summary>A stroke the keyboard made, from <paramref name="startPos"/> to <paramref name="curPos"/>
    /// as a swipe would run: keys carry no time of their own, so it is timed at this frame's poll,
    /// as a swipe seen only in the frame's state is.</summary>
    public void KeyStroke(Vector3 startPos, Vector3 curPos)
    {
        _sinceLastFrame = 0f;
        getDragDir(startPos, curPos);
    }

    /// <summary>Turns the swipe from <paramref name="startPos"/> to <paramref name="curPos"/>
    /// (world points) into the stroke, once per ball.</summary>
    public void getDragDir(Vector3 startPos, Vector3 curPos)
    {
        if (isSwapDerived)
            return;
        isSwapDerived = true;
        var dir = curPos - startPos;
        ShortFinder_Obj!.Transform.Forward = dir;
        // The player's measured input delay comes off, so the grade is of the moment meant.
        Batsman.inst.SwapTime = BallTimeAtPointer() - GameOptions.StrokeDelay;
        GetDir();
    }

    /// <summary>Finds the hitting area along the swipe direction, the stroke direction and the
    /// boundary target, then asks the stroke matcher for a stroke into that area.</summary>
    public void GetDir()
    {
        var finder = ShortFinder_Obj!.Transform;
        if (!Engine.Physics.Raycast(finder.Position, finder.Forward, RayLength, out shortHit, HittingAreaLayerMask))
            return;
        hitPointName = shortHit.GameObject.Name;
        string area;
        if (hitPointName == "PointArea_1")
        {
            var v = 0.5f * (Find("456")!.Transform.Position - finder.Position);
            shotDirection = v;
            finder.Forward = v;
            if (Engine.Physics.Raycast(finder.Position, finder.Forward, RayLength, out rayHit1, HittingAreaLayerMask))
                BoundaryTarget!.Position = rayHit1.Point;
            area = "PointArea";
        }
        else if (hitPointName == "OnDrive_1")
        {
            var marker = Find("123")!.Transform.Position;
            var v = 0.5f * (marker - finder.Position);
            BoundaryTarget!.Position = marker;
            shotDirection = v;
            finder.Forward = v;
            if (Engine.Physics.Raycast(finder.Position, finder.Forward, RayLength, out rayHit2, HittingAreaLayerMask))
                BoundaryTarget.Position = rayHit2.Point;
            area = "OnDrive";
        }
        else
        {
            finder.LookAt(shortHit.Point);
            shotDirection = finder.Forward;
            BoundaryTarget!.Position = shortHit.Point;
            area = hitPointName;
        }
        ShotFinder.inst.FindShort(area);
    }

    /// <summary>Raises <see cref="OnGetExactDirection"/> when anything listens.</summary>
    public void GetExactDirection() => OnGetExactDirection?.Invoke();

    /// <summary>Grades the swipe time: the grade, its launch angle, the runs and their flag, then
    /// the landing target and the timing bar.</summary>
    public void GetTiming()
    {
        var batsman = Batsman.inst;
        Log.Info($"Swipe time {batsman.SwapTime} stroke start {batsman.timetoShort}");
        float t = batsman.SwapTime;
        if (t >= 0.15f && t < 0.7f)
        {
            batsman._timingType = BatsmanHitTimingType.ToEarly;
            AngleOnTimming = 12f;
        }
        else if (t >= 0.7f && t < 0.8f)
        {
            batsman._timingType = BatsmanHitTimingType.Early;
            AngleOnTimming = 10f;
            int runs = Random.Range(1, 3);
            GamePlayManager.inst.Run = runs == 1 ? "1" : "2";
            isSingle = runs == 1;
            isDouble = runs == 2;
        }
        else if (t >= 0.8f && t < 1.0f)
        {
            batsman._timingType = BatsmanHitTimingType.Good;
            AngleOnTimming = 20f;
            GamePlayManager.inst.Run = "4";
            isFour = true;
        }
        else if (t >= 1.0f && t < 1.4f)
        {
            batsman._timingType = BatsmanHitTimingType.Perfect;
            AngleOnTimming = 30f;
            GamePlayManager.inst.Run = "6";
            isSix = true;
        }
        else if (t >= 1.4f && t <= 1.5f)
        {
            batsman._timingType = BatsmanHitTimingType.LGood;
            AngleOnTimming = 20f;
            int runs = Random.Range(2, 4);
            GamePlayManager.inst.Run = runs == 2 ? "2" : "3";
            isDouble = runs == 2;
            isTriple = runs == 3;
        }
        else
        {
            batsman._timingType = BatsmanHitTimingType.Late;
            AngleOnTimming = 10f;
        }
        Log.Info($"Timing {batsman._timingType}");
        SetLandingTargetDist();
        BattingController.inst.SetTimingBar(batsman._timingType);
    }

    /// <summary>Sets the landing distance and the direct-stroke factor of the grade, then places the targets.</summary>
    public void SetLandingTargetDist()
    {
        switch (Batsman.inst._timingType)
        {
            case BatsmanHitTimingType.Perfect: dzS = 4f; landingDistZ = 325f; break;
            case BatsmanHitTimingType.Good: dzS = 1.75f; landingDistZ = 95f; break;
            case BatsmanHitTimingType.Early: dzS = 1f; landingDistZ = 55f; break;
            case BatsmanHitTimingType.ToEarly: dzS = 0.5f; landingDistZ = 45f; break;
            case BatsmanHitTimingType.LGood: dzS = 1f; landingDistZ = 85f; break;
            case BatsmanHitTimingType.Late: dzS = 0.5f; landingDistZ = 35f; break;
            default: landingDistZ = 25f; break;
        }
        SetLandingTarget();
    }

    /// <summary>Places <see cref="Batsman.Target_1"/>, where the struck ball is aimed, and
    /// <see cref="Batsman.Target_2"/> one unit beyond it, facing the stroke direction.</summary>
    public void SetLandingTarget()
    {
        var batsman = Batsman.inst;
        var target1 = batsman.Target_1!.Transform;
        var target2 = batsman.Target_2!.Transform;
        target1.Position = BoundaryTarget!.Position;
        target2.Forward = shotDirection;
        if (hitPointName is "OnDrive" or "PointArea" or "Straight")
        {
            float dz = target1.Position.Length();
            target1.Position -= shotDirection * (dz - landingDistZ);
            target2.Position = target1.Position + Vector3.One;
            Log.Info($"Stroke {shotDirection} landing {landingDistZ} dz {dz} targets {target1.Position} {target2.Position}");
        }
        else
        {
            target1.Position = batsman.Transform.Position + shotDirection * dzS;
            target2.Position = target1.Position + Vector3.One;
            Log.Info($"Stroke {shotDirection} targets {target1.Position} {target2.Position}");
        }
    }

    /// <summary>Starts the next ball's batting input clean: no swipe, no runs, outcome "0", and the
    /// run effects other than the wicket hidden.</summary>
    public void ResetBattingTapDetector()
    {
        BattingController.inst.Tap = false;
        BallTime = 0f;
        GamePlayManager.inst.Run = "0";
        isTriple = false;
        isFour = false;
        isSix = false;
        isSingle = false;
        isDouble = false;
        isSwapDerived = false;
        if (GamePlayUi.inst is { } ui)
        {
            ui.Four?.SetScale(0f);
            ui.Six?.SetScale(0f);
            ui.Single?.SetScale(0f);
            ui.Double?.SetScale(0f);
            ui.Triple?.SetScale(0f);
        }
    }
}
