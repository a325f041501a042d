using System.Numerics;
using Ventora.Game.Options;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Batting;

/// <summary>
/// The stroke timing bar, the conversion of a stroke's contact frame into its start time, and
/// the pointer drags that shift the batsman sideways before the delivery.
/// </summary>
public sealed class BattingController : Component
{
    [ThreadStatic]
    public static BattingController inst = null!;

    /// <summary>Result of the last frame-to-seconds conversion.</summary>
    public float s;

    /// <summary>Last computed stroke start time, seconds since release; 0 after reset.</summary>
    public float shortTime;

    /// <summary>The marker on the timing bar, 0 (too early) to 1 (late); set in the scene.</summary>
    public UiSlider? timingMarker;
    public MouseState mousestate;

    /// <summary>True from the delivery's release until the batting input is reset.</summary>
    public bool Tap;

    /// <summary>The screen element drags are made on: they count only while it is shown (scene data).</summary>
    public GameObject? DragSurface;

    private bool _pointerWasHeld;
    private bool _dragging;
    private Vector2 _lastPointer;

    protected override void Awake() => inst = this;

    /// <summary>Turns the pointer's movement into drag begin, drag step and drag end, as a
    /// screen element receiving drag events would see them.</summary>
    protected override void Update()
    {
        var input = Engine.Input;
        var pointer = input.PointerPosition;
        if (input.PointerDown)
        {
            _pointerWasHeld = true;
            _dragging = false;
            _lastPointer = pointer;
            return;
        }
        if (input.PointerHeld && _pointerWasHeld)
        {
            var delta = pointer - _lastPointer;
            _lastPointer = pointer;
            if (delta == Vector2.Zero || !SurfaceShown())
                return;
            if (!_dragging)
            {
                _dragging = true;
                OnBeginDrag();
            }
            // A left-hander's picture is mirrored: a drag to the right of the screen is one to his left.
            OnDrag(GameOptions.ScreenToBatting(delta));
            return;
        }
        if (_pointerWasHeld)
        {
            _pointerWasHeld = false;
            if (_dragging)
            {
                _dragging = false;
                OnEndDrag();
            }
        }
    }

    private bool SurfaceShown() => DragSurface is null || DragSurface.Transform.LocalScale.X != 0f;

    /// <summary>One drag step of <paramref name="delta"/> screen pixels: a level drag shifts the batsman.</summary>
    public void OnDrag(Vector2 delta)
    {
        var batsman = Batsman.inst;
        if (batsman.isCanAdjustBatman && MathF.Abs(delta.Y) < 1f)
            batsman.AdjustBatsman(delta.X);
    }

    public void OnBeginDrag()
    {
    }

    /// <summary>The drag ended: the batsman takes his stance, unless shifting is over for this ball.</summary>
    public void OnEndDrag()
    {
        var batsman = Batsman.inst;
        if (!batsman.isCanAdjustBatman)
            return;
        var animator = batsman.AnimationBatsman!;
        animator.SetTrigger("isTakeStance");
        animator.Play("Batting Stance");
        animator.SetTrigger("isBattingStance");
    }

    /// <summary>Shows the marker at the place of <paramref name="timingTyp"/> on the bar.</summary>
    public void SetTimingBar(BatsmanHitTimingType timingTyp)
    {
        Log.Info($"Timing bar {timingTyp}");
        var marker = timingMarker!;
        marker.GameObject.SetActive(true);
        switch (timingTyp)
        {
            case BatsmanHitTimingType.ToEarly: marker.Value = 0f; break;
            case BatsmanHitTimingType.Early: marker.Value = 0.15f; break;
            case BatsmanHitTimingType.Good: marker.Value = 0.3f; break;
            case BatsmanHitTimingType.Perfect: marker.Value = 0.5f; break;
            case BatsmanHitTimingType.LGood: marker.Value = 0.8f; break;
            case BatsmanHitTimingType.Late: marker.Value = 1f; break;
        }
    }

    /// <summary>The time since release, seconds, at which a stroke whose bat meets the ball at
    /// <paramref name="shortFrame"/> must start so that the ball, there at
    /// <paramref name="timeToreach"/>, is met.</summary>
    public float CalculateTimeToStartAnim(float timeToreach, float shortFrame)
    {
        s = shortFrame * 1000f / Ventora.Platform.Animation.AnimationClip.FramesPerSecond / 1000f;
        shortTime = timeToreach - s;
        return shortTime;
    }

    /// <summary>Seconds of frame <paramref name="CurFrame"/> at <paramref name="AvgFps"/> frames a second.</summary>
    public float GetTimeForCurrentFrame(float AvgFps, float CurFrame)
    {
        s = CurFrame * 1000f / AvgFps / 1000f;
        return s;
    }

    /// <summary>Starts the timing bar clean for the next ball; the marker stays visible.</summary>
    public void ResetBattingController()
    {
        timingMarker!.Value = 0f;
        shortTime = 0f;
    }

    /// <summary>Clears <see cref="Tap"/>. Kept as one of the controller's named operations; nothing calls it.</summary>
    public void BattingControllerReset() => Tap = false;
}
