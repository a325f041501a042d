using System.Globalization;
using Ventora.Game.Menus;
using Ventora.Game.Sound;
using Ventora.Platform.Audio;
using Ventora.Platform.Input;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Options;

/// <summary>
/// The tap test: a metronome clicks and flashes, the player presses Space or clicks on each beat,
/// and after <see cref="Presses"/> presses the median distance from press to beat is kept as the
/// player's input-and-display delay, which every stroke's moment then has taken off. The median
/// shrugs off a press or two that missed the beat. Runs on real time, so it also works during a
/// pause. Its own object is the panel.
/// </summary>
public sealed class LatencyCalibration : Component
{
    /// <summary>Presses the test takes.</summary>
    public const int Presses = 10;

    /// <summary>Seconds between beats (100 beats a minute).</summary>
    public const float BeatInterval = 0.6f;

    /// <summary>Seconds from the start to the first beat: a bar of silence to find the rhythm.</summary>
    public const float FirstBeat = 1.2f;

    /// <summary>How long a beat's flash stays lit, seconds.</summary>
    public const float FlashSeconds = 0.12f;

    public UiImage? Flash;
    public UiText? Status;
    public UiText? Result;
    public UiButton? StartButton;
    public AudioSource? Click;

    /// <summary>True while the metronome runs.</summary>
    public bool Running;

    /// <summary>Seconds of real time since the test started.</summary>
    public float Elapsed;

    /// <summary>When the presses of this run came, seconds since its start.</summary>
    public List<float> PressTimes = new();

    private int _lastBeat = -1;

    private static readonly Color Dark = new(40, 50, 70);
    private static readonly Color Lit = new(250, 220, 80);

    /// <summary>Shows the panel, ready to start.</summary>
    public void Open()
    {
        Running = false;
        PressTimes.Clear();
        Status!.Text = "Press Start, then press Space or click on every beat.";
        Result!.Text = "Now: " + OptionsScreen.LatencyText(GameOptions.inst?.LatencyMs ?? 0);
        Flash!.Color = Dark;
        GameObject.SetScale(1f);
        UiManager.inst.AddintoList(GameObject);
    }

    /// <summary>Starts the metronome; while it runs, a click on Start is a press like any other.</summary>
    public void Begin()
    {
        if (Running)
            return;
        Running = true;
        Elapsed = 0f;
        _lastBeat = -1;
        PressTimes.Clear();
        Status!.Text = "Listen for the beat... 0 / " + Presses.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stops the test and hides the panel; the delay kept so far stays.</summary>
    public void Close()
    {
        SoundManager.inst.OnClickBtnSound();
        Running = false;
        GameObject.SetScale(0f);
        UiManager.inst.AllPanel.Remove(GameObject);
    }

    protected override void Update()
    {
        // Hidden by the back key: the test ends with it.
        if (GameObject.Transform.LocalScale.X == 0f)
        {
            Running = false;
            return;
        }
        if (!Running)
            return;
        float before = Elapsed;
        Elapsed += Clock.UnscaledDeltaTime;
        var input = Engine.Input;
        // A press counts at the previous frame's time, as a stroke does: the swipe input reads the
        // ball's clock before the ball moves it on, so the two are measured alike.
        if (before >= FirstBeat - BeatInterval / 2f && (input.WasPressed(Key.Space) || input.PointerDown))
            Press(before);
        if (Running)
            Beat();
    }

    /// <summary>Records a press <paramref name="at"/> seconds after the start; the tenth ends the test.</summary>
    public void Press(float at)
    {
        PressTimes.Add(at);
        Status!.Text = "On the beat: " + PressTimes.Count.ToString(CultureInfo.InvariantCulture) + " / " + Presses.ToString(CultureInfo.InvariantCulture);
        if (PressTimes.Count < Presses)
            return;
        Running = false;
        int ms = MedianOffsetMs(PressTimes);
        GameOptions.inst?.SetLatencyMs(ms);
        int kept = GameOptions.inst?.LatencyMs ?? ms;
        Status.Text = "Done. Press Start to test again.";
        Result!.Text = "Your delay: " + OptionsScreen.LatencyText(kept) + ", taken off every stroke";
        Flash!.Color = Dark;
    }

    private void Beat()
    {
        int beat = (int)MathF.Floor((Elapsed - FirstBeat) / BeatInterval);
        float sinceBeat = Elapsed - FirstBeat - beat * BeatInterval;
        bool lit = beat >= 0 && sinceBeat < FlashSeconds;
        Flash!.Color = lit ? Lit : Dark;
        if (beat < 0 || beat == _lastBeat)
            return;
        _lastBeat = beat;
        if (SoundManager.inst is { SoundOnOffCheck: 1 } && Click is { } click)
            click.PlayOneShot(click.Clip);
    }

    /// <summary>The median, in whole milliseconds, of how far each press lies from its nearest
    /// beat (positive after it); 0 without presses.</summary>
    public static int MedianOffsetMs(IReadOnlyList<float> pressTimes)
    {
        if (pressTimes.Count == 0)
            return 0;
        var offsets = new List<double>(pressTimes.Count);
        foreach (float t in pressTimes)
        {
            double beat = Math.Round((t - (double)FirstBeat) / BeatInterval);
            offsets.Add(t - (FirstBeat + beat * BeatInterval));
        }
        offsets.Sort();
        int n = offsets.Count;
        double median = n % 2 == 1 ? offsets[n / 2] : (offsets[n / 2 - 1] + offsets[n / 2]) / 2.0;
        return (int)Math.Round(median * 1000.0, MidpointRounding.AwayFromZero);
    }
}
