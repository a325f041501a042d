using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Online;
using Ventora.Platform.Animation;

namespace Ventora.Game.Figures;

/// <summary>
/// The 28 stroke animations, one per catalogue record: the bat held at the top of the backlift
/// (the batsman has picked it up as the ball came), the downswing onto the record's contact point
/// at its contact frame, follow-through and finish. The shape of each comes from its name (drive,
/// lofted, off, on, inside-out, push, pull, helicopter, long-on).
/// </summary>
internal static class StrokeClips
{
    /// <summary>Frames the clip runs on after the contact, the finish held at the end.</summary>
    private const float FramesAfterContact = 16f;

    /// <summary>Frames from the top of the backlift to the contact.</summary>
    public const float DownswingFrames = 5.5f;

    /// <summary>Every stroke of the catalogue with its clip, in catalogue order.</summary>
    public static IEnumerable<(string Name, AnimationClip Clip, float ContactFrame)> All()
    {
        foreach (var (name, frame, height) in Records())
            yield return (name, Build(name, ContactInBody(height), frame), frame);
    }

    /// <summary>The catalogue's strokes in order: name, contact frame and the height of its length.</summary>
    private static IEnumerable<(string Name, float Frame, float Height)> Records()
    {
        var catalogue = new ShotManager();
        catalogue.AllShotFindHere();
        foreach (var list in new[] { catalogue.Straight, catalogue.PointArea, catalogue.OnDrive })
            foreach (var record in list)
                yield return (BasicStuff.ReadText(record!["Name"]), Number(record["frame"]), Number(record["shortpointY"]));
    }

    /// <summary>Where each catalogue clip's own bat meets the ball and the way its face looks then,
    /// in catalogue order, for choosing the clip that fits a ball.</summary>
    /// <summary>Each catalogue stroke's name, contact frame and the catalogue's contact height.</summary>
    public static IEnumerable<(string Name, float Frame, float Height)> Catalogue() => Records();

    public static IEnumerable<StrokeContact> Contacts()
    {
        foreach (var (name, frame, height) in Records())
        {
            var strike = BatsmanPoses.AtContact(StyleOf(name), ContactInBody(height), Lean(name));
            var face = Vector3.Transform(Vector3.UnitZ, BatsmanPoseSolver.BatRotation(Vector3.Normalize(strike.BatDir), strike.Face));
            yield return new StrokeContact(name, frame, BatsmanPoseSolver.FaceAt(strike), face);
        }
    }

    /// <summary>The letter of the name's code gives each stroke its own lean at the contact, degrees.</summary>
    private static float Lean(string name) => 18f + 3f * Math.Clamp(name.Length >= 4 ? name[^4] - 'A' : 0, 0, 4);

    /// <summary>Where the clip's bat meets the ball, in the body's frame: a stride's reach in front
    /// of the batsman, at the height of the catalogue's length (full: shin, short: waist, good
    /// length: chest). The stroke is reached onto the live ball from there as it plays.</summary>
    public static Vector3 ContactInBody(float catalogueHeight) => catalogueHeight switch
    {
        >= 1.2f => new Vector3(0.5f, 1.3f, StrokeBend.ContactAhead),
        <= 0.7f => new Vector3(0.65f, 0.45f, StrokeBend.ContactAhead),
        _ => new Vector3(0.55f, 0.75f, StrokeBend.ContactAhead),
    };

    public static StrokeStyle StyleOf(string name)
    {
        bool lofted = name.Contains("Lofted", StringComparison.Ordinal);
        if (name.Contains("Helicopter", StringComparison.Ordinal)) return StrokeStyle.Helicopter;
        if (name.Contains("Pull", StringComparison.Ordinal)) return StrokeStyle.Pull;
        if (name.Contains("Push", StringComparison.Ordinal)) return StrokeStyle.Push;
        if (name.Contains("InsideOut", StringComparison.Ordinal)) return StrokeStyle.InsideOut;
        if (name.Contains("LongOn", StringComparison.Ordinal)) return StrokeStyle.LongOn;
        if (name.Contains("OnDrive", StringComparison.Ordinal)) return lofted ? StrokeStyle.LoftedOnDrive : StrokeStyle.OnDrive;
        if (name.Contains("OffDrive", StringComparison.Ordinal)) return lofted ? StrokeStyle.LoftedOffDrive : StrokeStyle.OffDrive;
        return lofted ? StrokeStyle.LoftedDrive : StrokeStyle.Drive;
    }

    /// <summary>Catalogue stroke <paramref name="name"/> shaped to meet the ball at
    /// <paramref name="contact"/> (body frame) instead of its own place, as a clip named
    /// <paramref name="clipName"/>: the same backlift, swing and follow-through, lower or deeper.</summary>
    public static AnimationClip Reshaped(string name, string clipName, Vector3 contact, float contactFrame) =>
        Build(name, contact, contactFrame, clipName);

