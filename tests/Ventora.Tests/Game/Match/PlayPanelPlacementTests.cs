/*
 * Checks that the drag hint and the delivery's countdown number do not cover what a batting player
 * has to watch. The figures' mesh vertices and points on the ball's line are projected to pixels
 * through the main camera, the two UI elements are converted to pixel rectangles, and no point may
 * lie inside either.
 */
using System.Numerics;
using Ventora.Game.Ends;
using Ventora.Game.Match;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Tests.Game.Match;

public class PlayPanelPlacementTests
{
    [Fact]
    public void The_first_match_hint_and_the_delivery_countdown_leave_the_batsman_the_keeper_and_the_ball_s_path_in_sight()
    {
        var screens = new MatchScreens();
        var world = screens.Match.Engine.World;
        var screen = screens.Match.Engine.Screen;
        var camera = world.Find("Main Camera")!.GetComponent<Camera>()!;
        screens.Play.SetScale(1f);
        GamePlayUi.inst.ArrowObject!.SetActive(true);
        var message = GamePlayManager.inst.OverFinishtxt!;
        message.Text = "3";
        screens.Test.Frames(1);

        var release = world.Find("BowlingThrowPos")!.Transform.Position;
        var stumps = new Vector3(0f, 0.4f, BowlingEnd.StumpsZ);
        // Twenty-one points divide the straight line from release to stumps into steps of a
        // twentieth. Points behind the camera or off the screen are dropped below, as nothing can
        // cover them.
        var path = Enumerable.Range(0, 21).Select(i => Vector3.Lerp(release, stumps, i / 20f));
        var inSight = Vertices(world.Find("BATSMAN")!).Concat(Vertices(world.Find("WicketKeeper")!)).Concat(path)
            .Select(p => camera.WorldToScreenPoint(p, screen))
            .Where(p => p.Z > 0f && p.X >= 0f && p.X < screen.Width && p.Y >= 0f && p.Y < screen.Height)
            .Select(p => new Vector2(p.X, p.Y)).ToList();
        // With an empty list the two DoesNotContain checks would pass without testing anything.
        Assert.NotEmpty(inSight);

        var hint = OnScreen(GamePlayUi.inst.ArrowObject!.GetComponent<UiRect>()!);
        var countdown = OnScreen(message.Rect);
        Assert.DoesNotContain(inSight, hint.Contains);
        Assert.DoesNotContain(inSight, countdown.Contains);

        // The delivery's number looks like the opening countdown's; other messages keep their own look.
        var opening = StartTimer.inst.Timer!;
        Assert.Equal((opening.FontSize, opening.Color), (message.FontSize, message.Color));
        message.Text = "Over Finish !!!";
        Assert.NotEqual(opening.FontSize, message.FontSize);
        Assert.Equal(Color.White, message.Color);
    }

    /// <summary>
    /// Converts two opposite corners and takes the differences as width and height, which puts the
    /// element in the same pixel space as the projected points.
    /// </summary>
    private static UiBounds OnScreen(UiRect rect)
    {
        var canvas = rect.Canvas!;
        var b = rect.CanvasBounds;
        var min = canvas.CanvasToScreen(new Vector2(b.X, b.Y));
        var max = canvas.CanvasToScreen(new Vector2(b.Right, b.Bottom));
        return new UiBounds(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Moves each drawn mesh's vertices from local to world space, because the camera projects
    /// world positions.
    /// </summary>
    private static IEnumerable<Vector3> Vertices(GameObject figure) =>
        figure.GetComponentsInChildren<MeshRenderer>().Where(r => r.ShouldDraw)
            .SelectMany(r => r.Mesh!.Positions.Select(p => Vector3.Transform(p, r.Transform.LocalToWorld)));
}
