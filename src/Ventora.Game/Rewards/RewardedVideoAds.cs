using Ventora.Game.Online;
using Ventora.Platform.Ads;
using Ventora.Platform.Scene;

namespace Ventora.Game.Rewards;

/// <summary>
/// The link to the rewarded-video service behind the once-per-match second chance: keeps one
/// video loaded (requested at the scene's start when online, and again after every closed video)
/// and raises <see cref="isRewardComplete"/> when the player earned the reward. Its event
/// handlers change nothing else; the innings flow's frame tick acts on the flag.
/// </summary>
public sealed class RewardedVideoAds : Component
{
    [ThreadStatic]
    public static RewardedVideoAds Inst = null!;

#pragma warning disable CS0414 // part of the video's record; the ad unit comes from the deployment settings at each request
    private string rewardBasedVideoAd_ID = "";
#pragma warning restore CS0414

    /// <summary>The service's one shared video object.</summary>
    public RewardedVideo rewardBasedVideo = null!;

    /// <summary>Set when the player has watched a video to its end; the innings flow consumes it on its next frame tick.</summary>
    public bool isRewardComplete;

    /// <summary>True once the second chance has been taken in this match.</summary>
    public bool isOneWicketDown;

    protected override void Awake()
    {
        Inst = this;
        rewardBasedVideo = Engine.Ads.Video;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        if (NetworkStatus.IsReachable(Engine))
            RequestRewardBasedVideo();
    }

    protected override void OnDestroy()
    {
        // The video object outlives the scene; a handler left behind would act on a dead component.
        rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted -= HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>The service's readiness test on the shared video.</summary>
    public bool IsRewardedVideoReady() => rewardBasedVideo.IsLoaded();

    public void RequestRewardBasedVideo()
    {
        var request = new AdRequest();
        rewardBasedVideo.LoadAd(request, Engine.Settings.RewardedAdUnitId);
    }

    public void RewardBasedShowAds()
    {
        if (!rewardBasedVideo.IsLoaded())
            return;
        Log.Info("IsLoaded");
        rewardBasedVideo.Show();
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs e) => Log.Info("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs e) =>
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + e.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs e) => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs e) => Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoRewarded(object? sender, Reward e)
    {
        isRewardComplete = true;
        Log.Info("HandleRewardBasedVideoRewarded event received for " + e.Type);
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs e)
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs e) =>
        Log.Info("HandleRewardBasedVideoLeftApplication event received");
}
