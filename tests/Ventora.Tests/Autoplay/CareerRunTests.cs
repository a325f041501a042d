using System.Numerics;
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

    [Fact]
    public void The_batsmans_bat_meets_the_ball_at_every_strike_whatever_the_clip()
    {
        using var folder = new TempFolder();
        var run = Run(folder, "bat.json", "--autoplay", "human", "--matches", "3", "--seed", "2");
        Assert.Equal(0, run.Code);
        using var report = JsonDocument.Parse(run.Report);
        var bat = report.RootElement.GetProperty("batToBallMetres");
        Assert.True(bat.GetProperty("count").GetInt32() > 20);
        // Swept over the strike's frame, the bent bat's face passes within a few centimetres of
        // the ball (it stood half a metre off before the pose was bent onto it).
        Assert.InRange(bat.GetProperty("median").GetDouble(), 0, 0.05);
        Assert.InRange(bat.GetProperty("worst").GetDouble(), 0, 0.1);
    }

    [Fact]
    public void The_swept_test_finds_the_nearest_the_face_comes_to_the_ball_over_the_frame()
    {
        // The ball comes down the pitch (-z) to the contact at the frame's middle and leaves square (+x).
        var ballFrom = new Vector3(0f, 0.6f, 0.3f);
        var contact = new Vector3(0f, 0.6f, 0f);
        var ballTo = new Vector3(0.3f, 0.6f, 0f);
        var cases = new (Vector3 FaceFrom, Vector3 FaceTo, float Nearest)[]
        {
            // Swung across the line, through the contact just as the ball gets there.
            (new(-0.3f, 0.6f, 0f), new(0.3f, 0.6f, 0f), 0f),
            // Held still a hand's width above the ball's path.
            (new(0f, 0.7f, 0f), new(0f, 0.7f, 0f), 0.1f),
            // Reaching the contact only at the frame's end: the ball has gone on square, a bat's width ahead.
            (new(-0.6f, 0.6f, 0f), new(0f, 0.6f, 0f), 0.3f),
        };
        foreach (var (faceFrom, faceTo, nearest) in cases)
        {
            float found = CareerRecorder.SweptBatToBall(1f, faceFrom, ballFrom, 1.01f, contact, 1.02f, faceTo, ballTo);
            Assert.InRange(found, nearest - 0.01f, nearest + 0.01f);
        }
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
