/*
 * Exercises the local rewarded video from loading to closing, driven by a test engine whose time
 * moves only when a test steps it. The fixture writes the service's events and any click on the
 * game behind it into one list, so a test can compare their exact order. A clip has to be loaded
 * before each showing, and while it plays the game's canvas is disabled.
 */
using Ventora.Platform.Ads;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Ads;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps other
/// measuring tests from disturbing the allocation count.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class LocalRewardedVideoServiceTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// The handlers are attached before anything is loaded, so no event is missed. The game
        /// button fills its canvas, so a click that falls through the clip's screen anywhere is
        /// recorded.
        /// </summary>
        public Fixture()
        {
            Service = new LocalRewardedVideoService(Test.Engine, clipSeconds: 5f, loadSeconds: 0.5f);
            var video = Service.Video;
            video.OnAdLoaded += (_, _) => Events.Add("loaded");
            video.OnAdOpening += (_, _) => Events.Add("opening");
            video.OnAdStarted += (_, _) => Events.Add("started");
            video.OnAdRewarded += (_, _) => Events.Add("rewarded");
            video.OnAdClosed += (_, _) => Events.Add("closed");
            Game = new GameObject(Test.Engine, "GameCanvas").AddComponent<Canvas>();
            var ui = new UiBuilder(Test.Engine);
            GameButton = ui.Button(Game, "Behind", "Behind", () => Events.Add("game click"), UiPlacement.Fill);
        }

        public TestEngine Test { get; } = new();

        public LocalRewardedVideoService Service { get; }

        public List<string> Events { get; } = new();

        public Canvas Game { get; }

        public UiButton GameButton { get; }

        /// <summary>
        /// Waits 0.6 seconds, just over the 0.5 a load takes, then runs one frame so that the
        /// showing takes effect.
        /// </summary>
        public void LoadAndShow()
        {
            Service.Load(new AdRequest(), "unit");
            Test.Seconds(0.6f);
            Assert.True(Service.IsLoaded);
            Service.Show();
            Test.Frames(1);
        }
    }

    [Fact]
    public void A_load_is_ready_after_a_moment_and_a_clip_watched_to_its_end_rewards_then_closes_even_while_paused()
    {
        var f = new Fixture();
        // LoadAndShow asks for a load again while this one is still pending; the single "loaded"
        // expected below shows that the two become one.
        f.Service.Load(new AdRequest(), "unit");
        Assert.False(f.Service.IsLoaded);
        f.LoadAndShow();
        Assert.True(f.Service.IsShowing);
        Assert.False(f.Game.Enabled);
        var screen = f.Service.Canvas!.Transform.FindChild("Screen")!;
        Assert.Equal(1f, screen.LocalScale.X);

        // With game time stopped the clip must run on unscaled time. After 4.5 seconds the
        // 5-second clip is unfinished; 0.6 more takes it past its end.
        f.Test.Engine.Clock.TimeScale = 0f;
        f.Test.Seconds(4.5f);
        Assert.DoesNotContain("rewarded", f.Events);
        f.Test.Seconds(0.6f);

        Assert.Equal(new[] { "loaded", "opening", "started", "rewarded", "closed" }, f.Events);
        Assert.False(f.Service.IsShowing);
        // A showing uses up the loaded clip.
        Assert.False(f.Service.IsLoaded);
        Assert.True(f.Game.Enabled);
        Assert.Equal(0f, screen.LocalScale.X);
    }

    [Fact]
    public void The_close_button_or_the_back_key_ends_the_clip_early_without_a_reward_and_nothing_behind_it_is_clicked()
    {
        var f = new Fixture();
        f.LoadAndShow();
        var close = f.Service.Canvas!.Transform.FindChild("Screen")!.FindChild("Close")!.GameObject.GetComponent<UiRect>()!;
        // The button's bounds are in canvas units, while the click needs screen coordinates.
        f.Test.Input.Click(f.Service.Canvas.CanvasToScreen(close.CanvasBounds.Center));
        f.Test.Frames(3);

        Assert.Equal(new[] { "loaded", "opening", "started", "closed" }, f.Events);
        Assert.True(f.Game.Enabled);

        // Loading again after an early close also shows that the service can be reused.
        f.LoadAndShow();
        f.Test.Input.Key(Key.Back);
        f.Test.Frames(2);
        Assert.Equal(2, f.Events.Count(e => e == "closed"));
        Assert.DoesNotContain("rewarded", f.Events);
        Assert.DoesNotContain("game click", f.Events);
    }

    [Fact]
    public void Show_without_a_loaded_clip_does_nothing()
    {
        var f = new Fixture();
        f.Service.Show();
        f.Test.Frames(2);
        Assert.Empty(f.Events);
        Assert.False(f.Service.IsShowing);
    }

    [Fact]
    public void A_running_clip_animates_without_allocating()
    {
        var f = new Fixture();
        f.LoadAndShow();
        // The list is created once with room for 256 commands and cleared for each frame, so its
        // own growth is not counted against the canvas.
        var list = new List<UiDrawCommand>(256);
        void Frame()
        {
            f.Test.Frames(1);
            list.Clear();
            f.Service.Canvas!.BuildDrawList(list, f.Test.Engine.Screen);
        }
        AllocationMeasurement.AssertSteadyStepsAllocateNothing(warmUp: 10, measured: 20, _ => Frame());

        // Had the clip ended during the 30 frames, the measurement would have covered an idle
        // service.
        Assert.True(f.Service.IsShowing);
    }
}
