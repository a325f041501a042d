using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Online;
using Ventora.Game.Practice;
using Ventora.Game.Rewards;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Physics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Bowling;

/// <summary>
/// The live ball of one delivery. Keeps its state and its clock since release (the time base of
/// the batting timing), starts the batsman's stroke when its start time comes and decides whether
/// the stroke meets the ball; locks and frees its rigid body, spins the visible ball and shows its
/// trail. Its contacts decide how the ball ends: landing, leg, wicket-keeper or stumps.
/// </summary>
/// <remarks>The per-delivery fields are internal, not private: the booking of a ball clears them
/// one by one on the last ball's component after its object is gone.</remarks>
public sealed class Ball : Component
{
    /// <summary>The current live ball; stays set after its object is destroyed, so the booking
    /// can clear its fields.</summary>
    [ThreadStatic]
    public static Ball inst = null!;

    public Transform? _transform;
    public TrailRenderer? Balltrail;
    internal float totaltime;
    internal float totalSec;
    internal bool ishited;
    internal BallState _state = BallState.None;
    internal Rigidbody? body;
    internal Transform? _trans;

    /// <summary>Cleared with the ball; the body-range guard itself is kept by the bowling machine,
    /// because the probe asks before this delivery's ball exists.</summary>
    internal bool isRangeChacked;
    internal bool isBallHitOnBody;
    internal bool isReachedShortPoint;
    internal bool isReachedGoodPoint;
    internal bool isReachedFullPoint;
    internal bool isReachedBackPoint;
    internal bool isReachedLatePoint;
    internal bool isBallInKeeperHand;
    internal bool shoot;
    internal bool ReplyBallReached;
    internal bool isOverTheBoundary;
    internal bool isCheckLBW;
    internal bool WideChecked;
    internal bool isWide;
    internal bool IsHitedOnBoundaryBanner;
    internal bool isMissedBallRev;
    internal bool isBallCollisionWithGround;
    internal bool IsTouchToBoundaryRope;
    internal bool isShortActionPerform;
    internal float timeToReachShortPoint;
    internal float timeToReachGoodPoint;
    internal float timeToReachFullPoint;
    internal float timeToReachBackPoint;
    internal float timeToReachLatePoint;
    internal float timeToReachLongPoint;
    internal bool isGrounded;
    internal BallPhysics _ballPhysics = BallPhysics.No;
#pragma warning disable CS0169 // part of the ball's record; nothing reads or sets them
    private float totalSecFixedUpdate;
#pragma warning restore CS0169
    internal List<PathPoint> ballPoint = new();
#pragma warning disable CS0169 // part of the ball's record; nothing reads or sets it
    private float totalTimeFixedUpdate;
#pragma warning restore CS0169
    public GameObject? BatRange;
    public GameObject? Obj1;
    public GameObject? Obj2;
    public GameObject? Obj3;
    public GameObject? Obj4;
    private float tempMinX;
    private float tempMaxX;
    private float tempMinY;
    private float tempMaxY;
#pragma warning disable CS0169 // part of the ball's record; nothing reads or sets it
    private int Count;
#pragma warning restore CS0169
    internal bool isOut;
    private int temp;

    /// <summary>Degrees the visible ball turns each frame tick while in flight.</summary>
    private const float SpinPerFrame = 25f;

    /// <summary>The bat meets the ball when its face comes this near the ball's centre during a
    /// frame, metres: the ball's radius and half the blade's width, with a little to spare.</summary>
    public const float StrikeReach = 0.1f;

    /// <summary>A touch of the pads while the stroke is still coming waits this long past the bat's
    /// contact time before it counts, seconds: the bat, not the pad, gets the ball it reaches.</summary>
    public const float PadWait = 0.1f;

    // Delegates of delayed calls, made with the component: a method group is a new delegate at
    // every call.
    private readonly Action _invokeSetForNewBall, _wicketDelay, _invokeWicketWinner, _showTrail;

    public Ball()
    {
        _invokeSetForNewBall = InvokeSetForNewBall;
        _wicketDelay = WicketDelay;
        _invokeWicketWinner = InvokeWicketWinner;
        _showTrail = ShowTrail;
    }

