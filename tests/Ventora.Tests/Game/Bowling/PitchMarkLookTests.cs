using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Platform.Rendering;

namespace Ventora.Tests.Game.Bowling;

public class PitchMarkLookTests
{
    /// <summary>The lines across the pitch in front of the batsman (popping crease) and through his
    /// stumps are seen nearly edge-on; at 1280x720 with the world drawn at half size each must
    /// still cover a whole pixel of that picture, or it drops out and flickers as the view moves.</summary>
    [Theory]
    [InlineData(-20.125f + 1.22f)]
    [InlineData(-20.125f)]
    public void The_creases_across_the_pitch_stay_thick_enough_to_be_drawn(float z)
    {
        var match = new CricketMatch();
        var camera = BattingTapDetector.inst.Cam!;
        var screen = match.Engine.Screen;
        var creases = match.Engine.World.Find("Creases")!.GetComponent<MeshRenderer>()!.Mesh!;
        // The line's own depth, from the mesh: the quad whose middle is nearest z on the centre line.
        float depth = CreaseDepthAt(creases, z);
        float near = camera.WorldToScreenPoint(new Vector3(0f, 0.01f, z - depth / 2f), screen).Y;
        float far = camera.WorldToScreenPoint(new Vector3(0f, 0.01f, z + depth / 2f), screen).Y;

        Assert.True(MathF.Abs(near - far) >= 2.5f, $"the line at z = {z} is {MathF.Abs(near - far):0.00} px deep");
    }

    /// <summary>The view stands behind the batsman, so the spot is often behind his legs: while the
    /// mark settles a ring on the play screen circles it, in a letterboxed window too, and it goes
    /// when the machine stops him.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void A_ring_circles_the_mark_on_screen_while_it_settles(int width, int height)
    {
        var match = new CricketMatch();
        match.Engine.Screen.Width = width;
        match.Engine.Screen.Height = height;
        Ventora.Game.Menus.UiManager.inst.GamePlayUiPanel!.SetScale(1f);
        var ring = match.Engine.World.Find("PitchMarkBeacon")!;
        var camera = BattingTapDetector.inst.Cam!;
        Assert.Equal(0f, ring.Transform.LocalScale.X);

        PitchMark.inst.SetPichPos();
        match.Test.Seconds(1.5f);

        Assert.Equal(1f, ring.Transform.LocalScale.X);
        var rect = ring.GetComponent<Ventora.Platform.UI.UiRect>()!;
        var centre = rect.Canvas!.CanvasToScreen(rect.CanvasBounds.Center);
        var mark = camera.WorldToScreenPoint(PitchMark.inst.Transform.Position with { Y = 0f }, match.Engine.Screen);
        Assert.True(Vector2.Distance(centre, new Vector2(mark.X, mark.Y)) < 3f, $"ring at {centre}, mark at {mark}");
        Assert.InRange(rect.CanvasBounds.Width, 30f, 200f);
        match.Test.Seconds(4f);
        Assert.Equal(0f, ring.Transform.LocalScale.X);
    }

    [Fact]
    public void No_ring_is_drawn_while_the_camera_is_away_following_a_struck_ball()
    {
        var match = new CricketMatch();
        Ventora.Game.Menus.UiManager.inst.GamePlayUiPanel!.SetScale(1f);
        var ring = match.Engine.World.Find("PitchMarkBeacon")!;
        var follow = match.Engine.World.FindComponent<Ventora.Game.Ends.BroadcastCamera>()!;
        var ball = match.Release();
        ball._state = BallState.isHitted;
        Batsman.inst.isHited = true;
        match.Test.Seconds(0.4f);
        Assert.False(follow.IsHome);

        PitchMark.inst.SetPichPos();
        match.Test.Frames(2);

        Assert.Equal(0f, ring.Transform.LocalScale.X);
    }

    private static float CreaseDepthAt(Mesh mesh, float z)
    {
        var ps = mesh.Positions;
        float best = float.MaxValue, depth = 0f;
        for (int i = 0; i + 3 < ps.Length; i += 4)
        {
            var quad = ps.Skip(i).Take(4).ToArray();
            float minZ = quad.Min(p => p.Z), maxZ = quad.Max(p => p.Z), minX = quad.Min(p => p.X), maxX = quad.Max(p => p.X);
            if (minX > 0f || maxX < 0f || maxX - minX < 1f)
                continue;
            float gap = MathF.Abs((minZ + maxZ) / 2f - z);
            if (gap < best)
                (best, depth) = (gap, maxZ - minZ);
        }
        Assert.True(best < 0.2f, $"no crease across the pitch at z = {z}");
        return depth;
    }

    /// <summary>The mark is what the player moves the batsman by: wherever it lands it is a spot a
    /// player finds at a glance, wide enough on a 720-line window to survive the world being drawn
    /// at half size, and in a colour that stands off the pitch.</summary>
    [Theory]
    [InlineData(PitchMark.MinX, PitchMark.MinZ)]
    [InlineData(PitchMark.MaxX, PitchMark.MinZ)]
    [InlineData(PitchMark.MinX, PitchMark.MaxZ)]
    [InlineData(PitchMark.MaxX, PitchMark.MaxZ)]
    public void The_mark_is_a_readable_spot_wherever_it_lands(float x, float z)
    {
        var match = new CricketMatch();
        var camera = BattingTapDetector.inst.Cam!;
        var screen = match.Engine.Screen;
        var mark = match.Engine.World.Find("Pitchmark")!;
        mark.Transform.Position = new Vector3(x, PitchMark.Height, z);
        match.Test.Frames(1);

        var discs = mark.GetComponentsInChildren<MeshRenderer>();
        float radius = discs.Max(d => d.Mesh!.Bounds.Size.X / 2f);
        var left = camera.WorldToScreenPoint(new Vector3(x - radius, 0f, z), screen);
        var right = camera.WorldToScreenPoint(new Vector3(x + radius, 0f, z), screen);
        Assert.True(Vector2.Distance(new Vector2(left.X, left.Y), new Vector2(right.X, right.Y)) >= 24f,
            $"the mark spans {Vector2.Distance(new Vector2(left.X, left.Y), new Vector2(right.X, right.Y)):0.0} px");
        // Opaque enough to read, and far from the pitch's sandy colour.
        Assert.Contains(discs, d => d.Material.BaseColor.A >= 230 && d.Material.BaseColor.G < 120);
    }
}
