namespace Ventora.Platform.Ads;

/// <summary>
/// A rewarded-video service for tests and headless runs. It records every load request; a load
/// completes at once unless <see cref="LoadsInstantly"/> is off, when the test finishes it with
/// <see cref="CompleteLoad"/> or <see cref="FailLoad"/>. A shown video stays open until the test
/// calls <see cref="WatchToEnd"/> (reward, then closed) or <see cref="CloseEarly"/> (closed only).
/// </summary>
public sealed class ScriptedRewardedVideoService : IRewardedVideoService
{
    private readonly List<string> _loadRequests = new();

    public ScriptedRewardedVideoService() => Video = new RewardedVideo(this);

    public RewardedVideo Video { get; }

    /// <summary>When true (the default) every load succeeds within the call.</summary>
    public bool LoadsInstantly { get; set; } = true;

    /// <summary>The ad-unit identifier of every load request, oldest first.</summary>
    public IReadOnlyList<string> LoadRequests => _loadRequests;

    /// <summary>How many times a video was shown.</summary>
    public int ShowCount { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsShowing { get; private set; }

    public void Load(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        _loadRequests.Add(adUnitId);
        if (LoadsInstantly)
            CompleteLoad();
    }

    /// <summary>The pending load succeeds: a video is ready.</summary>
    public void CompleteLoad()
    {
        IsLoaded = true;
        Video.RaiseLoaded();
    }

    /// <summary>The pending load fails with <paramref name="message"/>.</summary>
    public void FailLoad(string message = "No fill")
    {
        Video.RaiseFailedToLoad(message);
    }

    /// <summary>The loaded video expires unseen (as real ones do after a while): none is ready.</summary>
    public void ExpireLoaded() => IsLoaded = false;

    public void Show()
    {
        if (!IsLoaded || IsShowing)
            return;
        IsLoaded = false;
        IsShowing = true;
        ShowCount++;
        Video.RaiseOpening();
        Video.RaiseStarted();
    }

    /// <summary>The player watches the open video to its end: the reward, then the close.</summary>
    public void WatchToEnd()
    {
        RequireShowing();
        IsShowing = false;
        Video.RaiseRewarded(new Reward("SecondChance", 1));
        Video.RaiseClosed();
    }

    /// <summary>The player closes the open video before its end: no reward.</summary>
    public void CloseEarly()
    {
        RequireShowing();
        IsShowing = false;
        Video.RaiseClosed();
    }

    /// <summary>The player leaves the application from the open video.</summary>
    public void LeaveApplication()
    {
        RequireShowing();
        Video.RaiseLeavingApplication();
    }

    private void RequireShowing()
    {
        if (!IsShowing)
            throw new InvalidOperationException("No video is being shown.");
    }
}
