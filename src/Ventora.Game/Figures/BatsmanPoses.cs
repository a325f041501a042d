using System.Numerics;

namespace Ventora.Game.Figures;

/// <summary>The batsman's key poses in the body's frame: stance, backlift, the strokes' contact
/// shapes and the poses of the states around the strokes.</summary>
internal static class BatsmanPoses
{
    /// <summary>Far down the pitch, where the bowling machine stands.</summary>
    public static readonly Vector3 Bowler = new(-0.5f, 1.4f, 20f);

    private static readonly Vector3 FrontFootHome = new(0f, BatsmanSkeleton.AnkleHeight, 0.27f);
    private static readonly Vector3 BackFootHome = new(0f, BatsmanSkeleton.AnkleHeight, -0.2f);

    /// <summary>Side-on, knees bent, bat grounded behind the back toe, eyes on the bowler.</summary>
    public static BatsmanPose Stance { get; } = new(
        Hips: new Vector3(-0.02f, 0.9f, 0.02f), HipsTurn: 0f, TorsoTurn: 12f, Lean: 18f,
        Grip: new Vector3(0.3f, 0.78f, -0.02f), BatDir: new Vector3(0.05f, -0.75f, -0.3f), Face: new Vector3(0.3f, 0f, 1f),
        FrontFoot: FrontFootHome, BackFoot: BackFootHome, Look: Bowler);

    /// <summary>Standing easy between balls, bat leaning on the front pad.</summary>
    public static BatsmanPose Idle { get; } = Stance with
    {
        Hips = new Vector3(0f, 0.94f, 0f), TorsoTurn = 30f, Lean = 5f,
        Grip = new Vector3(0.28f, 0.9f, 0.12f), BatDir = new Vector3(0.1f, -1f, 0.1f),
    };

    /// <summary>Stance with the bat tapped a little off the ground.</summary>
    public static BatsmanPose StanceTap { get; } = Stance with
    {
        Grip = new Vector3(0.3f, 0.84f, -0.02f), BatDir = new Vector3(0.05f, -0.7f, -0.4f),
    };

    /// <summary>Bat lifted high behind, front shoulder pointing down the pitch.</summary>
    public static BatsmanPose Backlift(StrokeStyle style)
    {
        var pose = Stance with
        {
            Hips = new Vector3(0f, 0.9f, 0.06f), HipsTurn = 4f, TorsoTurn = 14f, Lean = 12f,
            Grip = new Vector3(0.08f, 1.22f, -0.24f), BatDir = new Vector3(-0.2f, 0.75f, -0.6f), Face = new Vector3(1f, 0f, 0.2f),
            FrontFoot = FrontFootHome + new Vector3(0.04f, 0.05f, 0.12f),
        };
        return style == StrokeStyle.Pull
            ? pose with { Hips = new Vector3(0f, 0.92f, -0.08f), FrontFoot = FrontFootHome + new Vector3(0f, 0.03f, -0.1f) }
            : pose;
    }

    /// <summary>Late in the downswing: the front foot down, hips and hands most of the way to the
    /// contact, the bat still trailing back toward the keeper with its face open.</summary>
    public static BatsmanPose Downswing(StrokeStyle style, BatsmanPose from, BatsmanPose to)
    {
        const float share = 0.6f;
        var across = style is StrokeStyle.Pull or StrokeStyle.Helicopter;
        return to with
        {
            Hips = Vector3.Lerp(from.Hips, to.Hips, share),
            HipsTurn = from.HipsTurn + (to.HipsTurn - from.HipsTurn) * share,
            TorsoTurn = from.TorsoTurn + (to.TorsoTurn - from.TorsoTurn) * share,
            Lean = from.Lean + (to.Lean - from.Lean) * share,
            Grip = Vector3.Lerp(from.Grip, to.Grip, 0.7f) + new Vector3(-0.05f, 0.1f, -0.05f),
            BatDir = across ? new Vector3(0.35f, 0.3f, -1f) : new Vector3(0.05f, 0.15f, -1f),
            Face = new Vector3(1f, 0f, 0.3f),
            BackFoot = from.BackFoot,
        };
    }

