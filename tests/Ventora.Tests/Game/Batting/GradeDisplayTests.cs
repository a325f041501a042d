/*
 * Checks that timing grades can be told apart and that the nets show them properly. The colour
 * tests pass each palette through a simulation of colour blindness and measure the closest pair of
 * grades; marks and words must differ as well, so colour is not the only cue. The remaining tests
 * run a practice session in the real scene, one reading the interface after a stroke and one
 * counting the deliveries that are kept.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Insight;
using Ventora.Game.Options;
using Ventora.Game.Practice;
using Ventora.Platform.Rendering;

namespace Ventora.Tests.Game.Batting;

public class GradeDisplayTests
{
    private static readonly BatsmanHitTimingType[] Grades = TimingBarBands.Order;

    /// <summary>How colours look with one kind of cone missing: the published full-severity
    /// simulation matrices (Machado, Oliveira and Fernandes 2009), applied in linear RGB.</summary>
    public static TheoryData<string, float[]> Deficiencies => new()
    {
        { "protanopia", new[] { 0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f } },
        { "deuteranopia", new[] { 0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f } },
        { "tritanopia", new[] { 1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>
    /// Decodes an sRGB byte to linear light from 0 to 1. A byte of 10 is 0.039 and stays on the
    /// straight part of the curve; 128 lies on the power part and gives about 0.216.
    /// </summary>
    private static float Linear(byte c)
    {
        float v = c / 255f;
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>
    /// The inverse of Linear, but on a float scale of 0 to 255. The clamp matters because the
    /// matrices have negative entries and can push a channel below 0 or above 1.
    /// </summary>
    private static float Encoded(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return 255f * (v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f);
    }

    /// <summary>
    /// Treats the nine numbers as three rows, for red, green and blue. Each row adds up to about 1,
    /// so greys and white come out unchanged and only hues shift.
    /// </summary>
    private static Vector3 SeenWith(float[] m, Color c)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return new Vector3(
            Encoded(m[0] * r + m[1] * g + m[2] * b),
            Encoded(m[3] * r + m[4] * g + m[5] * b),
            Encoded(m[6] * r + m[7] * g + m[8] * b));
    }

    /// <summary>
    /// Returns the smallest distance between two different grades, on the 0 to 255 scale per
    /// channel. Starting j at i + 1 takes each pair once and never compares a grade with itself,
    /// which would give 0.
    /// </summary>
    private static float ClosestPair(GradePalette colours, float[] m)
    {
        float closest = float.MaxValue;
        for (int i = 0; i < Grades.Length; i++)
        for (int j = i + 1; j < Grades.Length; j++)
            closest = MathF.Min(closest, Vector3.Distance(SeenWith(m, colours.Of(Grades[i])), SeenWith(m, colours.Of(Grades[j]))));
        return closest;
    }

    [Theory]
    [MemberData(nameof(Deficiencies))]
    public void Every_two_grades_stay_apart_in_the_colour_blind_colours_as_each_deficiency_sees_them(string deficiency, float[] matrix)
    {
        float closest = ClosestPair(GradePalette.ColourBlindSafe, matrix);
        Assert.True(closest > 55f, $"{deficiency}: two grades lie only {closest:F1} apart");
    }

    [Fact]
    public void The_standard_colours_do_not_so_the_setting_is_needed_and_every_grade_has_its_own_mark_and_word()
    {
        // One deficiency bringing two grades within 30 is enough here, whereas the colour-blind
        // palette must stay above 55 for all three.
        Assert.Contains(Deficiencies, row => ClosestPair(GradePalette.Standard, (float[])row[1]) < 30f);
        // Fewer distinct marks than grades would mean that two grades share one.
        Assert.Equal(Grades.Length, Grades.Select(TimingBarBands.MarkOf).Distinct().Count());
        Assert.Equal(Grades.Length, Grades.Select(TimingReadout.GradeWord).Distinct().Count());
    }

    [Fact]
    public void In_the_nets_a_real_stroke_reads_beside_the_bar_in_the_chosen_colours_and_no_score_is_chased()
    {
        var match = new CricketMatch();
        NetsOnLaunch.Add(match.Engine);
        GameOptions.inst!.SetColourBlindGrades(true);
        // Waits until the ball is 1.1 s past its release, late enough for a swipe to count as a
        // stroke.
        match.Test.Until(() => Ventora.Game.Bowling.Ball.inst is { _state: Ventora.Game.Bowling.BallState.throwd } ball && ball.totaltime >= 1.1f,
            30f, "the first delivery of the nets to reach the batsman");
        var centre = new Vector2(640f, 360f);
        match.Test.Input.Swipe(centre, centre + new Vector2(0f, -200f));
        match.Test.Frames(10);

        var world = match.Engine.World;
        var readout = world.Find("TimingReadout")!;
        var word = readout.Transform.FindChild("Grade")!.GameObject.GetComponent<Ventora.Platform.UI.UiText>()!;
        // The grade is read from the batsman, not fixed in advance, since the live ball's clock
        // runs on during the swipe; the word and colours must agree with whatever it was.
        var grade = Ventora.Game.Batting.Batsman.inst._timingType;
        Assert.Equal(Vector3.One, readout.Transform.LocalScale);
        Assert.Equal(TimingReadout.GradeWord(grade), word.Text);
        Assert.Equal(GradePalette.ColourBlindSafe.Of(grade), word.Color);
        var bands = world.FindComponent<TimingBarBands>()!;
        // The first band is the too-early one, drawn part transparent at alpha 200; the marker
        // below uses the grade's colour unchanged.
        Assert.Equal(GradePalette.ColourBlindSafe.TooEarly.WithAlpha(200), bands.Bands[0].Color);
        Assert.Equal(GradePalette.ColourBlindSafe.Of(grade), bands.Marker!.FillColor);
        var chase = world.Find("ChaseLine")!.Transform.FindChild("Text")!.GameObject.GetComponent<Ventora.Platform.UI.UiText>()!;
        Assert.Equal(ChaseLineDisplay.NetsText, chase.Text);
        // GameOptions.inst is static, so the option is switched off again when the checks are
        // done.
        GameOptions.inst.SetColourBlindGrades(false);
    }

    [Fact]
    public void The_nets_keep_one_over_of_recordings_however_long_they_run()
    {
        var match = new CricketMatch();
        NetsOnLaunch.Add(match.Engine);
        match.Test.Until(() => NetsSession.IsPractising, 5f, "the nets");
        // Eight deliveries run past a six-ball over, so recordings that simply piled up would
        // break the limit of 6 below.
        match.Test.Until(() => NetsSession.inst!.BallsFaced >= 8, 150f, "eight deliveries");
        Assert.InRange(match.Innings.LastBallCount, 0, 6);
        // At least one ball must remain, so emptying the log would not pass as keeping it short.
        Assert.InRange(InningsLog.inst.Balls.Count, 1, 6);
    }
}
