namespace Ventora.Platform.Ads;

/// <summary>
/// A rewarded-video advertising service: one shared <see cref="RewardedVideo"/> whose events say
/// what happened, a load request with an ad-unit identifier, a readiness test and a show call.
/// Every member is called on the main thread, and every event is raised on it.
/// </summary>
public interface IRewardedVideoService
{
    /// <summary>The service's one shared video object; the game subscribes to its events.</summary>
    RewardedVideo Video { get; }

    /// <summary>Asks for a video for <paramref name="adUnitId"/>; <see cref="RewardedVideo.OnAdLoaded"/>
    /// or <see cref="RewardedVideo.OnAdFailedToLoad"/> follows, now or later.</summary>
    void Load(AdRequest request, string adUnitId);

    /// <summary>True while a loaded video waits to be shown.</summary>
    bool IsLoaded { get; }

    /// <summary>True from showing a video until it has been closed; the video owns the screen and
    /// the back key meanwhile.</summary>
    bool IsShowing { get; }

    /// <summary>Shows the loaded video; without one nothing happens.</summary>
    void Show();
}
