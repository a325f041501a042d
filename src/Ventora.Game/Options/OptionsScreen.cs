using System.Globalization;
using Ventora.Game.Menus;
using Ventora.Game.Sound;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Options;

/// <summary>
/// The game settings panel, opened from the settings panel (so from home and from the pause):
/// music and effects volume, full screen, vertical sync, the keyboard's stroke key, colour-blind
/// grade colours, left-handed batting, and the input delay with its tap test and reset. Its own
/// object is the panel; it is on the panel stack while shown, so the back key closes it too.
/// </summary>
public sealed class OptionsScreen : Component
{
    public UiSlider? MusicSlider;
    public UiText? MusicValue;
    public UiSlider? EffectsSlider;
    public UiText? EffectsValue;
    public UiButton? FullscreenButton;
    public UiButton? VerticalSyncButton;
    public UiButton? StrokeKeyButton;
    public UiButton? ColourBlindButton;
    public UiButton? LeftHandedButton;
    public UiText? LatencyValue;

    /// <summary>The tap test's panel.</summary>
    public GameObject? CalibrationPanel;

    private bool _refreshing;

    private static GameOptions Options => GameOptions.inst!;

    protected override void Start()
    {
        MusicSlider!.OnValueChanged.Add(v =>
        {
            if (_refreshing)
                return;
            Options.SetMusicVolume((int)MathF.Round(v));
            MusicValue!.Text = Percent(Options.MusicVolume);
        });
        EffectsSlider!.OnValueChanged.Add(v =>
        {
            if (_refreshing)
                return;
            Options.SetEffectsVolume((int)MathF.Round(v));
            EffectsValue!.Text = Percent(Options.EffectsVolume);
        });
        FullscreenButton!.OnClick.Add(() => Change(() => Options.SetFullscreen(!Options.Fullscreen)));
        VerticalSyncButton!.OnClick.Add(() => Change(() => Options.SetVerticalSync(!Options.VerticalSync)));
        StrokeKeyButton!.OnClick.Add(() => Change(() => Options.SetStrokeKey(
            Options.StrokeKey == StrokeKey.Space ? StrokeKey.DirectionKey : StrokeKey.Space)));
        ColourBlindButton!.OnClick.Add(() => Change(() => Options.SetColourBlindGrades(!Options.ColourBlindGrades)));
        LeftHandedButton!.OnClick.Add(() => Change(() => Options.SetLeftHanded(!Options.LeftHanded)));
        Refresh();
    }

    protected override void Update()
    {
        // Full screen also changes by F11 and Alt+Enter, and the delay by the tap test over this panel.
        if (GameObject.Transform.LocalScale.X == 0f)
            return;
        if (Label(FullscreenButton!) != OnOff(Options.Fullscreen) || LatencyValue!.Text != LatencyText(Options.LatencyMs))
            Refresh();
    }

    /// <summary>Shows the panel over the settings panel.</summary>
    public void Open()
    {
        SoundManager.inst.OnClickBtnSound();
        Refresh();
        GameObject.SetScale(1f);
        UiManager.inst.AddintoList(GameObject);
    }

    /// <summary>Hides the panel and takes it off the stack.</summary>
    public void Close()
    {
        SoundManager.inst.OnClickBtnSound();
        GameObject.SetScale(0f);
        UiManager.inst.AllPanel.Remove(GameObject);
    }

    /// <summary>Opens the tap test over this panel.</summary>
    public void Calibrate()
    {
        SoundManager.inst.OnClickBtnSound();
        CalibrationPanel!.GetComponent<LatencyCalibration>()!.Open();
    }

    /// <summary>Forgets the measured delay.</summary>
    public void ResetLatency() => Change(() => Options.SetLatencyMs(0));

    /// <summary>Puts every control in step with the stored settings.</summary>
    public void Refresh()
    {
        var o = Options;
        _refreshing = true;
        MusicSlider!.Value = o.MusicVolume;
        EffectsSlider!.Value = o.EffectsVolume;
        _refreshing = false;
        MusicValue!.Text = Percent(o.MusicVolume);
        EffectsValue!.Text = Percent(o.EffectsVolume);
        SetLabel(FullscreenButton!, OnOff(o.Fullscreen));
        SetLabel(VerticalSyncButton!, OnOff(o.VerticalSync));
        SetLabel(StrokeKeyButton!, o.StrokeKey == StrokeKey.Space ? "Space" : "Direction key");
        SetLabel(ColourBlindButton!, OnOff(o.ColourBlindGrades));
        SetLabel(LeftHandedButton!, o.LeftHanded ? "Left-handed" : "Right-handed");
        LatencyValue!.Text = LatencyText(o.LatencyMs);
    }

    /// <summary>"+42 ms", "-15 ms", "none".</summary>
    public static string LatencyText(int ms) => ms == 0
        ? "none"
        : (ms > 0 ? "+" : "-") + Math.Abs(ms).ToString(CultureInfo.InvariantCulture) + " ms";

    private void Change(Action change)
    {
        SoundManager.inst.OnClickBtnSound();
        change();
        Refresh();
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    private static string Label(UiButton button) =>
        button.Transform.FindChild("Label")?.GameObject.GetComponent<UiText>()?.Text ?? "";

    private static void SetLabel(UiButton button, string text)
    {
        if (button.Transform.FindChild("Label")?.GameObject.GetComponent<UiText>() is { } label)
            label.Text = text;
    }
}
