/*
 * Gives a FielderFigure orders as the field's logic would, lets the time run and checks where his
 * hands and feet are. After Place has set his mark, FieldAt, CatchAt and DiveAt each take a point
 * and the seconds left and return the seconds he needs; a larger answer than the time given means
 * he will be late. ThrowTo follows a ball he has fielded and returns the wait until it leaves his
 * hand, and ReturnToMark sends him back. The last test adds a camera, since how finely a figure is
 * drawn depends on how near it is.
 */
using System.Numerics;
using Ventora.Game.Figures;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Figures;

/// <summary>Fielders go where the field's logic sends them and their hands meet the ball there
/// on time; the logic hears when one cannot; nine of them far off stay cheap to draw.</summary>
public class FielderTests
{
    private static readonly Vector3 Batsman = new(0f, 1f, -20f);
    private static readonly Vector3 Mark = new(15f, 0f, 5f);

    /// <summary>
    /// The first word of each name chooses the order he is given, so a new case must start with
    /// "stop", "dive" or, for a catch, anything else.
    /// </summary>
    public static TheoryData<string, Vector3, float> Takes => new()
    {
        // What, where the ball is met relative to his place, and how soon.
        { "stop", new Vector3(-4f, 0.1f, -3f), 1.7f },
        { "catch low", new Vector3(3f, 0.3f, 2f), 1.4f },
        { "catch at the waist", new Vector3(0f, 0.95f, 0f), 0.6f },
        { "catch at the chest", new Vector3(8f, 1.4f, 6f), 2.4f },
        { "catch over the head", new Vector3(-12f, 2.5f, 3f), 2.8f },
        { "dive left", new Vector3(-1.9f, 0.4f, 0.3f), 0.5f },
        { "dive right after a run", new Vector3(6f, 0.2f, 0f), 1.8f },
    };

    [Theory]
    [MemberData(nameof(Takes))]
    public void His_hands_are_at_the_ball_when_it_comes(string what, Vector3 fromMark, float inSeconds)
    {
        var test = new TestEngine();
        var fielder = FielderFigure.Build(test.Engine, "Fielder", 0);
        fielder.Place(Mark, Batsman);
        test.Frames(1);
        var point = Mark + fromMark;
        float needs = what.StartsWith("stop") ? fielder.FieldAt(point, inSeconds)
            : what.StartsWith("dive") ? fielder.DiveAt(point, inSeconds)
            : fielder.CatchAt(point, inSeconds);
        // His answer must fit the time given, so he has promised to be there before the hands are
        // checked.
        Assert.InRange(needs, 0f, inSeconds);
        test.Seconds(inSeconds);
        Assert.InRange(Vector3.Distance(fielder.HandsPosition, point), 0f, 0.12f);
        // Standing or running he keeps his feet; only the dive leaves him on the grass.
        Assert.InRange(fielder.Transform.Position.Y, 0f, 0.001f);
    }

    [Fact]
    public void A_ball_beyond_his_run_is_reported_late_and_he_still_goes_flat_out_for_it()
    {
        var test = new TestEngine();
        var fielder = FielderFigure.Build(test.Engine, "Fielder", 1);
        fielder.Place(Mark, Batsman);
        var far = Mark + new Vector3(30f, 1f, 0f);
        float needs = fielder.CatchAt(far, 2f);
        Assert.True(needs > 2f, $"he says he needs {needs:0.00} s for 30 m");
        // His estimate may exceed the bare running time by up to half a second, but may not fall
        // below it.
        Assert.InRange(needs, Fielder.SecondsToReach(Mark, far), Fielder.SecondsToReach(Mark, far) + 0.5f);
        test.Seconds(2f);
        Assert.Equal(FielderActivity.Catching, fielder.Activity);
        // Two seconds at top speed is the most he can cover, and 7 m less allows for getting under
        // way. With a top speed of 8 m/s that would be 9 to 16 m.
        Assert.InRange(Vector3.Distance(fielder.Transform.Position, Mark), 2f * Fielder.MaxSpeed - 7f, 2f * Fielder.MaxSpeed);
    }

