using Ventora.Platform.Core;
using Ventora.Platform.UI;

namespace Ventora.Platform.Ads;

/// <summary>
/// The desktop's rewarded-video service: a short full-screen sponsor clip drawn with the interface
/// layer on a canvas of its own, with a countdown and a close button. A load is ready after
/// <see cref="LoadSeconds"/> of real time; a shown clip runs <see cref="ClipSeconds"/> of real time
/// (so it plays while the game is paused). Watching it to the end raises the reward and then the
/// close; the close button, or the back key, ends it early with the close only.
/// <para>While the clip shows, every other canvas is switched off, so no click or key reaches the
/// game behind it; they are switched on again when it closes. Main thread only.</para>
/// </summary>
public sealed class LocalRewardedVideoService : IRewardedVideoService
{
    private readonly Engine _engine;
    private readonly List<Canvas> _silenced = new();
    private SponsorClip? _clip;
    private float _loadLeft = -1f;

    public LocalRewardedVideoService(Engine engine, float clipSeconds = 5f, float loadSeconds = 0.5f)
    {
        _engine = engine;
        ClipSeconds = clipSeconds;
        LoadSeconds = loadSeconds;
        Video = new RewardedVideo(this);
    }

    public RewardedVideo Video { get; }

    /// <summary>Length of the clip, real seconds.</summary>
    public float ClipSeconds { get; }

    /// <summary>Time from a load request to a ready video, real seconds.</summary>
    public float LoadSeconds { get; }

    public bool IsLoaded { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>The clip's canvas, for a host that draws it last (on top); null before the first load or show.</summary>
    public Canvas? Canvas => _clip is { IsDestroyed: false } clip ? clip.Canvas : null;

    public void Load(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        EnsureClip();
        if (!IsLoaded)
            _loadLeft = LoadSeconds;
        _engine.Log.Info($"Sponsor clip requested for ad unit '{adUnitId}'.");
    }

    public void Show()
    {
        if (!IsLoaded || IsShowing)
            return;
        IsLoaded = false;
        IsShowing = true;
        SilenceOtherCanvases();
        EnsureClip().Begin(ClipSeconds);
        Video.RaiseOpening();
        Video.RaiseStarted();
    }

    /// <summary>Ends the shown clip before its end, as the close button does: no reward.</summary>
    public void CloseEarly()
    {
        if (!IsShowing)
            return;
        Finish();
        Video.RaiseClosed();
    }

    /// <summary>Called once per frame by the clip's component with the frame's real seconds.</summary>
    internal void Tick(float realSeconds)
    {
        if (_loadLeft >= 0f)
        {
            _loadLeft -= realSeconds;
            if (_loadLeft <= 0f)
            {
                _loadLeft = -1f;
                IsLoaded = true;
                Video.RaiseLoaded();
            }
        }
        if (IsShowing && _engine.Input.BackPressed)
            CloseEarly();
    }

    /// <summary>The clip has run to its end.</summary>
    internal void Completed()
    {
        if (!IsShowing)
            return;
        Finish();
        Video.RaiseRewarded(new Reward("SecondChance", 1));
        Video.RaiseClosed();
    }

    private void Finish()
    {
        IsShowing = false;
        _clip?.End();
        foreach (var canvas in _silenced)
            if (!canvas.IsDestroyed)
                canvas.Enabled = true;
        _silenced.Clear();
    }

    private void SilenceOtherCanvases()
    {
        var components = _engine.World.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas { Enabled: true, IsDestroyed: false } canvas && !ReferenceEquals(canvas, _clip?.Canvas))
            {
                canvas.Enabled = false;
                _silenced.Add(canvas);
            }
        }
    }

    private SponsorClip EnsureClip()
    {
        // Kept across scene loads; rebuilt only if something destroyed it anyway.
        if (_clip is { IsDestroyed: false } clip)
            return clip;
        _clip = SponsorClip.Build(_engine, this);
        return _clip;
    }
}
