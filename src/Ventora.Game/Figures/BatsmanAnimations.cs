using Ventora.Platform.Animation;

namespace Ventora.Game.Figures;

/// <summary>
/// The batsman's animation controller: the states and flags the game plays and sets, and one
/// state per catalogue stroke. Stroke states hold their finish until the next ball's reset.
/// </summary>
internal static class BatsmanAnimations
{
    public const string IdealPosition = "Ideal Position";
    public const string BattingStance = "Batting Stance";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string LookAtBall = "LookAtBall";
    public const string Winning = "Winning Animation";
    public const string Lose = "Lose Animation";
    public const string IdealPosition0 = "Ideal Position 0";
    public const string TakeStanceFlag = "isTakeStance";
    public const string BattingStanceFlag = "isBattingStance";

    /// <summary>Adds every state to <paramref name="animator"/>; returns the strokes' contact
    /// frames by state name, for bending the strokes toward the ball.</summary>
    public static Dictionary<string, float> Build(Animator animator)
    {
        animator.AddState(IdealPosition, Hold("Idle", BatsmanPoses.Idle, BatsmanPoses.Idle with { TorsoTurn = 34f, Lean = 7f }, 48), loop: true);
        animator.AddState(BattingStance, Hold("Stance", BatsmanPoses.Stance, BatsmanPoses.StanceTap, 20), loop: true);
        animator.AddState(MoveLeft, Hold(MoveLeft, BatsmanPoses.Stance, BatsmanPoses.Shuffle(-1f), 8), loop: false);
        animator.AddState(MoveRight, Hold(MoveRight, BatsmanPoses.Stance, BatsmanPoses.Shuffle(1f), 8), loop: false);
        animator.AddState(LookAtBall, PickUp(), loop: false);
        animator.AddState(Winning, Hold(Winning, BatsmanPoses.Idle, BatsmanPoses.Winning, 14), loop: false);
        animator.AddState(Lose, Hold(Lose, BatsmanPoses.Idle, BatsmanPoses.Losing, 20), loop: false);
        animator.AddState(IdealPosition0, Hold(IdealPosition0, BatsmanPoses.Idle, BatsmanPoses.Idle, 12), loop: false);
        animator.AddTrigger(TakeStanceFlag);
        animator.AddTrigger(BattingStanceFlag);

        animator.AddTransition(IdealPosition, BattingStance).WhenTrigger(TakeStanceFlag).Fade(0.3f);
        animator.AddTransition(IdealPosition, BattingStance).WhenTrigger(BattingStanceFlag).Fade(0.3f);
        animator.AddTransition(MoveLeft, BattingStance).AfterExitTime().Fade(0.12f);
        animator.AddTransition(MoveRight, BattingStance).AfterExitTime().Fade(0.12f);

        var contactFrames = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (name, clip, frame) in StrokeClips.All())
        {
            animator.AddState(name, clip, loop: false);
            contactFrames.Add(name, frame);
        }
        return contactFrames;
    }

    /// <summary>Frames after the release at which the bat is at the top of the backlift, about as
    /// the ball pitches: a stroke then has only its downswing to play.</summary>
    public const float PickedUpFrame = 21f;

    /// <summary>Watching the ball leave the machine, then picking the bat up as it comes, so every
    /// stroke starts from the top of the backlift; held there when the ball is left alone.</summary>
    private static AnimationClip PickUp()
    {
        var clip = new AnimationClip(LookAtBall, (int)PickedUpFrame);
        BatsmanPoseSolver.AddKeys(clip, 0f, BatsmanPoses.Stance);
        BatsmanPoseSolver.AddKeys(clip, 10f, BatsmanPoses.Watching);
        BatsmanPoseSolver.AddKeys(clip, 13f, BatsmanPoses.Watching);
        BatsmanPoseSolver.AddKeys(clip, PickedUpFrame, BatsmanPoses.Backlift(StrokeStyle.Drive));
        return clip;
    }

    /// <summary>A clip moving from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="frames"/>; looping ones return to the start.</summary>
    private static AnimationClip Hold(string name, BatsmanPose from, BatsmanPose to, int frames)
    {
        var clip = new AnimationClip(name, frames);
        BatsmanPoseSolver.AddKeys(clip, 0f, from);
        BatsmanPoseSolver.AddKeys(clip, frames * 0.5f, to);
        BatsmanPoseSolver.AddKeys(clip, frames, name is "Idle" or "Stance" ? from : to);
        return clip;
    }
}
