/*
 * Checks the life of a tween from start to completion, replacement, kill or loss of its target.
 * Tests start tweens on the engine's runner and advance it by whole frames of a sixtieth of a
 * second, so frame counts stand for time: 30 frames are half a second. Where a tween should have
 * ended, the tests often run one frame more than the sum needs, so that rounding in the added-up
 * time cannot leave it just short.
 */
using System.Numerics;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Scene;
using Ventora.Platform.Tweens;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Tweens;

public class TweenRunnerTests
{
    private readonly TestEngine _host = new();

    private TweenRunner Tweens => _host.Engine.Tweens;

    private GameObject Make(string name) => new(_host.Engine, name);

    [Fact]
    public void Linear_move_lands_exactly_on_the_world_target_at_its_end()
    {
        var stand = Make("Stand");
        // The parent's offset makes local and world positions differ: the mark starts at z = -2 in
        // the world, and the target is a world position too.
        stand.Transform.Position = new Vector3(0, 0, -2);
        var mark = new GameObject(_host.Engine, "Pitchmark", stand.Transform);
        mark.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var target = new Vector3(1.2345f, 0.05f, -15.6789f);
        int completed = 0;
        var tween = Tweens.MoveTo(mark.Transform, target, 1f, Ease.Linear).OnComplete(() => completed++);

        _host.Frames(30);
        Assert.True(Vector3.Distance(Vector3.Lerp(new Vector3(0, 0.05f, -2), target, 0.5f), mark.Transform.Position) < 1e-3f);
        Assert.True(tween.IsActive);

        _host.Frames(31);
        // Compared exactly: the last step has to set the target itself, not a rounded blend close
        // to it.
        Assert.Equal(target, mark.Transform.Position);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Scale_x_and_y_follow_the_out_expo_curve_and_leave_z()
    {
        var popup = Make("ErrorPopUp");
        popup.Transform.LocalScale = new Vector3(0, 0, 1);
        Tweens.ScaleXYTo(popup.Transform, new Vector2(1, 1), 0.5f, Ease.OutExpo);

        _host.Frames(15); // halfway through 0.5 s
        // Out-expo at the halfway point is 1 - 2^-5 = 0.96875.
        Assert.Equal(0.96875f, popup.Transform.LocalScale.X, 1e-3f);
        Assert.Equal(0.96875f, popup.Transform.LocalScale.Y, 1e-3f);
        Assert.Equal(1f, popup.Transform.LocalScale.Z);

        // Z is changed while the tween runs. It must keep the new 3, so the tween may write back
        // neither its starting z nor a target z.
        popup.Transform.LocalScale = popup.Transform.LocalScale with { Z = 3f };
        _host.Frames(16);
        Assert.Equal(new Vector3(1, 1, 3), popup.Transform.LocalScale);
    }

    [Fact]
    public void Game_time_tweens_pause_at_time_scale_zero_and_real_time_ones_run_on()
    {
        var ball = Make("Ball");
        var popup = Make("Popup");
        popup.Transform.LocalScale = Vector3.Zero;
        var move = Tweens.MoveTo(ball.Transform, new Vector3(0, 0, 10), 1f, Ease.Linear);
        var grow = Tweens.ScaleTo(popup.Transform, Vector3.One, 0.5f, Ease.Linear).UseRealTime();

        _host.Engine.Clock.TimeScale = 0f;
        // A full second of real time passes, enough for the half-second popup, while game time
        // stands still.
        _host.Frames(60);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Assert.True(move.IsActive);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.False(grow.IsActive);

        _host.Engine.Clock.TimeScale = 1f;
        // The move needs its full second from here, as it gained nothing during the pause.
        _host.Frames(61);
        Assert.Equal(new Vector3(0, 0, 10), ball.Transform.Position);
    }

    [Fact]
    public void New_tween_of_the_same_kind_replaces_the_running_one()
    {
        var mark = Make("Pitchmark");
        int firstCompleted = 0;
        var first = Tweens.MoveTo(mark.Transform, new Vector3(5, 0, 0), 1f, Ease.Linear).OnComplete(() => firstCompleted++);
        var grow = Tweens.ScaleTo(mark.Transform, new Vector3(2), 1f, Ease.Linear);
        _host.Frames(30);

        var second = Tweens.MoveTo(mark.Transform, new Vector3(0, 0, -4), 0.5f, Ease.OutQuad);
        Assert.False(first.IsActive);
        Assert.True(grow.IsActive); // a different kind runs on
        // After 30 frames the first move is halfway to x = 5, at about 2.5, which is why more than
        // 2 is expected below.
        var replacedAt = mark.Transform.Position;
        // Ends both remaining tweens: the second move needs 30 frames, and the scaling has then
        // had 61 of its 60.
        _host.Frames(31);

        Assert.Equal(new Vector3(0, 0, -4), mark.Transform.Position);
        Assert.Equal(new Vector3(2), mark.Transform.LocalScale);
        // Being replaced does not count as completing, so the callback must not run.
        Assert.Equal(0, firstCompleted);
        Assert.False(second.IsActive);
        Assert.True(replacedAt.X > 2f, "the second tween starts from where the first left the mark");
    }

    [Fact]
    public void Tweens_replaced_many_times_between_frames_do_not_pile_up()
    {
        var mark = Make("Pitchmark");
        for (int i = 0; i < 1000; i++)
            Tweens.MoveTo(mark.Transform, new Vector3(i, 0, 0), 1f, Ease.Linear);
        // Counted before any frame runs: replaced tweens have to be dropped when the new one
        // starts, not at the next update.
        Assert.Equal(1, Tweens.HeldCount);
        _host.Frames(61);
        Assert.Equal(new Vector3(999, 0, 0), mark.Transform.Position);
        Assert.Equal(0, Tweens.HeldCount);
    }

    [Fact]
    public void Killed_tween_stops_where_it_is_and_a_destroyed_target_ends_silently()
    {
        var a = Make("A");
        var b = Make("B");
        int completions = 0;
        var killed = Tweens.MoveTo(a.Transform, new Vector3(10, 0, 0), 1f, Ease.Linear).OnComplete(() => completions++);
        var orphan = Tweens.ScaleTo(b.Transform, new Vector3(3), 1f, Ease.InBack).OnComplete(() => completions++);
        _host.Frames(30);

        killed.Kill();
        var stoppedAt = a.Transform.Position;
        _host.Engine.World.Destroy(b);
        // Long enough for both tweens to have ended normally, so a completion that wrongly still
        // ran would be counted.
        _host.Frames(60);

        Assert.Equal(stoppedAt, a.Transform.Position);
        Assert.False(orphan.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
        // Losing the target is an ordinary ending and must not leave a line in the log.
        Assert.Empty(_host.LogLines.Lines);
    }

    [Fact]
    public void Failing_completion_is_logged_and_the_other_tweens_go_on()
    {
        var a = Make("A");
        var b = Make("B");
        Tweens.MoveTo(a.Transform, Vector3.One, 0.1f, Ease.Linear).OnComplete(() => throw new InvalidOperationException("boom"));
        Tweens.MoveTo(b.Transform, Vector3.One, 0.2f, Ease.Linear);
        // 13 frames are about 0.217 s. The callback throws near 0.1 s, while b's tween still has
        // half its way to go, so b arrives only if the runner carries on after the exception.
        _host.Frames(13);

        Assert.Equal(Vector3.One, b.Transform.Position);
        Assert.True(_host.LogLines.Contains("Tween completion on 'A' failed", LogLevel.Error));
    }
}
