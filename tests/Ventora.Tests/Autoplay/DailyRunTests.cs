using Ventora.Autoplay;
using Ventora.Game.Career;
using Ventora.Game.Daily;
using Ventora.Platform.Diagnostics;
using Ventora.Tests.Support;

namespace Ventora.Tests.Autoplay;

/// <summary>A day's challenge played through the real scene, then replayed from what was written down.</summary>
public class DailyRunTests
{
    [Theory]
    [InlineData(BotSkill.Human, 3)]
    [InlineData(BotSkill.Random, 8)]
    public void The_written_strokes_replay_the_scene_innings_ball_for_ball(BotSkill skill, int seed)
    {
        var day = DailyChallenge.For(new DateOnly(2026, 12, 30));
        var played = DailyRunner.Play(day, skill, seed, Log.Silent(), TestAssets.Shared)!;
        Assert.NotEmpty(played.Strokes);
        Assert.All(played.Innings.Balls, b => Assert.Equal(PlayMode.Daily, b.Mode));

        Assert.True(DailyStrokes.TryRead(played.StrokesText, day.Plan.Balls, out var read, out string? problem), problem);
        var replayed = DailyReplay.Play(day, read, out problem);
        Assert.Null(problem);
        Assert.Equal(string.Join("\n", played.Innings.Balls.Select(b => b.ToString())), string.Join("\n", replayed!.Balls.Select(b => b.ToString())));
        Assert.Equal(played.Claim, DailyClaim.Of(replayed.Balls));
    }
}
