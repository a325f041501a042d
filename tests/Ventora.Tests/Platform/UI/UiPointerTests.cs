/*
 * Checks which element receives the pointer and when a button counts as clicked. Each test builds
 * a fixture at the default 1280 x 720, where the scale is 1, so screen pixels equal canvas units.
 * Input is queued on the test engine, and Click or Settle runs frames until it has been played,
 * plus one. Results are read from click counters or logs, and from the draw list where visibility
 * or tint matters.
 */
using System.Numerics;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Tests.Platform.UI;

public class UiPointerTests
{
    /// <summary>
    /// Counts its own updates, which shows that an object hidden by scale still takes part in the
    /// frame.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void A_panel_scaled_to_zero_is_neither_drawn_nor_clickable_but_keeps_ticking()
    {
        var f = new UiFixture();
        var panel = f.Ui.Panel(f.Canvas, "Settings", UiPlacement.Centered(600f, 400f));
        int clicks = 0;
        var button = f.Ui.Button(panel, "Close", "Close", () => clicks++, UiPlacement.Centered(200f, 80f));
        var ticker = panel.GameObject.AddComponent<Ticker>();
        f.Settle();

        panel.GameObject.SetScale(0f);
        f.Click(640f, 360f);
        Assert.Empty(f.Draw());
        Assert.Equal(0, clicks);
        Assert.False(button.Rect.IsVisible);
        // The click above ran frames of its own, so the count is taken here and only the
        // difference over three frames is checked.
        int ticks = ticker.Ticks;
        f.Test.Frames(3);
        Assert.Equal(ticks + 3, ticker.Ticks);

        // Scale zero on x alone hides it as well; an inactive object is not drawn either.
        panel.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        f.Settle();
        Assert.Empty(f.Draw());
        panel.GameObject.SetScale(1f);
        button.GameObject.SetActive(false);
        f.Settle();
        // The one command left is the panel's background: switching the button off removes its
        // label along with it.
        Assert.Single(f.Draw());

        button.GameObject.SetActive(true);
        f.Click(640f, 360f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_click_goes_to_the_top_most_element_under_the_pointer()
    {
        var f = new UiFixture();
        var log = new List<string>();
        // Back covers 440, 160 to 840, 560. Child takes its top-left 100 x 100, Later spans 740 to
        // 840 across and 310 to 410 down, and Cover starts at y = 520. The four clicks are chosen
        // from these edges.
        var back = f.Ui.Button(f.Canvas, "Back", "", () => log.Add("back"), UiPlacement.Centered(400f, 400f));
        f.Ui.Button(back, "Child", "", () => log.Add("child"), UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, 100f, 100f));
        f.Ui.Button(f.Canvas, "Later", "", () => log.Add("later"), UiPlacement.Centered(100f, 100f, 150f, 0f));
        // A label on top does not catch the pointer; a panel on top does.
        f.Ui.Text(f.Canvas, "Caption", "Caption", 20f, UiAlign.Center, UiPlacement.Centered(400f, 400f));
        f.Ui.Panel(f.Canvas, "Cover", UiPlacement.At(UiPlacement.BottomLeft, 0f, 0f, 1280f, 200f));
        f.Settle();

        f.Click(460f, 180f);    // the child, inside its parent
        f.Click(790f, 360f);    // the later sibling, overlapping the back button
        f.Click(640f, 300f);    // only the back button (the label lets it through)
        f.Click(640f, 550f);    // the back button lies under the cover panel here
        // Four clicks leave three entries, because Cover has no listener and must swallow the last
        // one instead of passing it to Back.
        Assert.Equal(new[] { "child", "later", "back" }, log);
    }

    [Fact]
    public void Buttons_work_while_the_game_is_paused()
    {
        var f = new UiFixture();
        int clicks = 0;
        f.Ui.Button(f.Canvas, "Resume", "Resume", () => clicks++, UiPlacement.Centered(200f, 80f));
        f.Settle();
        // With TimeScale at 0 game time stands still, so click handling must not wait for it to
        // advance.
        f.Test.Engine.Clock.TimeScale = 0f;
        f.Click(640f, 360f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_interactable_button()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var a = f.Ui.Button(f.Canvas, "A", "A", () => log.Add("a"), UiPlacement.Centered(100f, 100f, -200f, 0f));
        f.Ui.Button(f.Canvas, "B", "B", () => log.Add("b"), UiPlacement.Centered(100f, 100f, 200f, 0f));
        f.Settle();

        // The press lands on A's centre (640 - 200 = 440) and the release on B's (840), so neither
        // button may report a click.
        f.Test.Input.Press(new Vector2(440f, 360f)).MoveTo(new Vector2(840f, 360f)).Release();
        f.Settle();
        Assert.Empty(log);

        a.Interactable = false;
        f.Click(440f, 360f);
        Assert.Empty(log);
        // A was created first, so the first Rect command is its background.
        var background = f.Draw().First(c => c.Kind == UiDrawKind.Rect);
        Assert.Equal(f.Ui.Theme.ButtonColor.Multiply(a.DisabledTint), background.Color);

        a.Interactable = true;
        f.Test.Input.Press(new Vector2(440f, 360f));
        // The press is left open across these frames, so the drawing below sees the button held
        // down; the click arrives only with the release.
        f.Settle();
        Assert.Equal(f.Ui.Theme.ButtonColor.Multiply(a.PressedTint), f.Draw().First(c => c.Kind == UiDrawKind.Rect).Color);
        f.Test.Input.Release();
        f.Settle();
        Assert.Equal(new[] { "a" }, log);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_and_the_others_still_run()
    {
        var f = new UiFixture();
        var log = new List<string>();
        // The throwing listener is added before the other one, so "second" in the log proves that
        // the loop over listeners goes on after an exception. The log line must carry both the
        // button's name and the exception's message.
        var button = f.Ui.Button(f.Canvas, "Save", "Save", () => throw new InvalidOperationException("boom"), UiPlacement.Centered(200f, 80f));
        button.OnClick.Add(() => log.Add("second"));
        f.Settle();
        f.Click(640f, 360f);
        Assert.Equal(new[] { "second" }, log);
        Assert.Contains(f.Test.LogLines.Lines, l => l.Message.Contains("Save") && l.Message.Contains("boom"));
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_still_clicks_once()
    {
        var f = new UiFixture();
        int clicks = 0;
        f.Ui.Button(f.Canvas, "Play", "Play", () => clicks++, UiPlacement.Centered(200f, 80f));
        f.Settle();
        var centre = new Vector2(640f, 360f);
        // Both events are added in one step, so no frame sees the pointer held. Routing that
        // looked at the held state alone would miss the click.
        f.Test.Input.Then(s =>
        {
            s.AddPointerEvent(new Ventora.Platform.Input.PointerEvent(Ventora.Platform.Input.PointerEventKind.Down, centre, 0.004f));
            s.AddPointerEvent(new Ventora.Platform.Input.PointerEvent(Ventora.Platform.Input.PointerEventKind.Up, centre, 0.006f));
        });
        f.Settle();
        Assert.Equal(1, clicks);
        // The release must also be the last word on the held state, or the pointer would stay
        // stuck down.
        Assert.False(f.Test.Engine.Input.PointerHeld);
    }
}
