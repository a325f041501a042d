/*
 * Checks that the player's options are stored, limited to their ranges and applied when the game
 * starts. Launch builds a new engine, window and preferences store on a given file, so calling it
 * twice with one path acts as a restart. GameOptions.inst and GradePalette.Current are static and
 * outlive an engine, so the tests read the former after each launch and reset the latter by hand.
 */
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Insight;
using Ventora.Game.Match;
using Ventora.Game.Options;
using Ventora.Game.Practice;
using Ventora.Platform.Core;
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Input;
using Ventora.Platform.Storage;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Options;

public class GameOptionsTests
{
    /// <summary>The game launched on the preferences file <paramref name="path"/>, at its splash.</summary>
    private static (TestEngine Test, HeadlessWindowMode Window) Launch(string path)
    {
        // Each launch gets a new window, so whatever state it shows was put there by that launch.
        var window = new HeadlessWindowMode();
        var test = new TestEngine(options: new EngineOptions { Preferences = new PreferenceStore(path, Log.Silent()), Window = window });
        CricketGame.Install(test.Engine, TestAssets.Shared);
        test.Engine.Scenes.LoadNow(SceneNames.Splash);
        test.Frames(1);
        return (test, window);
    }

    [Fact]
    public void Every_setting_survives_a_restart_and_takes_effect_at_launch_without_touching_the_original_keys()
    {
        using var folder = new TempFolder();
        string file = folder.File("preferences.json");
        var (first, _) = Launch(file);
        var options = GameOptions.inst!;
        options.SetMusicVolume(35);
        options.SetEffectsVolume(60);
        options.SetFullscreen(true);
        options.SetVerticalSync(false);
        options.SetStrokeKey(StrokeKey.DirectionKey);
        options.SetColourBlindGrades(true);
        options.SetLeftHanded(true);
        options.SetLatencyMs(42);
        // The practice length is written straight to the preferences, as it has no setter call
        // among the options above.
        first.Engine.Preferences.Set(PreferenceKeys.NetsLength, (int)NetsLength.Short);
        Assert.False(first.Engine.Preferences.HasKey(PreferenceKeys.SoundKey));

        // The palette is static and still holds the first launch's choice; resetting it makes the
        // later check prove that the second launch applied the stored option.
        GradePalette.Current = GradePalette.Standard;
        var (second, window) = Launch(file);
        var again = GameOptions.inst!;
        Assert.NotSame(options, again);
        Assert.Equal((35, 60, true, false, StrokeKey.DirectionKey, true, true, 42),
            (again.MusicVolume, again.EffectsVolume, again.Fullscreen, again.VerticalSync, again.StrokeKey, again.ColourBlindGrades, again.LeftHanded, again.LatencyMs));
        // Volumes are stored as percentages and applied as fractions: 35 becomes 0.35.
        Assert.Equal(0.35f, second.Engine.Audio.Music.Volume, 3);
        Assert.Equal(0.6f, second.Engine.Audio.Effects.Volume, 3);
        Assert.True(window.Fullscreen);
        Assert.False(window.VerticalSync);
        Assert.Same(GradePalette.ColourBlindSafe, GradePalette.Current);
        // The stored 42 ms is handed out in seconds, as 0.042.
        Assert.Equal(0.042f, GameOptions.StrokeDelay, 5);
        Assert.Equal((int)NetsLength.Short, second.Engine.Preferences.Get(PreferenceKeys.NetsLength));
        // The sound switch is its own key: the volumes never wrote it.
        Assert.False(second.Engine.Preferences.HasKey(PreferenceKeys.SoundKey));
        // Puts the shared palette back so that the choice does not leak into other tests.
        GradePalette.Current = GradePalette.Standard;
    }

    [Fact]
    public void Stored_values_out_of_range_load_within_range_and_the_defaults_fill_a_fresh_install()
    {
        using var folder = new TempFolder();
        string file = folder.File("preferences.json");
        // The values travel through the file, since Launch opens its own store on the same path.
        var store = new PreferenceStore(file, Log.Silent());
        store.Set(PreferenceKeys.MusicVolume, 500);
        store.Set(PreferenceKeys.EffectsVolume, -3);
        store.Set(PreferenceKeys.InputLatencyMs, 9000);
        Launch(file);
        // Values are pulled to the nearest limit: 500 becomes 100, -3 becomes 0, and 9000 becomes
        // the largest latency allowed.
        Assert.Equal((100, 0, GameOptions.MaxLatencyMs), (GameOptions.inst!.MusicVolume, GameOptions.inst.EffectsVolume, GameOptions.inst.LatencyMs));

        // A separate folder has no preferences file yet, so what loads here is the defaults alone.
        using var fresh = new TempFolder();
        var (test, window) = Launch(fresh.File("preferences.json"));
        var o = GameOptions.inst!;
        Assert.Equal((GameOptions.DefaultMusicVolume, GameOptions.DefaultEffectsVolume, false, true, StrokeKey.Space, false, false, 0),
            (o.MusicVolume, o.EffectsVolume, o.Fullscreen, o.VerticalSync, o.StrokeKey, o.ColourBlindGrades, o.LeftHanded, o.LatencyMs));
        Assert.False(window.Fullscreen);
        test.Frames(1);
    }

    [Fact]
    public void The_full_screen_key_switches_the_window_and_remembers_it()
    {
        using var folder = new TempFolder();
        var (test, window) = Launch(folder.File("preferences.json"));
        test.Input.Key(Key.ToggleFullscreen);
        // Frames must run for the key press to be read and acted on.
        test.Frames(2);
        Assert.True(window.Fullscreen);
        // The switch is saved as 1 or 0 as soon as it is made, and the second press must overwrite
        // the 1 with 0.
        Assert.Equal(1, test.Engine.Preferences.Get(PreferenceKeys.Fullscreen));
        test.Input.Key(Key.ToggleFullscreen);
        test.Frames(2);
        Assert.False(window.Fullscreen);
        Assert.Equal(0, test.Engine.Preferences.Get(PreferenceKeys.Fullscreen));
    }
}
