/*
 * Checks the timetable of a delivery, from the pitch mark's slide to the live ball's release, and
 * the random places given to the mark. A test builds its scene first, because the static `inst`
 * fields are then used to reach that scene's components. Time is stepped through the engine, so
 * the moments are simulated seconds after SetPichPos: the mark arrives at 1 s, the probe appears
 * at 2 s, the count starts at 3 s and the ball leaves at 6 s.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Game.Bowling;

public class DeliverySequenceTests
{
    /// <summary>
    /// The particles must draw nothing from the random sequence that places the marks: one shared
    /// draw would shift the later places and the two arrays would differ.
    /// </summary>
    [Fact]
    public void A_burst_of_sparks_leaves_the_next_pitch_marks_where_the_same_seed_puts_them_without_it()
    {
        Vector3[] Marks(bool sparks)
        {
            var match = new CricketMatch(seed: 5);
            if (sparks)
                new GameObject(match.Engine, "Sparks").AddComponent<ParticleEmitter>().Play(50);
            // ToArray makes the three draws now; a lazy query would run only inside the assertion,
            // after both matches had been built.
            return Enumerable.Range(0, 3).Select(_ => PitchMark.inst.GetNewPos()).ToArray();
        }

        Assert.Equal(Marks(sparks: false), Marks(sparks: true));
    }

    [Fact]
    public void A_delivery_counts_down_three_two_one_and_releases_four_seconds_after_the_probe()
    {
        var scene = new BowlingScene();
        var seen = new List<(float Time, string Text)>();
        float? probeAt = null, releaseAt = null, lockedAt = null, arrowsGoneAt = null, stanceAt = null;
        var figure = Batsman.inst.AnimationBatsman!;

        PitchMark.inst.SetPichPos();
        scene.Run(6.2f, t =>
        {
            string text = scene.Match.Message;
            // Logs a text only when it changes, so the whole run shrinks to five entries.
            if (seen.Count == 0 || seen[^1].Text != text)
                seen.Add((t, text));
            // With ??= each variable keeps the first time its condition held: it is given null
            // until then, and later frames cannot overwrite it.
            probeAt ??= scene.Probe is null ? null : t;
            releaseAt ??= scene.LiveBall is null ? null : t;
            lockedAt ??= Batsman.inst.isCanAdjustBatman ? null : t;
            stanceAt ??= figure.IsTriggerSet("isBattingStance") || figure.IsInState("Batting Stance") ? t : null;
            arrowsGoneAt ??= GamePlayUi.inst.LeftArrow!.Transform.LocalScale == Vector3.Zero
                && GamePlayUi.inst.RightArrow!.Transform.LocalScale == Vector3.Zero ? t : null;
        });

        Assert.Equal(new[] { "", "3", "2", "1", "" }, seen.Select(s => s.Text));
        // The skipped entry is the blank message before the count, whose time is just the first
        // frame.
        Assert.Equal(new[] { 3f, 4f, 5f, 6f }, seen.Skip(1).Select(s => MathF.Round(s.Time, 1)));
        Assert.Equal(2f, probeAt!.Value, 1);
        Assert.Equal(6f, releaseAt!.Value, 1);
        Assert.Equal(5f, lockedAt!.Value, 1);
        Assert.Equal(4f, arrowsGoneAt!.Value, 1);
        Assert.Equal(5f, stanceAt!.Value, 1);
        Assert.Equal((1, 1), (scene.Match.Innings.BallCount, scene.Match.Innings.LastBallCount));
        Assert.True(BattingController.inst.Tap);
        Assert.Equal(BallState.throwd, Ball.inst._state);
        Assert.Same(scene.LiveBall, Ball.inst.GameObject);
        Assert.Equal("LookAtBall", scene.Match.Batsman[^1]);
        Assert.False(BowlingMachine.inst.IsInvoking(nameof(BowlingMachine.BallCounter)));
    }

    [Fact]
    public void The_release_flash_goes_half_a_second_after_the_ball_leaves()
    {
        var scene = new BowlingScene();
        PitchMark.inst.SetPichPos();
        scene.Match.Test.Until(() => scene.LiveBall is not null, 7f);
        Assert.NotNull(scene.Engine.World.Find("FireWorks_ring"));

        scene.Match.Test.Seconds(0.55f);

        Assert.Null(scene.Engine.World.Find("FireWorks_ring"));
    }

    [Fact]
    public void Withdrawing_the_release_leaves_the_probe_and_creates_no_live_ball()
    {
        var scene = new BowlingScene();
        PitchMark.inst.SetPichPos();
        scene.Match.Test.Seconds(3f);
        Assert.NotNull(scene.Probe);

        // At 3 s the release, due at 6 s, is still pending and can be withdrawn; the next 4 s run
        // past that moment.
        BowlingMachine.inst.CancelInvoke(nameof(BowlingMachine.OriginalBall));
        scene.Match.Test.Seconds(4f);

        Assert.NotNull(scene.Probe);
        Assert.Null(scene.LiveBall);
        Assert.Equal(0, scene.Match.Innings.LastBallCount);
    }

    [Fact]
    public void The_mark_slides_to_its_new_place_in_a_second_and_the_delivery_starts_a_second_after_that()
    {
        var scene = new BowlingScene();
        var mark = PitchMark.inst.Transform;
        Assert.Equal((0f, 0f), (mark.Position.X, mark.Position.Z));

        PitchMark.inst.SetPichPos();
        scene.Match.Test.Seconds(0.5f);
        var halfway = mark.Position;
        scene.Match.Test.Seconds(0.55f);
        var arrived = mark.Position;

        // The mark starts at z = 0 and moves evenly, so half the time gives half the depth: an
        // arrival at -15 means about -7.5 here.
        Assert.Equal(arrived.Z / 2f, halfway.Z, 1);
        Assert.Equal(PitchMark.Height, arrived.Y, 4);
        Assert.True(PitchMark.inst.IsInvoking(nameof(PitchMark.stratBallAfterPich)));
        // These waits end at 1.95 s and 2.05 s after SetPichPos, just before and just after the
        // probe is due.
        scene.Match.Test.Seconds(0.9f);
        Assert.Null(scene.Probe);
        scene.Match.Test.Seconds(0.1f);
        Assert.NotNull(scene.Probe);
        Assert.Equal(arrived, mark.Position);
    }

    [Fact]
    public void Every_chosen_place_lies_on_the_pitch_in_front_of_the_stumps()
    {
        var scene = new BowlingScene();
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < 2000; i++)
        {
            var p = PitchMark.inst.GetNewPos();
            Assert.Equal(0.05f, p.Y);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }

        // Each range checks two things: no draw passes the limit, and some draw comes within 0.05
        // of it. The x limits are 2.4 apart and the z limits 2.5, so an edge band is about 2 % of
        // the width, which 2000 even draws fill with some 40 hits.
        Assert.InRange(minX, -0.95f, -0.9f);
        Assert.InRange(maxX, 1.4f, 1.45f);
        Assert.InRange(minZ, -16.5f, -16.45f);
        Assert.InRange(maxZ, -14.05f, -14f);
    }

    [Fact]
    public void After_three_deliveries_the_recorded_path_holds_only_the_third()
    {
        var scene = new BowlingScene();
        for (int ball = 1; ball <= 3; ball++)
        {
            PitchMark.inst.SetPichPos();
            scene.Match.Test.Until(() => scene.LiveBall is not null, 7f);
            var probeTimes = BowlingMachine.inst.balltimeAtPoint.ToArray();
            Assert.Equal(5, probeTimes.Length);
            // The third ball is left unbooked, so its recorded path is what the final assertions
            // read.
            if (ball < 3)
            {
                scene.Match.Innings.Run = "1";
                scene.Match.Innings.CancelInvoke();
                Ball.inst.CancelInvoke();
                // Booking starts the next delivery itself; take that one over.
                scene.Match.Innings.SetForNewBall();
                PitchMark.inst.CancelInvoke();
            }
        }

        var machine = BowlingMachine.inst;
        Assert.Equal(new[] { "short", "good", "full", "back", "late" }, machine.ballPoint.Select(p => p.pos));
        // Entries kept from earlier deliveries would make this 15 instead of 5.
        Assert.Equal(5, machine.balltimeAtPoint.Count);
        // The probe flew ahead of this live ball from this release point: entry i of both lists is the same point.
        for (int i = 0; i < 5; i++)
            Assert.True(machine.balltimeAtPoint[i] > 0.8f && machine.ballPoint[i].pointZ < -15f);
    }
}
