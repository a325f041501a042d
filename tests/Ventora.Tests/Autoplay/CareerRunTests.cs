using System.Text.Json;
using Ventora.Autoplay;
using Ventora.Tests.Game;
using Ventora.Tests.Support;

namespace Ventora.Tests.Autoplay;

/// <summary>Career matches played headless through the real scene, the bot at the keys.</summary>
public class CareerRunTests
{
    private static (int Code, string Summary, byte[] Report) Run(TempFolder folder, string name, params string[] args)
    {
        var output = new StringWriter();
        int code = HeadlessRunner.Run(["--headless", "--mode", "career", .. args, "--report", folder.File(name)], output, TextWriter.Null, TestAssets.Shared);
        return (code, output.ToString().Trim(), File.ReadAllBytes(folder.File(name)));
    }

    [Fact]
    public void Career_matches_end_ball_by_ball_and_a_seed_replays_the_same_report()
    {
        using var folder = new TempFolder();
        var first = Run(folder, "a.json", "--autoplay", "human", "--matches", "2", "--seed", "4");
        var again = Run(folder, "b.json", "--autoplay", "human", "--matches", "2", "--seed", "4");
        Assert.Equal(0, first.Code);
        Assert.Contains("2/2 matches", first.Summary);
        Assert.Contains("no stalls", first.Summary);
        Assert.Equal(first.Report, again.Report);

        using var report = JsonDocument.Parse(first.Report);
        var root = report.RootElement;
        Assert.Equal("career", root.GetProperty("mode").GetString());
        int balls = root.GetProperty("balls").GetInt32();
        Assert.InRange(balls, 2, 60);
        // Every ball has one outcome; every wicket one way of falling.
        Assert.Equal(balls, root.GetProperty("outcomes").EnumerateObject().Sum(o => o.Value.GetInt32()));
        Assert.Equal(root.GetProperty("outcomes").GetProperty("W").GetInt32(),
            root.GetProperty("dismissals").EnumerateObject().Sum(d => d.Value.GetInt32()));
        Assert.Equal(balls, root.GetProperty("bowlerKinds").EnumerateObject().Sum(k => k.Value.GetProperty("balls").GetInt32()));
        Assert.True(root.GetProperty("poseCorrectionMetres").GetProperty("count").GetInt32() > 0);
    }

    [Theory]
    [InlineData("--mode", "daily", "--mode needs match or career")]
    [InlineData("--strength", "pro", "--strength needs club, county or international")]
    public void A_mode_or_strength_it_does_not_know_is_refused_with_the_choices(string option, string value, string message)
    {
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(["--headless", "--autoplay", "human", option, value], TextWriter.Null, errors, TestAssets.Shared);
        Assert.Equal(HeadlessRunner.UsageExitCode, code);
        Assert.Contains(message, errors.ToString());
    }
}
