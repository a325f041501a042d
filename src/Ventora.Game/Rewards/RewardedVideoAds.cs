using Ventora.Platform.Scene;

namespace Ventora.Game.Rewards;

/// <summary>The link to the rewarded-video service behind the once-per-match second chance.
/// (Loading and showing videos come with the rewarded-video work.)</summary>
public sealed class RewardedVideoAds : Component
{
    public static RewardedVideoAds Inst = null!;

    /// <summary>Set when the player has watched a video to its end; the innings flow consumes it on its next frame tick.</summary>
    public bool isRewardComplete;

    /// <summary>True once the second chance has been taken in this match.</summary>
    public bool isOneWicketDown;

    /// <summary>Stands in for the service's readiness test until videos are loaded.</summary>
    public bool isVideoReady;

    /// <summary>Whether a rewarded video is loaded and ready to show.</summary>
    public bool IsRewardedVideoReady() => isVideoReady;

    protected override void Awake() => Inst = this;
}
