/*
 * Plays one day's challenge with a bot and checks it along two routes. The first calls the classes
 * directly: the innings from the scene is read back from its written strokes, replayed with no bot
 * skill or seed passed in, and compared ball by ball. The other goes through the command line,
 * where exit codes, console text and the report file are the evidence.
 */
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
        // With no strokes written, the replay below would have nothing to reproduce.
        Assert.NotEmpty(played.Strokes);
        Assert.All(played.Innings.Balls, b => Assert.Equal(PlayMode.Daily, b.Mode));

        Assert.True(DailyStrokes.TryRead(played.StrokesText, day.Plan.Balls, out var read, out string? problem), problem);
        var replayed = DailyReplay.Play(day, read, out problem);
        Assert.Null(problem);
        // Each innings is joined one ball to a line, so a mismatch points at the ball where the
        // replay leaves the scene.
        Assert.Equal(string.Join("\n", played.Innings.Balls.Select(b => b.ToString())), string.Join("\n", replayed!.Balls.Select(b => b.ToString())));
        Assert.Equal(played.Claim, DailyClaim.Of(replayed.Balls));
    }

    /// <summary>
    /// The first value puts the day before the year; the second has the right shape but names a day
    /// February does not have.
    /// </summary>
    [Theory]
    [InlineData("30-12-2026", "--daily needs a date written YYYY-MM-DD")]
    [InlineData("2026-02-30", "--daily needs a date written YYYY-MM-DD")]
    public void A_daily_date_it_cannot_read_is_refused(string value, string message)
    {
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(["--headless", "--autoplay", "human", "--daily", value], TextWriter.Null, errors, TestAssets.Shared);
        Assert.Equal(HeadlessRunner.UsageExitCode, code);
        Assert.Contains(message, errors.ToString());
    }

    [Fact]
    public void Without_a_service_the_day_is_played_and_reported_and_a_missing_address_fails_the_submission()
    {
        using var folder = new Ventora.Tests.Game.TempFolder();
        File.WriteAllText(folder.File("settings.json"), "{}");
        var output = new StringWriter();
        int played = HeadlessRunner.Run(["--headless", "--autoplay", "perfect", "--daily", "2026-12-30", "--data-dir", folder.File("data"), "--report", folder.File("r.json")],
            output, TextWriter.Null, TestAssets.Shared);
        // The same day again, now with a settings file that holds an empty object: the day is
        // still played, but the exit code turns from success into the submit failure.
        int unsent = HeadlessRunner.Run(["--headless", "--autoplay", "perfect", "--daily", "2026-12-30", "--data-dir", folder.File("data"), "--settings", folder.File("settings.json")],
            output, TextWriter.Null, TestAssets.Shared);
        Assert.Equal((HeadlessRunner.Success, DailyHeadless.SubmitFailedExitCode), (played, unsent));
        using var report = System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder.File("r.json")));
        // No seed is passed on the command line, so the expected text also pins the default seed
        // to 1.
        Assert.Contains($"daily 2026-12-30 perfect seed 1: {report.RootElement.GetProperty("score").GetInt32()}/", output.ToString());
        Assert.Contains("not submitted: the settings name no login or daily submit address", output.ToString());
    }
}
