using System.Globalization;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>The countdown "4", "3", "2", "1", "Let's Go!!" that opens every match and then starts
/// the first delivery. Lives on its own object, so switching the label off does not stop it.</summary>
public sealed class StartTimer : Component
{
    [ThreadStatic]
    public static StartTimer inst = null!;

    /// <summary>The countdown label.</summary>
    public UiText? Timer;

    /// <summary>The next number the countdown shows.</summary>
    public int TimerCount = 4;

    protected override void Awake() => inst = this;

    /// <summary>Starts the countdown: a step after 0.5 s and then every second; the music stops.</summary>
    public void StartCoutDown()
    {
        InvokeRepeating(TimerCall, 0.5f, 1f);
        SoundManager.inst.StopBgSound();
    }

    /// <summary>One countdown step. The "0" written first is replaced in the same step, so the
    /// player never sees it.</summary>
    public void TimerCall()
    {
        Timer!.Text = TimerCount.ToString(CultureInfo.InvariantCulture);
        if (TimerCount <= 0)
        {
            Timer.Text = "Let's Go!!";
            TimerCount = 0;
            Find("BATSMAN")!.GetComponent<Animator>()!.SetTrigger("isTakeStance");
            Invoke(DisableText, 0.8f);
            CancelInvoke(nameof(TimerCall));
        }
        TimerCount--;
    }

    /// <summary>Ends the countdown: hints for the drag, the first-time hint gone for good, the label
    /// ready for the next match, and the first delivery started.</summary>
    public void DisableText()
    {
        Batsman.inst.isCanAdjustBatman = true;
        var ui = GamePlayUi.inst;
        ui.ArrowObject!.SetActive(false);
        // The previous match's first delivery hid them by scale; switching them on alone would
        // leave them invisible from the second match on.
        ui.LeftArrow!.SetActive(true);
        ui.LeftArrow.SetScale(1f);
        ui.RightArrow!.SetActive(true);
        ui.RightArrow.SetScale(1f);
        Engine.Preferences.Set(PreferenceKeys.IsFirstTimeArrow, 1);
        Timer!.GameObject.SetActive(false);
        Timer.Text = "4";
        TimerCount = 4;
        PitchMark.inst.SetPichPos();
    }
}
