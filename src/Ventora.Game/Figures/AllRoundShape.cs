using System.Numerics;
using Ventora.Platform.Animation;
using static Ventora.Game.Figures.BatsmanSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// One stroke's shape at the contact, in the body's frame (metres, degrees): where the middle of
/// the bat's face is, the way the bat points from the hands, the way its face looks, how far the
/// hips turn and the chest leans, how low the hips get, where the front foot is planted, and where
/// the hands and bat finish (the grip from the hips). <see cref="Build"/> makes the clip: the
/// backlift held, the downswing onto the contact and the finish.
/// </summary>
internal readonly record struct AllRoundShape(string Name, Vector3 Contact, Vector3 BatDir, Vector3 Face, float Turn, float Lean, float HipsY, Vector3 FrontFoot, Vector3 EndGrip, Vector3 EndBat)
{
    /// <summary>Frames from the top of the backlift to the contact (the catalogue strokes' own).</summary>
    public const float ContactFrame = 8f;

    /// <summary>Frames the clip runs on after the contact.</summary>
    public const float FramesAfterContact = 14f;

    /// <summary>Hips lower than this kneel: the back shin lies along the grass.</summary>
    private const float KneelingHips = 0.6f;

    /// <summary>The shape a share <paramref name="t"/> of the way from <paramref name="a"/> to
    /// <paramref name="b"/>, named <paramref name="name"/>: a stroke met between two of its forms.</summary>
    public static AllRoundShape Between(string name, in AllRoundShape a, in AllRoundShape b, float t) => new(
        name, Vector3.Lerp(a.Contact, b.Contact, t), Vector3.Lerp(a.BatDir, b.BatDir, t), Vector3.Lerp(a.Face, b.Face, t),
        a.Turn + (b.Turn - a.Turn) * t, a.Lean + (b.Lean - a.Lean) * t, a.HipsY + (b.HipsY - a.HipsY) * t,
        Vector3.Lerp(a.FrontFoot, b.FrontFoot, t), Vector3.Lerp(a.EndGrip, b.EndGrip, t), Vector3.Lerp(a.EndBat, b.EndBat, t));

    /// <summary>The clip of this shape, and where its bat meets the ball.</summary>
    public (StrokeContact Contact, AnimationClip Clip) Build()
    {
        var clip = new AnimationClip(Name, (int)(ContactFrame + FramesAfterContact));
        var backlift = BatsmanPoses.Backlift(StrokeStyle.Drive);
        BatsmanPoseSolver.AddKeys(clip, 0f, backlift);
        BatsmanPoseSolver.AddKeys(clip, ContactFrame - StrokeClips.DownswingFrames, backlift);

        var guess = BatsmanPoses.Stance with
        {
            Hips = new Vector3(0.05f, HipsY, Contact.Z * 0.3f),
            HipsTurn = Turn, TorsoTurn = Turn * 0.6f, Lean = Lean,
            BatDir = BatDir, Face = Face, Look = Contact,
        };
        var strike = BatsmanPoseSolver.Reach(guess, Contact);
        // A sweep kneels on the back knee; every other stroke keeps the back foot at home.
        strike = strike with
        {
            FrontFoot = FrontFoot,
            // The back shin laid along the grass behind the knee, which rests under the hips.
            BackFoot = HipsY < KneelingHips ? new Vector3(strike.Hips.X - 0.12f, 0.11f, strike.Hips.Z - Shin - 0.05f) : strike.BackFoot,
        };
        BatsmanPoseSolver.AddKeys(clip, ContactFrame - StrokeClips.DownswingFrames * 0.4f, BatsmanPoses.Downswing(StrokeStyle.Drive, backlift, strike));
        BatsmanPoseSolver.AddKeys(clip, ContactFrame, strike);
        var finish = strike with { Grip = strike.Hips + EndGrip, BatDir = EndBat, Lean = Lean * 0.6f };
        BatsmanPoseSolver.AddKeys(clip, ContactFrame + 10f, finish);

        var face = BatsmanPoseSolver.FaceAt(strike);
        var faceNormal = Vector3.Transform(Vector3.UnitZ, BatsmanPoseSolver.BatRotation(Vector3.Normalize(strike.BatDir), strike.Face));
        return (new StrokeContact(Name, ContactFrame, face, faceNormal), clip);
    }
}
