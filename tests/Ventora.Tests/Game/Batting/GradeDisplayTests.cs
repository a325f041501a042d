using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Options;
using Ventora.Platform.Rendering;

namespace Ventora.Tests.Game.Batting;

[Collection(GameStateCollection.Name)]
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

    private static float Linear(byte c)
    {
        float v = c / 255f;
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    private static float Encoded(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return 255f * (v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f);
    }

    private static Vector3 SeenWith(float[] m, Color c)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return new Vector3(
            Encoded(m[0] * r + m[1] * g + m[2] * b),
            Encoded(m[3] * r + m[4] * g + m[5] * b),
            Encoded(m[6] * r + m[7] * g + m[8] * b));
    }

    private static float ClosestPair(GradeColours colours, float[] m)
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
        float closest = ClosestPair(GradeColours.ColourBlindSafe, matrix);
        Assert.True(closest > 55f, $"{deficiency}: two grades lie only {closest:F1} apart");
    }

    [Fact]
    public void The_standard_colours_do_not_so_the_setting_is_needed_and_every_grade_has_its_own_mark_and_word()
    {
        Assert.Contains(Deficiencies, row => ClosestPair(GradeColours.Standard, (float[])row[1]) < 30f);
        Assert.Equal(Grades.Length, Grades.Select(GradeColours.MarkOf).Distinct().Count());
        Assert.Equal(Grades.Length, Grades.Select(GradeColours.WordOf).Distinct().Count());
    }

    [Fact]
    public void A_stroke_shows_its_mark_grade_and_offset_until_the_ball_is_booked_in_the_chosen_colours()
    {
        var scene = new BattingScene();
        GameOptions.inst!.SetColourBlindGrades(true);
        var ball = scene.InFlight(1.162f);
        ball.Enabled = false;
        scene.Swipe(new Vector2(0f, -200f));

        var plate = scene.Match.Engine.World.Find("StrokeReadout")!;
        var text = plate.Transform.FindChild("Text")!.GameObject.GetComponent<Ventora.Platform.UI.UiText>()!;
        Assert.Equal("* Perfect  38 ms early", text.Text);
        Assert.Equal(GradeColours.ColourBlindSafe.Perfect, text.Color);
        Assert.Equal(Vector3.One, plate.Transform.LocalScale);
        var bands = scene.Match.Engine.World.FindComponent<TimingBarBands>()!;
        Assert.Equal(GradeColours.ColourBlindSafe.TooEarly.WithAlpha(200), bands.Bands[0].Color);

        scene.Match.Innings.Run = "6";
        scene.Match.Innings.SetForNewBall();
        scene.Match.Test.Frames(2);
        Assert.Equal(Vector3.Zero, plate.Transform.LocalScale);
        GameOptions.inst.SetColourBlindGrades(false);
    }
}
