using System.Numerics;
using Ventora.Platform.Animation;
using static Ventora.Game.Figures.BatsmanSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// The strokes behind the wicket and the two that play no runs, as clips on the batsman's
/// skeleton beside the catalogue's drives: the late cut (a dab past the slips, late and under his
/// eyes), the glance (the face turned off the pads toward fine leg), the sweep (down on the back
/// knee, the bat swept flat round to square leg), the scoop (over the keeper's head) and the ramp
/// (over the slips), the leave (the bat lifted high out of the line) and the block (a dead bat
/// under the eyes). Each comes with its <see cref="StrokeContact"/>. They are added to an animator
/// only by <see cref="AddTo"/>: the match's batsman never has them.
/// </summary>
internal static class StrokesAllRound
{
    public const string LateCut = "LateCut";
    public const string Glance = "Glance";
    public const string Sweep = "Sweep";
    public const string Scoop = "Scoop";
    public const string Ramp = "Ramp";
    public const string Leave = "Leave";
    public const string Block = "Block";

    private const float ContactFrame = AllRoundShape.ContactFrame;

    private const float FramesAfterContact = AllRoundShape.FramesAfterContact;

    private static readonly AllRoundShape[] Shapes =
    {
        // Met late, beside and behind the back foot, the face opened to third man.
        new(LateCut, new(0.72f, 0.62f, -0.25f), new(0.35f, -0.75f, -0.45f), new(0.6f, 0f, -1f), -10f, 25f, 0.86f,
            new(0.25f, AnkleHeight, 0.25f), new(0.45f, 0.5f, -0.35f), new(0.4f, -0.7f, -0.6f)),
        // Off the pads, the face turned to fine leg as the ball passes him.
        new(Glance, new(0.42f, 0.55f, 0.3f), new(0.05f, -1f, 0.15f), new(-0.7f, 0f, -0.7f), 25f, 20f, 0.86f,
            new(0.2f, AnkleHeight, 0.3f), new(0.35f, 0.55f, 0f), new(-0.3f, -0.9f, -0.3f)),
        // Down on the back knee, the bat flat across the line, swept round to square leg.
        new(Sweep, new(0.75f, 0.3f, 0.85f), new(0.1f, -0.25f, 1f), new(-0.9f, 0.15f, 0.35f), 45f, 35f, 0.55f,
            new(0.45f, AnkleHeight, 0.6f), new(0.1f, 0.5f, -0.2f), new(-0.6f, 0.1f, -0.8f)),
        // Under a full ball, the face lifted over the keeper's head.
        new(Scoop, new(0.8f, 0.45f, 0.6f), new(0.2f, -0.45f, -0.85f), new(-0.1f, 0.85f, -0.5f), 30f, 30f, 0.7f,
            new(0.35f, AnkleHeight, 0.5f), new(0.3f, 0.9f, 0f), new(0.1f, 0.9f, -0.4f)),
        // The same lift angled over the slips.
        new(Ramp, new(0.85f, 0.75f, 0.45f), new(0.45f, -0.45f, -0.75f), new(0.5f, 0.8f, -0.3f), 15f, 25f, 0.78f,
            new(0.3f, AnkleHeight, 0.45f), new(0.35f, 0.95f, -0.1f), new(0.4f, 0.8f, -0.4f)),
        // A dead bat under the eyes, angled down, hands soft: the ball drops at his feet.
        new(Block, new(0.6f, 0.7f, 0.55f), new(0.05f, -1f, -0.25f), new(0.05f, -0.25f, 1f), 20f, 28f, 0.84f,
            new(0.25f, AnkleHeight, 0.55f), new(0.4f, 0.15f, 0.45f), new(0.05f, -1f, -0.25f)),
    };

    /// <summary>The shape of stroke <paramref name="name"/> (not the leave) at its contact.</summary>
    public static AllRoundShape ShapeOf(string name) => Array.Find(Shapes, s => s.Name == name);

    /// <summary>Adds every clip here to <paramref name="animator"/> as a state of its name (held at
    /// its finish); returns their contacts, for choosing among them.</summary>
    public static IReadOnlyList<StrokeContact> AddTo(Animator animator)
    {
        var contacts = All().ToList();
        foreach (var (contact, clip) in contacts)
            animator.AddState(contact.Name, clip, loop: false);
        return contacts.ConvertAll(c => c.Contact);
    }

    /// <summary>Each clip with its contact.</summary>
    public static IEnumerable<(StrokeContact Contact, AnimationClip Clip)> All()
    {
        foreach (var shape in Shapes)
            yield return shape.Build();
        yield return BuildLeave();
    }

    /// <summary>Hands high above the head, the bat upright behind them, out of the ball's line.</summary>
    private static (StrokeContact, AnimationClip) BuildLeave()
    {
        var clip = new AnimationClip(Leave, (int)(ContactFrame + FramesAfterContact));
        var backlift = BatsmanPoses.Backlift(StrokeStyle.Drive);
        var raised = BatsmanPoses.Stance with
        {
            Hips = new Vector3(-0.05f, 0.9f, -0.05f), HipsTurn = 5f, TorsoTurn = 20f, Lean = 5f,
            Grip = new Vector3(-0.05f, 1.75f, -0.1f), BatDir = new Vector3(-0.2f, 0.9f, -0.35f), Face = new Vector3(1f, 0f, 0f),
            Look = new Vector3(0.6f, 0.8f, 0f),
        };
        BatsmanPoseSolver.AddKeys(clip, 0f, backlift);
        BatsmanPoseSolver.AddKeys(clip, ContactFrame - 2f, raised);
        BatsmanPoseSolver.AddKeys(clip, ContactFrame + 6f, raised with { Look = new Vector3(0.3f, 0.6f, -2f) });
        BatsmanPoseSolver.AddKeys(clip, ContactFrame + FramesAfterContact, BatsmanPoses.Stance);
        return (new StrokeContact(Leave, ContactFrame, BatsmanPoseSolver.FaceAt(raised), Vector3.UnitX, Meets: false), clip);
    }
}