    private static AnimationClip Build(string name, Vector3 contact, float contactFrame, string? clipName = null)
    {
        var style = StyleOf(name);
        // The letter and digit of the name's code give each stroke its own lean and finish height.
        int height = name.Length >= 3 ? name[^3] - '3' : 0;
        float lean = Lean(name);
        float lift = 0.05f * Math.Clamp(height, 0, 2);

        var clip = new AnimationClip(clipName ?? name, (int)MathF.Ceiling(contactFrame + FramesAfterContact));
        // Still until the downswing, so the stroke can wait there for the ball as long as it needs.
        var backlift = BatsmanPoses.Backlift(style);
        BatsmanPoseSolver.AddKeys(clip, 0f, backlift);
        BatsmanPoseSolver.AddKeys(clip, MathF.Max(1f, contactFrame - DownswingFrames), backlift);

        var strike = BatsmanPoses.AtContact(style, contact, lean);
        // Halfway down the bat trails behind the hands along the line of the ball, so it comes
        // down through the ball instead of wheeling out sideways between the two poses.
        BatsmanPoseSolver.AddKeys(clip, contactFrame - DownswingFrames * 0.4f, BatsmanPoses.Downswing(style, backlift, strike));
        BatsmanPoseSolver.AddKeys(clip, contactFrame, strike);

        var (midGrip, midBat, endGrip, endBat) = FollowThrough(style);
        var follow = strike with
        {
            Hips = strike.Hips + new Vector3(0.05f, 0.03f, 0.08f),
            HipsTurn = strike.HipsTurn + 15f,
            TorsoTurn = strike.TorsoTurn + 15f,
            Lean = lean * 0.5f,
        };
        BatsmanPoseSolver.AddKeys(clip, contactFrame + 4f, follow with { Grip = follow.Hips + midGrip, BatDir = midBat });
        if (style == StrokeStyle.Helicopter)
        {
            // The helicopter's whirl: the bat circles over the head before it settles.
            BatsmanPoseSolver.AddKeys(clip, contactFrame + 7f, follow with
            {
                Grip = follow.Hips + new Vector3(0.2f, 1.0f, 0.2f),
                BatDir = new Vector3(0.2f, 0.3f, -0.9f),
            });
        }
        var finish = follow with { Grip = follow.Hips + endGrip + new Vector3(0f, lift, 0f), BatDir = endBat, Lean = 5f };
        BatsmanPoseSolver.AddKeys(clip, contactFrame + 12f, finish);
        return clip;
    }

    private static (Vector3 MidGrip, Vector3 MidBat, Vector3 EndGrip, Vector3 EndBat) FollowThrough(StrokeStyle style) => style switch
    {
        StrokeStyle.Drive => (new(0.45f, 0.55f, 0.35f), new(0.1f, 0.6f, 0.8f), new(0.35f, 0.8f, 0.25f), new(0f, 1f, 0.2f)),
        StrokeStyle.LoftedDrive or StrokeStyle.LongOn =>
            (new(0.35f, 0.75f, 0.3f), new(0f, 0.8f, 0.6f), new(0f, 0.95f, 0.05f), new(-0.5f, 0.3f, -0.8f)),
        StrokeStyle.OffDrive => (new(0.55f, 0.5f, 0.2f), new(0.6f, 0.6f, 0.5f), new(0.4f, 0.8f, 0.05f), new(0.3f, 0.8f, -0.4f)),
        StrokeStyle.LoftedOffDrive or StrokeStyle.InsideOut =>
            (new(0.55f, 0.6f, 0.2f), new(0.6f, 0.7f, 0.3f), new(0.35f, 0.9f, 0.05f), new(0.2f, 0.5f, -0.85f)),
        StrokeStyle.OnDrive => (new(0.2f, 0.5f, 0.35f), new(-0.6f, 0.6f, 0.5f), new(0.05f, 0.8f, 0.15f), new(-0.6f, 0.6f, -0.4f)),
        StrokeStyle.LoftedOnDrive => (new(0.2f, 0.6f, 0.35f), new(-0.6f, 0.7f, 0.4f), new(-0.05f, 0.9f, 0.15f), new(-0.7f, 0.3f, -0.6f)),
        StrokeStyle.Push => (new(0.45f, 0.35f, 0.4f), new(0f, -0.8f, 0.6f), new(0.45f, 0.4f, 0.4f), new(0f, -0.75f, 0.65f)),
        StrokeStyle.Pull => (new(0.1f, 0.45f, 0.4f), new(-0.9f, 0.1f, 0.4f), new(-0.15f, 0.6f, 0.1f), new(-0.4f, 0.2f, -0.9f)),
        _ => (new(0.4f, 0.8f, 0.3f), new(0.3f, 0.9f, 0.3f), new(0f, 1.05f, 0.1f), new(-0.8f, 0.4f, 0.4f)),
    };

    private static float Number(System.Text.Json.Nodes.JsonNode? value) =>
        float.Parse(BasicStuff.ReadText(value), NumberStyles.Float, CultureInfo.InvariantCulture);
}
