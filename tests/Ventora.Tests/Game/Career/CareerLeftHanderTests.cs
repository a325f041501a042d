using System.Numerics;
using Ventora.Autoplay;
using Ventora.Game.Career;
using Ventora.Game.Match;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Input;
using Ventora.Platform.Storage;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Career;

/// <summary>Career mode for a left-handed batsman: the picture is mirrored, as in the match, so
/// his off side lies on the screen's left, a stroke aimed there goes to his off side, his field
/// stands on his sides, and the wagon wheel shows each ball where he saw it go.</summary>
public sealed class CareerLeftHanderTests
{
    public enum Hand { Keys, Swipe }

    [Theory]
    [InlineData(true, Hand.Keys)]
    [InlineData(true, Hand.Swipe)]
    [InlineData(false, Hand.Keys)]
    [InlineData(false, Hand.Swipe)]
    public void A_drive_toward_the_screens_left_goes_to_a_left_handers_off_side_and_a_right_handers_leg_side(bool leftHanded, Hand hand)
    {
        var screen = new CareerScreen(leftHanded);
        screen.UntilRunUp();
        Assert.Equal(leftHanded, screen.Camera.MirrorX);
        var stumps = screen.OnScreen(CareerGround.BatsmanStumps);
        bool offOnTheLeft = screen.OnScreen(CareerGround.BatsmanStumps + new Vector3(5f, 0f, 0f)).X < stumps.X;
        Assert.Equal(leftHanded, offOnTheLeft);

        screen.UntilPerfect();
        if (hand == Hand.Keys)
            screen.Keys([Key.Up, Key.Left], Key.Space);
        else
            screen.SwipeUpAnd(-90f);
        screen.UntilDead();

        var result = screen.Match.Result!;
        var offSide = new[] { CareerStroke.CoverDrive, CareerStroke.Cut };
        var legSide = new[] { CareerStroke.OnDrive, CareerStroke.Pull };
        Assert.Contains(result.Stroke, leftHanded ? offSide : legSide);
        Assert.True(result.Strike.Met && !result.Strike.Edged, $"{result.Stroke} {result.Grade}: not middled");
        if (!leftHanded)
            return;
        // Where his cover drive is headed off the bat (a fielder may cut it off along the way): the
        // ground is laid out for a right-hander, off side +x, and the mirror makes that his off side.
        var away = result.Hit!.At(0.4f);
        Assert.True(CareerGround.DirectionOf(away) > 0f, $"headed {CareerGround.DirectionOf(away)} degrees");
        // On the wheel it heads to the left too, where the player saw it go.
        Assert.True(CareerHud.PlanPoint(away, 100f).X < 0f);
    }

    [Fact]
    public void A_left_handers_field_stands_on_his_sides_of_the_picture_and_of_the_wheel()
    {
        var screen = new CareerScreen(leftHanded: true);
        screen.UntilRunUp();
        var field = screen.Match.Ball!.Field;
        var stumps = screen.OnScreen(CareerGround.BatsmanStumps);
        float eyeZ = screen.Camera.Transform.Position.Z;
        var slips = field.Where(p => p.Catches == CatchPlace.Slips).ToList();
        Assert.NotEmpty(slips);
        foreach (var place in field.Take(field.Count - 1))
        {
            bool off = CareerGround.DirectionOf(place.Position) > 0f;
            // The slips and the gully stand behind the view; the men in front of it are drawn on his sides.
            if (place.Position.Z > eyeZ + 1f)
                Assert.True(screen.OnScreen(place.Position).X < stumps.X == off, $"{place.Key} is drawn on the wrong side");
            Assert.True(CareerHud.PlanPoint(place.Position, 100f).X < 0f == off, $"{place.Key} is on the wheel's wrong side");
        }
        Assert.All(slips, slip => Assert.True(CareerGround.DirectionOf(slip.Position) > 90f, slip.Key));
        // The fielders' figures stand at the places the field sets.
        screen.Test.Frames(2);
        var first = screen.Engine.World.Find("CareerFielder0")!;
        Assert.Equal(field[0].Position.X, first.Transform.Position.X, 0.5f);
    }

    [Fact]
    public void A_left_handed_career_plays_the_right_handers_cricket_ball_for_ball_with_edges_held_behind()
    {
        using var folder = new TempFolder();
        var left = Path.Combine(folder.Path, "left");
        Directory.CreateDirectory(left);
        new PreferenceStore(Path.Combine(left, "preferences.json"), Log.Silent()).Set(PreferenceKeys.LeftHanded, 1);

        byte[] Run(string name, string dataDir)
        {
            int code = HeadlessRunner.Run(["--headless", "--mode", "career", "--autoplay", "human", "--matches", "3", "--seed", "5",
                "--data-dir", dataDir, "--report", folder.File(name)], TextWriter.Null, TextWriter.Null, TestAssets.Shared);
            Assert.Equal(0, code);
            return File.ReadAllBytes(folder.File(name));
        }

        var right = Run("right.json", Path.Combine(folder.Path, "right"));
        var mirrored = Run("left.json", left);
        // The bot aims by the keys on the mirrored picture, so every stroke and every edge to the
        // keeper and the slips comes out as the right-hander's did.
        Assert.Equal(right, mirrored);
        using var report = System.Text.Json.JsonDocument.Parse(mirrored);
        var catches = report.RootElement.GetProperty("catches");
        Assert.True(catches.GetProperty("keeper").GetInt32() + catches.GetProperty("slips").GetInt32() > 0, catches.ToString());
    }
}
