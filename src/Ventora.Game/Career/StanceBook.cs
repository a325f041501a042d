using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Figures;
using Ventora.Game.Online;

namespace Ventora.Game.Career;

/// <summary>
/// Chooses the batsman's clip and stance for a career stroke. Each stroke has a family of clips
/// whose shape suits it (the drives for the drives, the pull for the pull, the off drives met
/// back in the crease for the cut, the strokes behind the wicket and the block their own clips at
/// every height and reach); of those the one whose bat meets the ball nearest where it
/// arrives is played, after the batsman steps across (up to <see cref="MostAcross"/>) and forward
/// or back to it, so what is left for a pose to bend stays small.
/// </summary>
public sealed class StanceBook
{
    /// <summary>The furthest the batsman steps across from his guard, metres.</summary>
    public const float MostAcross = 0.9f;

    /// <summary>The furthest he goes forward, and back, from his guard, metres.</summary>
    public const float MostForward = 0.5f;
    public const float MostBack = 0.7f;

    private readonly record struct Entry(string Name, string Family, float Frame, int Frames, Vector3 Contact);

    private readonly List<Entry> _clips = new();

    public StanceBook()
    {
        var clips = new Dictionary<string, (float Frame, int Frames)>();
        foreach (var (name, clip, frame) in StrokeClips.All())
            clips[name] = (frame, clip.FrameCount);
        var catalogue = new ShotManager();
        catalogue.AllShotFindHere();
        foreach (var list in new[] { catalogue.Straight, catalogue.PointArea, catalogue.OnDrive })
        {
            foreach (var record in list)
            {
                string name = BasicStuff.ReadText(record!["Name"]);
                float height = float.Parse(BasicStuff.ReadText(record["shortpointY"]), NumberStyles.Float, CultureInfo.InvariantCulture);
                if (clips.TryGetValue(name, out var c))
                    _clips.Add(new Entry(name, StrokeClips.StyleOf(name).ToString(), c.Frame, c.Frames, StrokeClips.ContactInBody(height)));
            }
        }
        // The same strokes met low or deep, each in its stroke's family.
        foreach (var shape in CareerStrokeShapes.All())
            if (clips.TryGetValue(shape.Stroke, out var c))
                _clips.Add(new Entry(shape.Name, StrokeClips.StyleOf(shape.Stroke).ToString(), shape.ContactFrame, c.Frames, shape.Contact));
        // The strokes behind the wicket, the block and the leave: a family of one clip each.
        foreach (var (contact, clip) in StrokesAllRound.All())
            _clips.Add(new Entry(contact.Name, contact.Name, contact.ContactFrame, clip.FrameCount, contact.Contact));
        // And those strokes again at the other heights and reaches, each in its stroke's family.
        foreach (var (stroke, contact, clip) in StrokeHeights.All())
            _clips.Add(new Entry(contact.Name, stroke, contact.ContactFrame, clip.FrameCount, contact.Contact));
    }

    /// <summary>The clip families, the stroke's own shape first: the drives, cut and pull from the
    /// catalogue's shapes, the strokes behind the wicket, the block and the leave from their own clips.</summary>
    private static string[] Family(CareerStroke stroke, bool lofted) => stroke switch
    {
        CareerStroke.StraightDrive => lofted ? [nameof(StrokeStyle.LoftedDrive), nameof(StrokeStyle.LongOn)] : [nameof(StrokeStyle.Drive)],
        CareerStroke.CoverDrive => lofted ? [nameof(StrokeStyle.LoftedOffDrive), nameof(StrokeStyle.InsideOut)] : [nameof(StrokeStyle.OffDrive)],
        CareerStroke.OnDrive => lofted ? [nameof(StrokeStyle.LoftedOnDrive), nameof(StrokeStyle.LongOn)] : [nameof(StrokeStyle.OnDrive)],
        CareerStroke.Cut => [nameof(StrokeStyle.OffDrive), nameof(StrokeStyle.InsideOut)],
        CareerStroke.Pull => [nameof(StrokeStyle.Pull), nameof(StrokeStyle.Helicopter)],
        CareerStroke.LateCut => [StrokesAllRound.LateCut],
        CareerStroke.Glance => [StrokesAllRound.Glance],
        CareerStroke.Sweep => [StrokesAllRound.Sweep],
        CareerStroke.Scoop => [StrokesAllRound.Scoop],
        CareerStroke.Ramp => [StrokesAllRound.Ramp],
        CareerStroke.Block => [StrokesAllRound.Block],
        _ => [StrokesAllRound.Leave],
    };

    /// <summary>The stance for <paramref name="stroke"/> at the ball of <paramref name="flight"/>.</summary>
    public BattingStance For(CareerStroke stroke, bool lofted, DeliveryFlight flight)
    {
        var ball = flight.AtZ(StrokeChoice.ContactZ(stroke));
        var family = Family(stroke, lofted);
        var home = BattingStance.Home;
        BattingStance best = BattingStance.AtGuard with { Correction = float.MaxValue };
        foreach (var clip in _clips)
        {
            if (Array.IndexOf(family, clip.Family) < 0)
                continue;
            // The body stands beside the root; the clip's contact lies in the body's frame.
            var reach = BatsmanSkeleton.BodyOffset + clip.Contact;
            var root = new Vector3(
                Math.Clamp(ball.X - reach.X, home.X - MostAcross, home.X + MostAcross),
                0f,
                Math.Clamp(ball.Z - reach.Z, home.Z - MostBack, home.Z + MostForward));
            // The leave plays no ball: nothing to bend.
            float correction = stroke == CareerStroke.Leave ? 0f : Vector3.Distance(root + reach, ball);
            if (correction < best.Correction)
                best = new BattingStance(clip.Name, clip.Frame, clip.Frames, root, correction, root + reach);
        }
        return best.Correction == float.MaxValue ? BattingStance.AtGuard : best;
    }
}