    [Fact]
    public void He_picks_the_ball_up_throws_it_from_where_he_says_and_jogs_back_to_his_place()
    {
        var test = new TestEngine();
        var fielder = FielderFigure.Build(test.Engine, "Fielder", 2);
        fielder.Place(Mark, Batsman);
        var point = Mark + new Vector3(-3f, 0.1f, -2f);
        fielder.FieldAt(point, 1f);
        test.Seconds(1f);
        float release = fielder.ThrowTo(new Vector3(0.5f, 1f, -21f));
        // The ball was met near the ground, so picking it up comes on top of the throw. The margin
        // only absorbs float rounding.
        Assert.InRange(release, Fielder.ThrowSeconds + Fielder.PickUpSeconds - 1e-4f, Fielder.ThrowSeconds + Fielder.PickUpSeconds + 1e-4f);
        test.Seconds(release);
        var hand = fielder.Transform.FindChild("PlayerFigure")!.FindChild(PlayerSkeleton.HandOf(1f))!;
        // The hand on side 1 is the one that throws, and after exactly that wait it must be where
        // ThrowReleasePoint says the ball starts.
        Assert.InRange(Vector3.Distance(hand.Position, fielder.ThrowReleasePoint), 0f, 0.15f);

        fielder.ReturnToMark();
        test.Seconds(5f);
        Assert.InRange(Vector3.Distance(fielder.Transform.Position, Mark), 0f, 0.01f);
        // The batsman's point is 1 m up and the mark is on the ground, so the height is dropped to
        // compare level headings.
        Assert.InRange(Vector3.Dot(fielder.Transform.Forward, Vector3.Normalize((Batsman - Mark) with { Y = 0f })), 0.99f, 1f);
    }

    [Fact]
    public void Nine_fielders_across_the_ground_draw_far_and_cost_less_than_one_near_figure_together()
    {
        var test = new TestEngine();
        // The camera goes by the name FigureDetail defines, and it must exist before the frames in
        // which the figures choose their level.
        var camera = new GameObject(test.Engine, FigureDetail.CameraName);
        camera.Transform.Position = new Vector3(0f, 2.6f, -26.8f);
        // First slip, a few metres in front of the batting camera.
        var near = FielderFigure.Build(test.Engine, "Slip", 9);
        near.Place(new Vector3(3.4f, 0f, -22.2f), Batsman);
        var deep = new List<FigureDetail>();
        for (int i = 0; i < 9; i++)
        {
            var fielder = FielderFigure.Build(test.Engine, "Fielder" + i, i);
            // The nine stand 40 degrees apart on a circle of 60 m around the batsman; the first is
            // at (0, 0, 40). The nearest is still over 50 m from the camera, against about 6 m for
            // the slip.
            float a = i * MathF.Tau / 9f;
            fielder.Place(new Vector3(60f * MathF.Sin(a), 0f, -20f + 60f * MathF.Cos(a)), Batsman);
            deep.Add(fielder.GetComponentInChildren());
        }
        test.Frames(2);

        var slipDetail = near.GetComponentInChildren();
        Assert.Equal(FigureLevel.Near, slipDetail.Level);
        Assert.All(deep, d => Assert.Equal(FigureLevel.Far, d.Level));
        int nearTriangles = slipDetail.Triangles;
        int farTriangles = deep[0].Triangles;
        Assert.True(farTriangles * 8 < nearTriangles, $"far {farTriangles} triangles against near {nearTriangles}");
        // One far figure is compared above; this sum takes in all nine, which are built with
        // different numbers.
        Assert.True(deep.Sum(d => d.Triangles) < nearTriangles, "nine far fielders cost more than one near figure");

        // Brought close, a fielder is drawn in full again.
        deep[0].Transform.Parent!.Position = new Vector3(2f, 0f, -20f);
        test.Frames(1);
        Assert.Equal(FigureLevel.Near, deep[0].Level);
    }
}

/// <summary>
/// Finds the FigureDetail on the child named "PlayerFigure" and searches no other child. A
/// component without that child fails with a null reference.
/// </summary>
internal static class FigureDetailLookup
{
    public static FigureDetail GetComponentInChildren(this Component component) =>
        component.Transform.FindChild("PlayerFigure")!.GameObject.GetComponent<FigureDetail>()!;
}
