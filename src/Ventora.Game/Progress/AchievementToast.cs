using Ventora.Game.Sound;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Progress;

/// <summary>
/// Announces each achievement as it is earned: a banner across the top of whatever screen is up
/// for a few seconds, one after another when an innings earned several. Runs on real time, so a
/// paused game still shows it.
/// </summary>
public sealed class AchievementToast : Component
{
    /// <summary>How long each banner stays up, seconds of real time.</summary>
    public const float ShowSeconds = 4f;

    public CareerProgress? Career;
    public GameObject? Banner;
    public UiText? Title;
    public UiText? Description;

    private float _left;

    /// <summary>The achievement on show; null between banners.</summary>
    public Achievement? Showing { get; private set; }

    protected override void Update()
    {
        if (_left > 0f)
        {
            _left -= Clock.UnscaledDeltaTime;
            if (_left > 0f)
                return;
            Showing = null;
            Banner!.SetScale(0f);
        }
        if (Career is null || !Career.TryNextAnnouncement(out var next))
            return;
        Showing = next;
        Title!.Text = "ACHIEVEMENT: " + next.Title.ToUpperInvariant();
        Description!.Text = next.Description;
        Banner!.SetScale(1f);
        _left = ShowSeconds;
        SoundManager.inst?.OnClickBtnSound();
    }
}
