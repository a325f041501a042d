using System.Numerics;
using Ventora.Game.Ends;
using Ventora.Game.Figures;
using Ventora.Game.Ground;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Figures;

/// <summary>The batsman and the keeper as the player sees them: their size, what they cost to
/// draw, and where the keeper crouches in the batting view.</summary>
public class FigureTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public FigureTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    private static IEnumerable<MeshRenderer> Renderers(Transform root)
    {
        // What is switched off (the ball the keeper holds, until he holds one) is not drawn.
        if (root.GameObject.GetComponent<MeshRenderer>() is { ShouldDraw: true } renderer)
            yield return renderer;
        for (int i = 0; i < root.ChildCount; i++)
            foreach (var child in Renderers(root.GetChild(i)))
                yield return child;
    }

    private static IEnumerable<Vector3> WorldVertices(Transform root) =>
        Renderers(root).SelectMany(r => r.Mesh!.Positions.Select(p => Vector3.Transform(p, r.Transform.LocalToWorld)));

    [Fact]
    public void The_batsman_stands_a_man_s_height_and_both_figures_stay_cheap_to_draw()
    {
        var engine = new TestEngine().Engine;
        var batsman = new GameObject(engine, "BATSMAN");
        BatsmanFigure.Build(engine, batsman);
        var keeper = new GameObject(engine, "WicketKeeper");
        keeper.Transform.Position = new Vector3(20f, 0f, 0f);
        KeeperFigure.Build(engine, keeper.Transform);

        // Unposed, every joint is straight: from the soles to the top of the helmet.
        var heights = WorldVertices(batsman.Transform).Select(p => p.Y).ToList();
        float height = heights.Max() - heights.Min();
        int batsmanTriangles = Renderers(batsman.Transform).Sum(r => r.Mesh!.TriangleCount);
        int keeperTriangles = Renderers(keeper.Transform).Sum(r => r.Mesh!.TriangleCount);
        int draws = Renderers(batsman.Transform).Count() + Renderers(keeper.Transform).Count();
        _output.WriteLine($"batsman {height:0.000} m tall, {batsmanTriangles} triangles; keeper {keeperTriangles} triangles; {draws} draws");

        // The skeleton's limbs make a tall man; the head must sit on them, not float or sink.
        Assert.InRange(height, 1.8f, 1.95f);
        // A software renderer draws the whole scene in a few milliseconds only while the two
        // figures stay within a few tens of thousands of triangles and a few dozen draws (each
        // figure draws a part per joint, so that it can move).
        Assert.InRange(batsmanTriangles + keeperTriangles, 1, 30000);
        Assert.InRange(draws, 1, 36);
    }

    [Fact]
    public void The_bat_s_face_marker_lies_on_the_face_of_the_blade_the_player_sees()
    {
        var engine = new TestEngine().Engine;
        var batsman = new GameObject(engine, "BATSMAN");
        BatsmanFigure.Build(engine, batsman);
        var bat = batsman.Transform.FindChild(BatsmanSkeleton.Body)!.FindChild(BatsmanSkeleton.Hips)!
            .FindChild(BatsmanSkeleton.Torso)!.FindChild(BatsmanSkeleton.ArmsReach)!.FindChild(BatsmanSkeleton.RightUpperArm)!
            .FindChild(BatsmanSkeleton.RightForearm)!.FindChild(BatsmanSkeleton.RightGlove)!.FindChild(BatsmanSkeleton.Bat)!;
        var face = bat.FindChild(BatsmanSkeleton.BatFace)!.LocalPosition;
        var blade = bat.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Positions;

        // The blade's surface in front of the marker: the points of the mesh near its height and
        // middle, the foremost of them is the face.
        var near = blade.Where(p => MathF.Abs(p.Y - face.Y) < 0.03f && MathF.Abs(p.X - face.X) < 0.04f).ToList();
        Assert.NotEmpty(near);
        float faceZ = near.Max(p => p.Z);
        Assert.InRange(face.Z - faceZ, 0f, 0.015f);
        Assert.InRange(face.Y, blade.Min(p => p.Y) + 0.1f, blade.Max(p => p.Y) - 0.3f);
    }

    [Fact]
    public void The_keeper_crouches_beside_the_crease_in_the_batting_view_and_his_collider_still_guards_the_stumps()
    {
        var match = new CricketMatch();
        var world = match.Engine.World;
        var keeper = world.Find("WicketKeeper")!;
        var view = KeeperInView(match.Engine);
        _output.WriteLine(view.Description);
        Assert.True(view.ClearOfCrease, "the keeper covers part of the crease");
        Assert.True(view.InSight, "the keeper is out of sight");

        // Every unplayed ball goes over the stumps' line: that is where the collider must stand.
        var collider = keeper.GetComponent<Ventora.Platform.Physics.BoxCollider>()!;
        var centre = keeper.Transform.TransformPoint(collider.Center);
        Assert.InRange(centre.X, -0.3f, 0.5f);
        Assert.True(centre.Z < BowlingEnd.StumpsZ, "the collider stands behind the stumps");
    }

    /// <summary>Where the keeper's figure lies in the batting view against the batting crease:
    /// wholly beside it (to the right) or below it, and on the screen at all.</summary>
    internal static (bool ClearOfCrease, bool InSight, string Description) KeeperInView(Engine engine)
    {
        var world = engine.World;
        var camera = world.Find("Main Camera")!.GetComponent<Camera>()!;
        var screen = engine.Screen;

        // The batting crease: popping crease and its ends, the bowling crease, the return creases
        // back to where they stop, and the stumps' tops.
        const float stumps = BowlingEnd.StumpsZ, popping = stumps + GroundSurface.CreaseDepth, back = stumps - GroundSurface.CreaseDepth;
        var crease = new[]
        {
            new Vector3(-1.825f, 0f, popping), new Vector3(1.825f, 0f, popping), new Vector3(-1.32f, 0f, back), new Vector3(1.32f, 0f, back),
            new Vector3(-1.32f, 0f, stumps), new Vector3(1.32f, 0f, stumps), new Vector3(-0.13f, 0.72f, stumps), new Vector3(0.13f, 0.72f, stumps),
        }.Select(p => camera.WorldToScreenPoint(p, screen)).ToList();
        var figure = WorldVertices(world.Find("WicketKeeper")!.Transform).Select(p => camera.WorldToScreenPoint(p, screen)).ToList();

        float creaseRight = crease.Max(p => p.X), creaseBottom = crease.Max(p => p.Y);
        float keeperLeft = figure.Min(p => p.X), keeperTop = figure.Min(p => p.Y);
        string description = $"crease on screen x {crease.Min(p => p.X):0}..{creaseRight:0}, y {crease.Min(p => p.Y):0}..{creaseBottom:0}; "
            + $"keeper x {keeperLeft:0}..{figure.Max(p => p.X):0}, y {keeperTop:0}..{figure.Max(p => p.Y):0}";
        bool clear = figure.All(p => p.Z > 0f) && (keeperLeft > creaseRight || keeperTop > creaseBottom);
        return (clear, figure.Any(p => p.X < screen.Width && p.Y < screen.Height), description);
    }
}
