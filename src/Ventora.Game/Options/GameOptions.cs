using System.Numerics;
using Ventora.Game.Insight;
using Ventora.Game.Match;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;

namespace Ventora.Game.Options;

/// <summary>
/// The player's own settings: music and effects volume, full screen, vertical sync, the keyboard's
/// stroke key, colour-blind-safe grade colours, left-handed batting and the measured input delay.
/// Each is kept in the preference store under its own key and takes effect at once; the sound
/// switch stays where it was and still silences everything. Lives for the whole run, beside the
/// player state. Also turns F11 and Alt+Enter into the full-screen switch.
/// </summary>
public sealed class GameOptions : Component
{
    public const int DefaultMusicVolume = 80;
    public const int DefaultEffectsVolume = 100;

    /// <summary>The largest input delay the calibration may store, milliseconds either way: beyond
    /// it a press belongs to another beat.</summary>
    public const int MaxLatencyMs = 250;

    [ThreadStatic]
    public static GameOptions? inst;

    /// <summary>Percent, 0 to 100.</summary>
    public int MusicVolume { get; private set; } = DefaultMusicVolume;

    /// <summary>Percent, 0 to 100.</summary>
    public int EffectsVolume { get; private set; } = DefaultEffectsVolume;

    public bool Fullscreen { get; private set; }

    public bool VerticalSync { get; private set; } = true;

    public StrokeKey StrokeKey { get; private set; }

    public bool ColourBlindGrades { get; private set; }

    public bool LeftHanded { get; private set; }

    /// <summary>The player's input-and-display delay, milliseconds: positive when presses come
    /// after the moment they answer. Taken off every stroke's moment.</summary>
    public int LatencyMs { get; private set; }

    /// <summary><see cref="LatencyMs"/> in seconds.</summary>
    public float LatencySeconds => LatencyMs / 1000f;

    /// <summary>Seconds of delay to take off a stroke's moment; none before the options exist.</summary>
    public static float StrokeDelay => inst?.LatencySeconds ?? 0f;

    /// <summary>True when the batsman bats left-handed; false before the options exist.</summary>
    public static bool IsLeftHanded => inst?.LeftHanded ?? false;

    /// <summary>A sideways movement on the screen as the batting end sees it: mirrored for a
    /// left-hander, whose picture is drawn mirrored.</summary>
    public static Vector2 ScreenToBatting(Vector2 delta) => IsLeftHanded ? new Vector2(-delta.X, delta.Y) : delta;

    protected override void Awake()
    {
        inst = this;
        Engine.DontDestroyOnLoad(GameObject);
        var store = Engine.Preferences;
        MusicVolume = Percent(store.Get(PreferenceKeys.MusicVolume));
        EffectsVolume = Percent(store.Get(PreferenceKeys.EffectsVolume));
        Fullscreen = store.Get(PreferenceKeys.Fullscreen) == 1;
        VerticalSync = store.Get(PreferenceKeys.VerticalSync) != 0;
        StrokeKey = store.Get(PreferenceKeys.KeyboardStroke) == 1 ? StrokeKey.DirectionKey : StrokeKey.Space;
        ColourBlindGrades = store.Get(PreferenceKeys.ColourBlindGrades) == 1;
        LeftHanded = store.Get(PreferenceKeys.LeftHanded) == 1;
        LatencyMs = Math.Clamp(store.Get(PreferenceKeys.InputLatencyMs), -MaxLatencyMs, MaxLatencyMs);
        ApplyVolumes();
        GradePalette.Current = ColourBlindGrades ? GradePalette.ColourBlindSafe : GradePalette.Standard;
        // A command line that asked for full screen wins over the stored window.
        if (Engine.Window.Fullscreen)
            Fullscreen = true;
        Engine.Window.Fullscreen = Fullscreen;
        Engine.Window.VerticalSync = VerticalSync;
    }

    protected override void OnDestroy()
    {
        if (inst == this)
            inst = null;
    }

    protected override void Update()
    {
        if (Engine.Input.WasPressed(Key.ToggleFullscreen))
            SetFullscreen(!Fullscreen);
    }

    public void SetMusicVolume(int percent)
    {
        MusicVolume = Percent(percent);
        Engine.Preferences.Set(PreferenceKeys.MusicVolume, MusicVolume);
        ApplyVolumes();
    }

    public void SetEffectsVolume(int percent)
    {
        EffectsVolume = Percent(percent);
        Engine.Preferences.Set(PreferenceKeys.EffectsVolume, EffectsVolume);
        ApplyVolumes();
    }

    public void SetFullscreen(bool on)
    {
        Fullscreen = on;
        Engine.Window.Fullscreen = on;
        Engine.Preferences.Set(PreferenceKeys.Fullscreen, on ? 1 : 0);
        Log.Info("Full screen " + (on ? "on" : "off") + "; the window reports " + (Engine.Window.Fullscreen ? "full screen" : "a window"));
    }

    public void SetVerticalSync(bool on)
    {
        VerticalSync = on;
        Engine.Window.VerticalSync = on;
        Engine.Preferences.Set(PreferenceKeys.VerticalSync, on ? 1 : 0);
    }

    public void SetStrokeKey(StrokeKey key)
    {
        StrokeKey = key;
        Engine.Preferences.Set(PreferenceKeys.KeyboardStroke, (int)key);
    }

    public void SetColourBlindGrades(bool on)
    {
        ColourBlindGrades = on;
        GradePalette.Current = on ? GradePalette.ColourBlindSafe : GradePalette.Standard;
        Engine.Preferences.Set(PreferenceKeys.ColourBlindGrades, on ? 1 : 0);
    }

    public void SetLeftHanded(bool on)
    {
        LeftHanded = on;
        Engine.Preferences.Set(PreferenceKeys.LeftHanded, on ? 1 : 0);
    }

    /// <summary>Stores a measured delay, kept within ± <see cref="MaxLatencyMs"/>.</summary>
    public void SetLatencyMs(int ms)
    {
        LatencyMs = Math.Clamp(ms, -MaxLatencyMs, MaxLatencyMs);
        Engine.Preferences.Set(PreferenceKeys.InputLatencyMs, LatencyMs);
    }

    private void ApplyVolumes()
    {
        Engine.Audio.Music.Volume = MusicVolume / 100f;
        Engine.Audio.Effects.Volume = EffectsVolume / 100f;
    }

    private static int Percent(int value) => Math.Clamp(value, 0, 100);
}
