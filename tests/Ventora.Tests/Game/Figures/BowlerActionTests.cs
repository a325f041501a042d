/*
 * Steps a BowlerFigure frame by frame and checks where his hand, front foot and body are around
 * the release. He is placed on a mark facing the batsman, and Deliver then gives him a release
 * point and the seconds until it. ReleaseIn counts down to zero at the release and goes negative
 * after it, while Phase names the stage he is in. The first test covers the listed actions; the
 * other two use the fast one.
 */
using System.Numerics;
using Ventora.Game.Figures;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Figures;

/// <summary>The bowler runs in and lets the ball go where and when the flight starts, with his
/// feet on the ground through the stride, and walks back to his mark afterwards.</summary>
public class BowlerActionTests
{
    /// <summary>
    /// The batsman is at negative Z, so the bowler runs in from positive Z and a falling Z means he
    /// is coming nearer.
    /// </summary>
    private static readonly Vector3 Batsman = new(0f, 1f, -20f);

    public static TheoryData<string, bool> Actions => new()
    {
        { "fast", false }, { "fast", true }, { "medium", false }, { "finger", false }, { "finger", true }, { "wrist", false },
    };

    private static BowlingAction ActionOf(string kind, bool leftArm) => kind switch
    {
        "fast" => BowlingAction.Fast(leftArm),
        "medium" => BowlingAction.Medium(leftArm),
        "finger" => BowlingAction.FingerSpin(leftArm),
        _ => BowlingAction.WristSpin(leftArm),
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_ball_hand_is_at_the_release_point_at_the_release_and_the_front_foot_stays_planted_through_it(string kind, bool leftArm)
    {
        var test = new TestEngine();
        var bowler = BowlerFigure.Build(test.Engine, "Bowler", ActionOf(kind, leftArm));
        bowler.Place(Vector3.Zero, Batsman);
        // The point is on the side of his bowling arm and 0.1 below his natural height, so the
        // figure has to fit itself to it.
        var release = new Vector3(leftArm ? -0.8f : 0.8f, bowler.ReleaseHeight - 0.1f, 1.2f);
        // He is placed a second time because the mark depends on the release point, whose height
        // was read from the bowler himself.
        bowler.Place(bowler.MarkFor(release), Batsman);
        // A whole number of frames to the release, so one frame's pose is the release's.
        float releaseIn = 300 * TestEngine.Frame;
        bowler.Deliver(release, releaseIn);
        // With enough time he waits on his mark, which the Standing phase below relies on. With
        // less he would start at once from nearer in.
        Assert.True(bowler.RunUpSeconds <= releaseIn, "the test gives the run-up too little time");
        Assert.Equal(BowlerPhase.Standing, bowler.Phase);

        // The front foot is the one opposite the bowling arm: side 1 for a left-armer, -1 for a
        // right-armer.
        var frontFoot = bowler.Transform.FindChild("PlayerFigure")!.FindChild(PlayerSkeleton.ShoeOf(leftArm ? 1f : -1f))!;
        var feet = new List<Vector3>();
        var hand = Vector3.Zero;
        var foot = Vector3.Zero;
        test.Until(() =>
        {
            float after = -bowler.ReleaseIn;
            // Only the release frame comes this close to zero. If none did, the hand would stay at
            // the origin and the distance check below would fail.
            if (MathF.Abs(after) < 1e-3f)
            {
                hand = bowler.HandPosition;
                foot = frontFoot.Position;
                Assert.Equal(BowlerPhase.Delivering, bowler.Phase);
            }
            if (after is >= -0.04f and <= 0.1f)
                feet.Add(frontFoot.Position);
            return after > 0.1f;
        }, what: "the release");
        Assert.InRange(Vector3.Distance(hand, release), 0f, 0.002f);
        // The position worked out for the release must agree with the hand of the posed figure
        // checked above.
        Assert.InRange(Vector3.Distance(bowler.HandAt(0f), release), 0f, 0.002f);

        // Just before and after the release the front foot carries him: it must not skate.
        Assert.All(feet, f => Assert.InRange(Vector3.Distance(f, foot), 0f, 0.03f));
        Assert.InRange(foot.Y, 0.06f, 0.1f);
    }

    [Fact]
    public void He_runs_in_from_his_mark_follows_through_and_walks_back_to_it()
    {
        var test = new TestEngine();
        var bowler = BowlerFigure.Build(test.Engine, "Bowler", BowlingAction.Fast());
        var mark = new Vector3(-1f, 0f, 22f);
        bowler.Place(mark, Batsman);
        Assert.InRange(Vector3.Distance(bowler.MarkFor(new Vector3(0.8f, 2f, 1.2f)), mark), 0f, 3f);
        bowler.Deliver(new Vector3(0.8f, bowler.ReleaseHeight, 1.2f), bowler.RunUpSeconds + 1f);
        var seen = new HashSet<BowlerPhase>();
        float farthest = float.MaxValue;
        // He also stands before his run, so Standing ends the wait only from two seconds after the
        // release.
        test.Until(() =>
        {
            seen.Add(bowler.Phase);
            farthest = MathF.Min(farthest, bowler.Transform.Position.Z);
            return bowler.ReleaseIn < -2f && bowler.Phase == BowlerPhase.Standing;
        }, maxSeconds: 30f, what: "his walk back");

        // Every value of the enum must turn up, so a phase that this delivery never enters would
        // fail the test.
        Assert.Equal(Enum.GetValues<BowlerPhase>().ToHashSet(), seen);
        // His follow-through carries him past the crease, not down the pitch.
        Assert.InRange(farthest, -3.5f, 0.5f);
        Assert.InRange(Vector3.Distance(bowler.Transform.Position, mark), 0f, 0.05f);
        // A dot product of 0.98 allows him to be about 11 degrees off facing the batsman.
        Assert.InRange(Vector3.Dot(bowler.Transform.Forward, -Vector3.UnitZ), 0.98f, 1f);
    }

    [Fact]
    public void Given_too_little_time_for_his_run_he_starts_nearer_in_and_still_releases_on_time()
    {
        var test = new TestEngine();
        var bowler = BowlerFigure.Build(test.Engine, "Bowler", BowlingAction.Fast());
        bowler.Place(new Vector3(-1f, 0f, 22f), Batsman);
        var release = new Vector3(0.8f, bowler.ReleaseHeight, 1.2f);
        // Sixty frames are less than his run-up needs, so he is already running after the first;
        // that one and the 59 below end exactly on the release.
        bowler.Deliver(release, 60 * TestEngine.Frame);
        test.Frames(1);
        Assert.Equal(BowlerPhase.RunningIn, bowler.Phase);
        test.Frames(59);
        Assert.InRange(Vector3.Distance(bowler.HandPosition, release), 0f, 0.002f);
    }
}
