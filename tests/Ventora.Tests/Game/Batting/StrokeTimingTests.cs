/*
 * Covers the grading of a swipe by its time and the controller's frame arithmetic. GetTiming reads
 * the batsman's SwapTime and from it sets the grade, the angle, the run text with its matching
 * flag and the place of the timing marker. The tests therefore write SwapTime first, call
 * GetTiming and then read the results from the batsman, the input, GamePlayManager and
 * BattingController.
 */
using Ventora.Game.Batting;
using Ventora.Game.Match;

namespace Ventora.Tests.Game.Batting;

public class StrokeTimingTests
{
    /// <summary>
    /// The times sit on or just beside the band edges, and a lower edge belongs to its own band:
    /// 0.15 is already ToEarly and 1.0 already Perfect. Late covers both ends, below 0.15 and above
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.1499f, BatsmanHitTimingType.Late, 10f, "0", 1f)]
    [InlineData(0.15f, BatsmanHitTimingType.ToEarly, 12f, "0", 0f)]
    [InlineData(0.6999f, BatsmanHitTimingType.ToEarly, 12f, "0", 0f)]
    [InlineData(0.8f, BatsmanHitTimingType.Good, 20f, "4", 0.3f)]
    [InlineData(0.9999f, BatsmanHitTimingType.Good, 20f, "4", 0.3f)]
    [InlineData(1.0f, BatsmanHitTimingType.Perfect, 30f, "6", 0.5f)]
    [InlineData(1.3999f, BatsmanHitTimingType.Perfect, 30f, "6", 0.5f)]
    [InlineData(1.5001f, BatsmanHitTimingType.Late, 10f, "0", 1f)]
    public void Swipe_times_grade_by_their_band_with_its_angle_runs_and_bar_place(float t, BatsmanHitTimingType grade, float angle, string run, float bar)
    {
        var scene = new BattingScene();
        scene.Input.ResetBattingTapDetector();
        scene.Batsman.SwapTime = t;
        scene.Input.GetTiming();
        Assert.Equal(grade, scene.Batsman._timingType);
        Assert.Equal(angle, scene.Input.AngleOnTimming);
        Assert.Equal(run, GamePlayManager.inst.Run);
        // The flags must agree with the run text, so a grade worth 0 leaves both of them false.
        Assert.Equal(run == "4", scene.Input.isFour);
        Assert.Equal(run == "6", scene.Input.isSix);
        Assert.Equal(bar, BattingController.inst.timingMarker!.Value, 4);
    }

    /// <summary>
    /// Early pays 1 or 2 and LGood 2 or 3, drawn at random. LGood includes its upper edge: 1.5
    /// still belongs to it, while 1.5001 is Late.
    /// </summary>
    [Theory]
    [InlineData(0.7f, BatsmanHitTimingType.Early, 1, 2)]
    [InlineData(0.7999f, BatsmanHitTimingType.Early, 1, 2)]
    [InlineData(1.4f, BatsmanHitTimingType.LGood, 2, 3)]
    [InlineData(1.5f, BatsmanHitTimingType.LGood, 2, 3)]
    public void Early_and_late_good_share_their_two_run_values_about_equally(float t, BatsmanHitTimingType grade, int low, int high)
    {
        var scene = new BattingScene();
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 2000; i++)
        {
            // Resetting before each draw keeps the run flags of the previous one out of the checks
            // below.
            scene.Input.ResetBattingTapDetector();
            scene.Batsman.SwapTime = t;
            scene.Input.GetTiming();
            Assert.Equal(grade, scene.Batsman._timingType);
            string run = GamePlayManager.inst.Run;
            counts[run] = counts.GetValueOrDefault(run) + 1;
            int runs = int.Parse(run);
            Assert.Equal(runs == 1, scene.Input.isSingle);
            Assert.Equal(runs == 2, scene.Input.isDouble);
            Assert.Equal(runs == 3, scene.Input.isTriple);
        }
        Assert.Equal(new[] { low.ToString(), high.ToString() }, counts.Keys.Order().ToArray());
        // An even split gives about 1000 of 2000 with a standard deviation near 22, so limits 100
        // away let chance through but catch a lopsided draw.
        Assert.InRange(counts[low.ToString()], 900, 1100);
    }

    [Fact]
    public void The_stroke_starts_its_contact_frame_at_24_a_second_before_the_ball_arrives_and_the_bar_resets_to_zero_but_stays_shown()
    {
        var scene = new BattingScene();
        var controller = BattingController.inst;
        // Frame 10.5 at 24 a second is reached after 0.4375 s, so a ball arriving at 1.2 needs its
        // stroke started at 0.7625. The call also leaves that 0.4375 in the field s.
        Assert.Equal(1.2f - 10.5f / 24f, controller.CalculateTimeToStartAnim(1.2f, 10.5f), 5);
        Assert.Equal(10.5f / 24f, controller.s, 5);
        // The frame rate comes first and the frame second: 15 frames at 30 a second take 0.5 s.
        Assert.Equal(0.5f, controller.GetTimeForCurrentFrame(30f, 15f), 5);

        // A stroke is graded first, so the reset is tried on a controller that has been used.
        scene.Batsman.SwapTime = 1.45f;
        scene.Input.GetTiming();
        controller.ResetBattingController();
        Assert.Equal(0f, controller.timingMarker!.Value);
        Assert.Equal(0f, controller.shortTime);
        Assert.True(controller.timingMarker.GameObject.ActiveSelf);
    }
}
