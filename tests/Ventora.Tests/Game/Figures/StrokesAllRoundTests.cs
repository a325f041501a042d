using System.Numerics;
using Ventora.Game.Figures;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Figures;

/// <summary>The strokes behind the wicket say truly where their bats meet the ball, and choosing
/// the stroke whose own contact fits the ball keeps the bend onto it small.</summary>
public class StrokesAllRoundTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public StrokesAllRoundTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    [Fact]
    public void Each_stroke_s_bat_face_is_at_its_stated_contact_on_its_contact_frame_and_the_match_s_batsman_has_none_of_them()
    {
        var test = new TestEngine();
        var batsman = new GameObject(test.Engine, "BATSMAN");
        BatsmanFigure.Build(test.Engine, batsman);
        var animator = batsman.AddComponent<Animator>();
        BatsmanAnimations.Build(animator);
        Assert.DoesNotContain(animator.States, s => s.Name == StrokesAllRound.Sweep);
        var strokes = StrokesAllRound.AddTo(animator);
        Assert.Equal(new[] { "LateCut", "Glance", "Sweep", "Scoop", "Ramp", "Block", "Leave" }, strokes.Select(s => s.Name));

        var body = batsman.Transform.FindChild(BatsmanSkeleton.Body)!;
        var face = StrokeBend.Under(batsman.Transform, BatsmanSkeleton.BatFace)!;
        test.Frames(1);
        foreach (var stroke in strokes)
        {
            animator.Play(stroke.Name);
            test.Engine.Step(stroke.ContactFrame / AnimationClip.FramesPerSecond);
            var at = body.InverseTransformPoint(face.Position);
            _output.WriteLine($"{stroke.Name,-8} contact {stroke.Contact} face {stroke.Face} drawn at {at}");
            Assert.InRange(Vector3.Distance(at, stroke.Contact), 0f, 0.03f);
            Assert.InRange(stroke.Face.Length(), 0.999f, 1.001f);
        }
        // The leave is played out of the line: well above and away from where a ball passes.
        Assert.True(strokes[^1].Contact.Y > 1.6f || !strokes[^1].Meets);
    }

    [Fact]
    public void The_same_strokes_met_at_other_heights_and_reaches_put_their_bats_where_they_say_and_keep_their_stroke_s_face()
    {
        var test = new TestEngine();
        var batsman = new GameObject(test.Engine, "BATSMAN");
        BatsmanFigure.Build(test.Engine, batsman);
        var animator = batsman.AddComponent<Animator>();
        StrokeHeights.AddTo(animator);
        var body = batsman.Transform.FindChild(BatsmanSkeleton.Body)!;
        var face = StrokeBend.Under(batsman.Transform, BatsmanSkeleton.BatFace)!;
        var own = StrokesAllRound.All().ToDictionary(s => s.Contact.Name, s => s.Contact);
        var variants = StrokeHeights.All().ToList();
        Assert.Equal(variants.Count, variants.Select(v => v.Contact.Name).Distinct().Count());
        test.Frames(1);
        foreach (var (stroke, contact, _) in variants)
        {
            animator.Play(contact.Name);
            test.Engine.Step(contact.ContactFrame / AnimationClip.FramesPerSecond);
            var at = body.InverseTransformPoint(face.Position);
            Assert.True(Vector3.Distance(at, contact.Contact) < 0.03f, $"{contact.Name}: stated {contact.Contact}, drawn at {at}");
            // The face still looks roughly the way the stroke's own clip sends the ball.
            Assert.True(Vector3.Dot(contact.Face, own[stroke].Face) > 0.5f, $"{contact.Name} faces {contact.Face}, {stroke} {own[stroke].Face}");
        }
        // Every height from a yorker's to the head is met by some form of each stroke.
        foreach (var group in variants.GroupBy(v => v.Stroke))
            Assert.True(group.Min(v => v.Contact.Contact.Y) < 0.2f && group.Max(v => v.Contact.Contact.Y) > 1.5f, group.Key);
    }

    [Fact]
    public void Choosing_the_stroke_that_fits_the_ball_keeps_the_bend_small_on_balls_all_round_him()
    {
        var drives = StrokeClips.Contacts().ToList();
        var all = drives.Concat(StrokesAllRound.All().Select(s => s.Contact)).ToList();
        var byHeight = new PoseCorrection();
        var fitted = new PoseCorrection();
        var fittedDrives = new PoseCorrection();
        // Balls met from in front of his pads back to his stumps, knee to head high, on his body
        // to wide of off (body frame).
        for (float x = 0.3f; x <= 1.2f; x += 0.15f)
            for (float y = 0.3f; y <= 1.5f; y += 0.2f)
                for (float z = -0.8f; z <= 1.0f; z += 0.3f)
                {
                    var ball = new Vector3(x, y, z);
                    // As the match does: the clip of the ball's length, whatever its line and depth.
                    var ofLength = StrokeClips.ContactInBody(y >= 1.1f ? 1.3f : y <= 0.6f ? 0.5f : 1f);
                    byHeight.Add(Vector3.Distance(StrokeClipsFace(drives, ofLength), ball), 0f);
                    Assert.True(StrokeFit.TryBest(all, ball, null, out var best));
                    fitted.Add(best.CorrectionFor(ball), 0f);
                    Assert.True(StrokeFit.TryBest(drives, ball, null, out var bestDrive));
                    fittedDrives.Add(bestDrive.CorrectionFor(ball), 0f);
                }
        _output.WriteLine($"{byHeight.Count} balls: by length median {byHeight.MedianCorrection:0.00} m, worst {byHeight.WorstCorrection:0.00} m; "
            + $"best drive median {fittedDrives.MedianCorrection:0.00}, worst {fittedDrives.WorstCorrection:0.00}; "
            + $"best of all median {fitted.MedianCorrection:0.00}, worst {fitted.WorstCorrection:0.00}");
        Assert.True(fitted.MedianCorrection < byHeight.MedianCorrection * 0.8f);
        Assert.True(fitted.WorstCorrection < byHeight.WorstCorrection);
        Assert.False(StrokeFit.TryBest(all, Vector3.Zero, s => false, out _));
    }

    [Fact]
    public void The_tally_reads_medians_and_worsts_and_refuses_a_distance_that_is_not_one()
    {
        var tally = new PoseCorrection();
        Assert.Equal(0f, tally.MedianCorrection);
        foreach (var (correction, off) in new[] { (0.5f, 0.01f), (0.1f, 0.03f), (2.2f, 0.02f), (0.3f, 0.05f) })
            tally.Add(correction, off);
        Assert.Equal(0.4f, tally.MedianCorrection, 4);
        Assert.Equal(2.2f, tally.WorstCorrection);
        Assert.Equal(0.025f, tally.MedianBatToBall, 4);
        Assert.Equal(0.05f, tally.WorstBatToBall);
        Assert.Throws<ArgumentOutOfRangeException>(() => tally.Add(float.NaN, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tally.Add(0.1f, -1f));
        Assert.Equal(4, tally.Count);
    }

    /// <summary>The face of the first drive whose clip was made for the contact point of that length.</summary>
    private static Vector3 StrokeClipsFace(List<StrokeContact> drives, Vector3 ofLength) =>
        drives.OrderBy(d => Vector3.Distance(d.Contact, ofLength)).First().Contact;
}