    private Vector3 _ballBefore;
    private Vector3 _faceBefore;
    private bool _seenBefore;

    /// <summary>The ball touched the pads while a stroke that can reach it was on its way.</summary>
    internal bool padTouchWaiting;

    /// <summary>The ball has hit the stumps or the pads, though it is not yet booked: a swipe now
    /// is too late to count, and must not write runs over the outcome.</summary>
    internal bool HasEnded => isOut || Batsman.inst.isBallHitOnLeg_;

    protected override void Awake()
    {
        inst = this;
        Balltrail = GetComponent<TrailRenderer>();
        HideTrail();
        BatRange = Find("BatRange");
        if (BatRange is { Transform: var box } && box.ChildCount >= 4)
        {
            Obj1 = box.GetChild(0).GameObject;
            Obj2 = box.GetChild(1).GameObject;
            Obj3 = box.GetChild(2).GameObject;
            Obj4 = box.GetChild(3).GameObject;
        }
        body = GetComponent<Rigidbody>();
    }

    /// <summary>The ball of an earlier delivery bowled again: every field as a new ball has it,
    /// the wicket flag, the hitting box's bounds and the last sweep included (a ball's own reset
    /// keeps those for the rest of its delivery, which is over).</summary>
    protected override void OnReuse()
    {
        BallReset();
        _transform = null;
        Balltrail = null;
        body = null;
        _trans = null;
        isRangeChacked = false;
        isBallCollisionWithGround = false;
        timeToReachLongPoint = 0f;
        isGrounded = false;
        _ballPhysics = BallPhysics.No;
        ballPoint.Clear();
        BatRange = Obj1 = Obj2 = Obj3 = Obj4 = null;
        tempMinX = tempMaxX = tempMinY = tempMaxY = 0f;
        isOut = false;
        temp = 0;
        _ballBefore = _faceBefore = Vector3.Zero;
        _seenBefore = false;
        padTouchWaiting = false;
    }