    /// <summary>The pose at the moment of contact, the bat's face on <paramref name="contact"/>.</summary>
    public static BatsmanPose AtContact(StrokeStyle style, Vector3 contact, float lean)
    {
        var (batDir, face, turn) = style switch
        {
            StrokeStyle.Drive => (new Vector3(0f, -1f, -0.15f), new Vector3(0f, 0f, 1f), 20f),
            StrokeStyle.LoftedDrive => (new Vector3(0f, -0.9f, 0.25f), new Vector3(0f, 0.35f, 1f), 22f),
            StrokeStyle.OffDrive => (new Vector3(0.1f, -1f, -0.15f), new Vector3(0.7f, 0f, 1f), 12f),
            StrokeStyle.LoftedOffDrive => (new Vector3(0.1f, -0.9f, 0.25f), new Vector3(0.7f, 0.35f, 1f), 14f),
            StrokeStyle.InsideOut => (new Vector3(0.25f, -0.9f, 0.1f), new Vector3(1f, 0.3f, 0.7f), 8f),
            StrokeStyle.OnDrive => (new Vector3(-0.1f, -1f, -0.1f), new Vector3(-0.6f, 0f, 1f), 30f),
            StrokeStyle.LoftedOnDrive => (new Vector3(-0.1f, -0.9f, 0.25f), new Vector3(-0.6f, 0.35f, 1f), 32f),
            StrokeStyle.LongOn => (new Vector3(-0.05f, -0.9f, 0.2f), new Vector3(-0.35f, 0.3f, 1f), 28f),
            StrokeStyle.Push => (new Vector3(0f, -1f, -0.3f), new Vector3(-0.4f, -0.1f, 1f), 22f),
            StrokeStyle.Pull => (new Vector3(1f, -0.25f, -0.35f), new Vector3(-0.3f, 0.1f, 1f), 55f),
            _ => (new Vector3(0.15f, -1f, 0.2f), new Vector3(-0.5f, 0.2f, 1f), 30f),
        };
        if (contact.Y > 1.2f && style != StrokeStyle.Pull)
        {
            // A chest-high ball is met with the bat laid flatter, hands no higher than the head.
            batDir = new Vector3(batDir.X + 0.6f, -0.35f, batDir.Z - 0.2f);
        }
        var guess = Stance with
        {
            Hips = new Vector3(style == StrokeStyle.InsideOut ? -0.2f : 0.05f, 0.86f, 0.2f),
            HipsTurn = turn, TorsoTurn = turn * 0.6f, Lean = style == StrokeStyle.Pull ? 5f : lean,
            BatDir = batDir, Face = face, Look = contact,
        };
        var reached = BatsmanPoseSolver.Reach(guess, contact);
        var hips = reached.Hips;
        var stride = style == StrokeStyle.Pull ? new Vector3(0.1f, 0f, 0.25f) : new Vector3(0.18f, 0f, 0.42f);
        return reached with
        {
            FrontFoot = new Vector3(hips.X + stride.X, BatsmanSkeleton.AnkleHeight, hips.Z + stride.Z),
        };
    }

    /// <summary>Bat raised high in both hands, face to the crowd.</summary>
    public static BatsmanPose Winning { get; } = Idle with
    {
        TorsoTurn = 70f, HipsTurn = 30f, Lean = -5f,
        Grip = new Vector3(0.15f, 1.95f, 0.1f), BatDir = new Vector3(0.1f, 1f, 0.05f), Face = new Vector3(0f, 0f, 1f),
        Look = new Vector3(-1f, 3f, 20f),
    };

    /// <summary>Head down, bat trailing on the ground.</summary>
    public static BatsmanPose Losing { get; } = Idle with
    {
        TorsoTurn = 40f, Lean = 30f,
        Grip = new Vector3(0.25f, 0.72f, 0.2f), BatDir = new Vector3(0.3f, -0.7f, 0.3f),
        Look = new Vector3(1.2f, 0f, 0.5f),
    };

    /// <summary>Stepping across: the hips slide toward <paramref name="side"/> (+1 off, -1 leg).</summary>
    public static BatsmanPose Shuffle(float side) => Stance with
    {
        Hips = Stance.Hips + new Vector3(0.04f * side, -0.03f, 0f),
        FrontFoot = FrontFootHome + new Vector3(0.06f * side, 0.06f, 0f),
    };

    /// <summary>Eyes fixed on the ball leaving the machine, bat just lifting.</summary>
    public static BatsmanPose Watching { get; } = Stance with
    {
        Grip = new Vector3(0.22f, 0.92f, -0.1f), BatDir = new Vector3(-0.1f, -0.5f, -0.8f),
        Look = new Vector3(-0.3f, 1.6f, 19f),
    };
}
