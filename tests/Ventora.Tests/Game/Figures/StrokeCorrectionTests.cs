using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Figures;

namespace Ventora.Tests.Game.Figures;

/// <summary>The bend that brings a stroke onto the ball tells how far it moved the bat, so a report
/// can show how natural the strokes look beside how well they meet the ball.</summary>
public class StrokeCorrectionTests
{
    private const float Frame = 1f / 30f;

    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public StrokeCorrectionTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(-16.3f, 0.3f, 0f, 0.2f)]
    [InlineData(-15.6f, 0.25f, -120f, 0.2f)]
    [InlineData(-14.6f, 0.4f, 120f, 0.2f)]
    [InlineData(-16.3f, 0.4f, 60f, 0.2f)]
    // The shortest, widest ball: it reaches the batsman at head height well outside off, beyond
    // arms, hips and bat unless he leans toward it; the drive, the pull and the lofted straight hit.
    [InlineData(-14f, 0.3f, 120f, 1.45f)]
    [InlineData(-14f, 0.3f, -120f, 1.45f)]
    [InlineData(-14f, 0.3f, 0f, 1.45f)]
    public void A_strike_leaves_its_correction_and_what_the_bend_could_not_reach(float markZ, float lead, float side, float markX)
    {
        var match = new CricketMatch(seed: 5);
        match.StartMatch(overs: 1, opponentScore: 30);
        var bend = match.Engine.World.Find("BATSMAN")!.GetComponent<StrokeBend>()!;
        PitchMark.inst.SetPichPos();
        Run(match, 1.2f);
        PitchMark.inst.Transform.Position = new Vector3(markX, PitchMark.Height, markZ);
        Until(match, () => match.Engine.World.Find("OGBall") is not null && Ball.inst._state == BallState.throwd, 10f);
        var ball = Ball.inst;
        Assert.True(StrokeBend.TryContact(BowlingMachine.inst.probePath, Batsman.inst.Transform.Position.Z, out float arrival, out _));
        Until(match, () => ball.totalSec >= arrival - lead - 1.5f * Frame, 3f);
        Assert.Equal(0, bend.Strikes);
        var centre = new Vector2(match.Engine.Screen.Width / 2f, match.Engine.Screen.Height * 0.6f);
        match.Test.Input.Press(centre);
        match.Test.Input.Then(s => { s.PointerPosition = centre + new Vector2(side, -240f); s.PointerHeld = true; });
        match.Test.Input.Release();
        Until(match, () => Batsman.inst.isHited, 2f);

        _output.WriteLine($"{ShotFinder.inst.StrokeName}: correction {bend.LastCorrection:0.00} m, bat to ball {bend.LastBatToBall:0.000} m");
        Assert.Equal(1, bend.Strikes);
        Assert.InRange(bend.LastCorrection, 0.001f, 2.5f);
        // The ball's centre sits 2 cm off the face when met square; a few centimetres more still touches the blade.
        Assert.InRange(bend.LastBatToBall, 0f, 0.07f);
    }

    private static void Run(CricketMatch match, float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
            match.Engine.Step(Frame);
    }

    private static void Until(CricketMatch match, Func<bool> condition, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            if (condition())
                return;
            match.Engine.Step(Frame);
        }
        Assert.Fail("timed out");
    }
}