    protected override void Start()
    {
        Transform.Position = BowlingMachine.inst.BallStartPos!.Position;
        body!.Constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>While in flight and not struck: counts the time since release, starts the stroke
    /// when its time comes, lets the bat meet the ball, and spins the ball.</summary>
    protected override void Update()
    {
        if (_state != BallState.throwd)
            return;
        totaltime += Clock.DeltaTime;
        totalSec = totaltime % 60f;
        BattingTapDetector.inst.BallTime = totalSec;

        var batsman = Batsman.inst;
        if (batsman.timetoShort > 0f && totalSec >= batsman.timetoShort)
        {
            if (!ishited)
            {
                ishited = true;
                batsman.isShortStart = true;
                batsman.AnimationBatsman!.ResetTrigger("isTakeStance");
                batsman.AnimationBatsman.ResetTrigger("isBattingStance");
                batsman.StartHitAction();
            }
            if (StrokeMeetsBall(batsman))
                Strike(batsman);
        }
        if (padTouchWaiting && _state == BallState.throwd && !BatStillComing(batsman))
        {
            padTouchWaiting = false;
            HitOnLeg(batsman);
        }
        RememberSweep(batsman);

        if (_ballPhysics == BallPhysics.No || body!.Speed > 0.2f)
        {
            // Per frame, not per second: the spin only has to read as a spinning ball.
            Transform.GetChild(0).RotateSelf(Vector3.UnitX, SpinPerFrame);
        }
    }

    private bool StrokeMeetsBall(Batsman batsman)
    {
        var finder = ShotFinder.inst;
        return BatReachesBall(batsman, finder)
            && finder.ballTime > 0f
            && !isShortActionPerform
            && !batsman.isBallHitOnLeg_
            && IsinBatRange(Transform)
            && batsman._timingType != BatsmanHitTimingType.Late
            && batsman._timingType != BatsmanHitTimingType.ToEarly
            && !shoot
            // A ball that has hit the stumps is out; the bat coming round after it changes nothing.
            && !isOut;
    }

    /// <summary>With the bat's face in the scene: whether it came within <see cref="StrikeReach"/> of
    /// the ball during the last frame, or the stroke was timed onto the ball and its contact passed a
    /// whole frame ago (a stalled frame can carry bat and ball past each other between two poses).
    /// Without a face, whether the ball has come as far as the strike point.</summary>
    private bool BatReachesBall(Batsman batsman, ShotFinder finder)
    {
        if (batsman.contactTime > 0f && totalSec - Clock.DeltaTime >= batsman.contactTime)
            return true;
        if (batsman.BatFace is not { } face)
            return Transform.Position.Z <= finder.shotBallPos.Z;
        if (!_seenBefore)
            return false;
        var (distance, _) = SweptContact.Closest(_ballBefore, Transform.Position, _faceBefore, face.Position);
        return distance <= StrikeReach;
    }

    private void RememberSweep(Batsman batsman)
    {
        if (batsman.BatFace is not { } face)
            return;
        _ballBefore = Transform.Position;
        _faceBefore = face.Position;
        _seenBefore = true;
    }

    /// <summary>A stroke whose grade strikes is timed to reach the ball and has not yet, or only just, passed it.</summary>
    private bool BatStillComing(Batsman batsman) =>
        batsman.contactTime > 0f && !shoot
        && batsman._timingType is not (BatsmanHitTimingType.Late or BatsmanHitTimingType.ToEarly)
        && totalSec <= batsman.contactTime + PadWait;

    private void Strike(Batsman batsman)
    {
        padTouchWaiting = false;
        shoot = true;
        isShortActionPerform = true;
        try
        {
            SetPhysics(0);
            batsman.PlayShort(Transform);
            SoundManager.inst.OnClickBallHitSound();
            batsman.isHited = true;
            batsman.isMissed = false;
            ShotFinder.inst.ballstartPos = batsman.startPos;
            _state = BallState.isHitted;
        }
        catch (Exception e)
        {
            // Not thrown on: the flags stay set, so the hit is not tried again in this delivery.
            Log.Error("<Color=red>Play Short Exception>>>></Color>" + e.Message);
        }
    }

    /// <summary>Whether the matched ball point lies in the bat's hitting box (world x and y, bounds
    /// included). The bounds only ever widen during a ball's life; a bound of exactly 0 counts as unset.</summary>
    public bool IsinBatRange(Transform ball)
    {
        var finder = ShotFinder.inst;
        BatRange!.Transform.Position = finder.batRangePos;
        Widen(Obj1!.Transform.Position);
        Widen(Obj2!.Transform.Position);
        Widen(Obj3!.Transform.Position);
        Widen(Obj4!.Transform.Position);
        return tempMinX <= finder.ballPointX && finder.ballPointX <= tempMaxX
            && tempMinY <= finder.ballPointY && finder.ballPointY <= tempMaxY;
    }

    private void Widen(Vector3 q)
    {
        if (tempMinX == 0f || tempMinX > q.X) tempMinX = q.X;
        if (tempMaxX == 0f || tempMaxX < q.X) tempMaxX = q.X;
        if (tempMinY == 0f || tempMinY > q.Y) tempMinY = q.Y;
        if (tempMaxY == 0f || tempMaxY < q.Y) tempMaxY = q.Y;
    }

    /// <summary>The stump test: the stumps are found by contact, so this always answers false.</summary>
    public static bool isBallOnStump(Vector3 BallPos) => false;

    /// <summary>Whether a ball at this height would meet the batsman's legs.</summary>
    public static bool isBallOnLeg(Vector3 ballPos) => ballPos.Y <= 1.5f;

    /// <summary>The body-range test, once per delivery (see <see cref="BowlingMachine"/>).</summary>
    public bool isBallOnBodyRange(Vector3 BallPos) => BowlingMachine.inst.isBallOnBodyRange(BallPos);

    /// <summary>1 frees the rigid body; any other value freezes every axis.</summary>
    public void SetPhysics(int val)
    {
        if (val == 1)
        {
            body!.Constraints = RigidbodyConstraints.None;
            _ballPhysics = BallPhysics.Yes;
        }
        else
        {
            body!.Constraints = RigidbodyConstraints.FreezeAll;
            _ballPhysics = BallPhysics.No;
        }
    }

    /// <summary>Shows the ball's trail (a delayed call after the bat meets the ball).</summary>
    public void ShowTrail()
    {
        if (Balltrail is null)
            return;
        Balltrail.Clear();
        Balltrail.Emitting = true;
    }

    /// <summary>Shows the ball's trail <paramref name="seconds"/> from now.</summary>
    internal void ShowTrailIn(float seconds) => Invoke(_showTrail, seconds);

    /// <summary>Hides the ball's trail.</summary>
    public void HideTrail()
    {
        if (Balltrail is null)
            return;
        Balltrail.Emitting = false;
        Balltrail.Clear();
    }

    /// <summary>Sets the body moving at <paramref name="val"/> × the stroke's speed after the bounce;
    /// a velocity with a part that is not a number is ignored.</summary>
    public void SetVelocity(Vector3 val)
    {
        if (float.IsNaN(val.X) || float.IsNaN(val.Y) || float.IsNaN(val.Z))
            return;
        body!.Velocity = Vector3.Zero;
        body.Velocity = val * ShotFinder.inst.afterPitchshortSpeed;
    }

    /// <summary>Puts the ball's per-delivery state back: not in play, clock at zero, every flag
    /// cleared. The long-point time, the grounded flag, the body lock, the wicket flag and the
    /// hitting box's bounds are kept.</summary>
    public void BallReset()
    {
        _state = BallState.None;
        totaltime = 0f;
        totalSec = 0f;
        timeToReachShortPoint = 0f;
        timeToReachGoodPoint = 0f;
        timeToReachFullPoint = 0f;
        timeToReachBackPoint = 0f;
        timeToReachLatePoint = 0f;
        ishited = false;
        isShortActionPerform = false;
        isBallCollisionWithGround = false;
        IsTouchToBoundaryRope = false;
        isRangeChacked = false;
        if (BowlingMachine.inst is { } machine)
            machine.isRangeChacked = false;
        isBallHitOnBody = false;
        isReachedShortPoint = false;
        isReachedGoodPoint = false;
        isReachedFullPoint = false;
        isReachedBackPoint = false;
        isReachedLatePoint = false;
        isBallInKeeperHand = false;
        shoot = false;
        ReplyBallReached = false;
        isOverTheBoundary = false;
        isCheckLBW = false;
        WideChecked = false;
        isWide = false;
        IsHitedOnBoundaryBanner = false;
        isMissedBallRev = false;
    }

    // ---- contacts and outcomes -----------------------------------------------------------------

    protected override void OnContact(Contact contact)
    {
        var other = contact.Other;
        Log.Info($"Ball touched {other.Name}");
        var batsman = Batsman.inst;

        if (other.Name == "Ground-And-Pitch1" && batsman.isHited)
            isBallCollisionWithGround = true;

        if (other.Tag == "Leg" && !batsman.isHited && !batsman.isBallHitOnLeg_)
        {
            // The front pad is often a hair nearer the ball than the bat a frame before the
            // contact: a stroke that will reach the ball gets it, and only a miss is a pad.
            if (BatStillComing(batsman))
                padTouchWaiting = true;
            else
                HitOnLeg(batsman);
        }

        // The first stump contact decides the wicket; a ball running on through a second stump or
        // a bail must not decide it again (the result would be shown and posted twice). A struck
        // ball is never bowled: its grade fixed its runs and its flight heads for a landing target,
        // and a late stroke met beside the stumps could otherwise carry it into them after the
        // readout said runs.
        if (other.Tag == "Stump" && !isOut && !batsman.isHited)
            Bowled();

        if (other.Tag == "Wk" && !isOut)
        {
            GamePlayManager.inst.Run = "0";
            Invoke(_invokeSetForNewBall, 1f);
        }
    }

    private void HitOnLeg(Batsman batsman)
    {
        batsman.isBallHitOnLeg_ = true;
        GamePlayManager.inst.Run = "0";
        BowlingMachine.inst.BallSimulation_Routine.Stop();
        // The body drops and rolls; _ballPhysics stays No, so it keeps spinning.
        body!.UseGravity = true;
        body.Constraints = RigidbodyConstraints.None;
        Invoke(_invokeSetForNewBall, 1.5f);
    }

    private void Bowled()
    {
        try
        {
            Find("Stump_")!.GetComponent<Animator>()!.Play("Bowled");
            var ui = GamePlayUi.inst;
            ui.Four_Wicket_Six_Animation(ui.Wicket!, "WicketImg");
            var innings = GamePlayManager.inst;
            innings.Run = "W";
            Batsman.inst.AnimationBatsman!.Play(InningsEnd.ResultSoFar() switch
            {
                MatchResult.Win => "Winning Animation",
                MatchResult.Tie => "Ideal Position 0",
                _ => "Lose Animation",
            });
            Invoke(_wicketDelay, 2f);
            isOut = true;
        }
        catch (Exception e)
        {
            Log.Error("ERROR WICKET UPDATE SCORE", e);
            throw;
        }
    }

    /// <summary>Books the ball after a leg or keeper contact, unless it has since hit the stumps.</summary>
    public void InvokeSetForNewBall()
    {
        if (isOut)
            return;
        GamePlayManager.inst.SetForNewBall();
    }

    /// <summary>Two seconds after the stumps were hit: ends the innings, or offers the once-per-match
    /// second chance when a video is ready and the device is online.</summary>
    public void WicketDelay()
    {
        // In the nets a wicket only knocks the stumps over: nothing is decided or kept.
        if (NetsSession.IsPractising)
        {
            NetsSession.inst!.StandAfterWicket();
            return;
        }
        var innings = GamePlayManager.inst;
        var ads = RewardedVideoAds.Inst;
        if (innings.LastBallCount == innings.NumberofOver * 6 || ads.isOneWicketDown)
        {
            DecideResult(2f);
            return;
        }
        DecideResult(5f);
        CancelInvoke(nameof(InvokeWicketWinner));
        // A ready video and a network are all a second chance needs: the service's opponents lists
        // decide whom the player meets, not whether a video may be watched.
        if (ads.IsRewardedVideoReady() && NetworkStatus.IsReachable(Engine))
            UiManager.inst.RewardedPopUpPanel!.SetScale(1f);
        else
            InvokeWicketWinner();
    }

    private void DecideResult(float wait)
    {
        var innings = GamePlayManager.inst;
        switch (InningsEnd.ResultSoFar())
        {
            case MatchResult.Win:
                innings.isWinOrLossCheck = true;
                Batsman.inst.AnimationBatsman!.Play("Ideal Position 0");
                innings.MoveMentLight();
                Invoke(_invokeWicketWinner, 5f);
                innings.OverFinishtxt!.Text = "You Win !!";
                break;
            case MatchResult.Tie:
                innings.isWinOrLossCheck = false;
                innings.OverFinishtxt!.Text = "Match Tie";
                Invoke(_invokeWicketWinner, wait);
                break;
            default:
                innings.isWinOrLossCheck = false;
                Batsman.inst.AnimationBatsman!.Play("Lose Animation");
                Invoke(_invokeWicketWinner, wait);
                break;
        }
    }

    /// <summary>Ends the innings at a wicket: keeps the best score, reports it when online and shows
    /// the result screen. Also run by the rewarded popup's close button.</summary>
    public void InvokeWicketWinner()
    {
        try
        {
            var innings = GamePlayManager.inst;
            int opponent = InningsEnd.VersusScore();
            Log.Info($"Opponent score {opponent.ToString(CultureInfo.InvariantCulture)}");
            InningsEnd.BackToMenuMusic();
            BestScore.Keep(Engine, innings.NumberofOver, innings.UserTotalScore);
            WebAPI.ReportBestScores(Engine);
            innings.OverFinishtxt!.Text = "";
            temp = InningsEnd.ShowResultScreen(innings.UserTotalScore);
            WinnerScreen.inst.ResetAllData();
            _state = BallState.None;
            PitchMark.inst.CancelInvoke(nameof(PitchMark.stratBallAfterPich));
        }
        catch (Exception e)
        {
            Log.Error("ERROR WICKET:: ", e);
            throw;
        }
    }
}
