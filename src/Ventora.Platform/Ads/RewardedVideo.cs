namespace Ventora.Platform.Ads;

/// <summary>
/// The shared rewarded-video object of an <see cref="IRewardedVideoService"/>: its seven events,
/// and load, readiness and show passed on to the service. Events are raised on the main
/// thread, from the service's calls or its frame work.
/// </summary>
public sealed class RewardedVideo
{
    private readonly IRewardedVideoService _service;

    public RewardedVideo(IRewardedVideoService service) => _service = service;

    /// <summary>A video has loaded and can be shown.</summary>
    public event EventHandler<EventArgs> OnAdLoaded = delegate { };

    /// <summary>Loading failed; no video is ready.</summary>
    public event EventHandler<AdFailedToLoadEventArgs> OnAdFailedToLoad = delegate { };

    /// <summary>The video is opening over the game.</summary>
    public event EventHandler<EventArgs> OnAdOpening = delegate { };

    /// <summary>The video has started playing.</summary>
    public event EventHandler<EventArgs> OnAdStarted = delegate { };

    /// <summary>The player watched to the end and earned the reward; raised before <see cref="OnAdClosed"/>.</summary>
    public event EventHandler<Reward> OnAdRewarded = delegate { };

    /// <summary>The video was closed, with or without the reward.</summary>
    public event EventHandler<EventArgs> OnAdClosed = delegate { };

    /// <summary>The player left the application from the video.</summary>
    public event EventHandler<EventArgs> OnAdLeavingApplication = delegate { };

    public void LoadAd(AdRequest request, string adUnitId) => _service.Load(request, adUnitId);

    public bool IsLoaded() => _service.IsLoaded;

    public void Show() => _service.Show();

    internal void RaiseLoaded() => OnAdLoaded(this, EventArgs.Empty);

    internal void RaiseFailedToLoad(string message) => OnAdFailedToLoad(this, new AdFailedToLoadEventArgs(message));

    internal void RaiseOpening() => OnAdOpening(this, EventArgs.Empty);

    internal void RaiseStarted() => OnAdStarted(this, EventArgs.Empty);

    internal void RaiseRewarded(Reward reward) => OnAdRewarded(this, reward);

    internal void RaiseClosed() => OnAdClosed(this, EventArgs.Empty);

    internal void RaiseLeavingApplication() => OnAdLeavingApplication(this, EventArgs.Empty);
}
