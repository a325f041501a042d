using Ventora.Platform.Scene;

namespace Ventora.Game.Bowling;

/// <summary>
/// The live ball of one delivery: its state and its clock since release. (Flight, the strike
/// test and the contacts come with the live-ball work.)
/// </summary>
/// <remarks>The per-delivery fields are internal, not private: the booking of a ball clears them
/// one by one on the last ball's component after its object is gone.</remarks>
public sealed class Ball : Component
{
    /// <summary>The current live ball; stays set after its object is destroyed, so the booking
    /// can clear its fields.</summary>
    public static Ball inst = null!;

    internal float totaltime;
    internal float totalSec;
    internal bool ishited;
    internal BallState _state = BallState.None;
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

    protected override void Awake() => inst = this;

    /// <summary>Shows the ball's trail (a delayed call after the bat meets the ball).</summary>
    public void ShowTrail()
    {
    }

    /// <summary>Hides the ball's trail.</summary>
    public void HideTrail()
    {
    }

    /// <summary>Puts the ball's per-delivery state back: not in play, clock at zero, every flag
    /// cleared. The long-point time, the grounded flag and the body lock are kept.</summary>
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
}
