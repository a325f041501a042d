/*
 * Checks drawing data through its public results: when a mesh renderer is due to be drawn, how
 * meshes and pictures keep derived state in step with edits, what the texture generators paint,
 * and how fog grows with distance. Only the renderer test needs a test engine, because visibility
 * depends on scene objects; the others build their subject directly and need no frames.
 */
using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Rendering;

public class RenderingModelTests
{
    [Fact]
    public void A_renderer_is_drawn_only_while_visible_and_its_object_is_active_in_the_hierarchy()
    {
        var host = new TestEngine();
        var stand = new GameObject(host.Engine, "Stand");
        var seat = new GameObject(host.Engine, "Seat", stand.Transform);
        var renderer = seat.AddComponent<MeshRenderer>();
        // Still false although object and renderer are both on, since no mesh has been given yet.
        Assert.False(renderer.ShouldDraw);

        renderer.Mesh = Primitives.Cube();
        Assert.True(renderer.ShouldDraw);
        // Switches off the parent, not the seat itself, so the result has to come from the whole
        // chain.
        stand.SetActive(false);
        Assert.False(renderer.ShouldDraw);
        stand.SetActive(true);
        renderer.Visible = false;
        Assert.False(renderer.ShouldDraw);
    }

    [Fact]
    public void Editing_a_mesh_bumps_its_version_and_bounds()
    {
        var mesh = Primitives.Quad(1f, 1f);
        int version = mesh.Version;
        // The array is written in place, so MarkChanged has to announce the edit. -3 lies well
        // outside a quad of width 1, so Min.X shows that the bounds were worked out again.
        mesh.Positions[0] = new Vector3(-3f, 0f, 0f);
        mesh.MarkChanged();
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(-3f, mesh.Bounds.Min.X);
    }

    [Fact]
    public void A_picture_given_its_painting_is_painted_once_when_a_pixel_is_first_read_or_written()
    {
        int paintings = 0;
        var picture = new Picture("Lazy", 2, 2, p =>
        {
            paintings++;
            p.SetPixel(1, 1, Color.White);
        });
        Assert.False(picture.IsPainted);

        picture.SetPixel(0, 0, Color.Black);
        Assert.Equal(1, paintings);
        // The painting ran before the write, so both are there.
        Assert.Equal(Color.White, picture.GetPixel(1, 1));
        Assert.Equal(Color.Black, picture.GetPixel(0, 0));
        // 2 x 2 pixels at four bytes each make 16. Reading the whole buffer must not paint again
        // either.
        Assert.Equal(16, picture.Pixels.Length);
        Assert.Equal(1, paintings);
    }

    [Fact]
    public void Repeating_textures_tile_without_a_seam_and_grass_shows_its_stripes()
    {
        var noise = ProceduralTextures.ValueNoise("Soil", 64, 64, 4, 3, 5, Color.Black, Color.White);
        // The wrap from the last column to the first is no bigger a step than the steps inside.
        int worstInside = 0, worstWrap = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 1; x < 64; x++)
                worstInside = Math.Max(worstInside, Math.Abs(noise.GetPixel(x, y).R - noise.GetPixel(x - 1, y).R));
            worstWrap = Math.Max(worstWrap, Math.Abs(noise.GetPixel(0, y).R - noise.GetPixel(63, y).R));
        }
        Assert.True(worstWrap <= worstInside + 2, $"seam step {worstWrap} vs {worstInside} inside");

        var grass = ProceduralTextures.MownGrass("Outfield", 64, 16, 2, new Color(100, 160, 60), new Color(60, 110, 40), 1);
        // Averages green over 16 rows of one 32-pixel band, half the 64-pixel width. The two
        // colours differ by 50 in green (160 against 110), so asking for 30 leaves room for
        // variation within a band.
        double Mean(int x0) => Enumerable.Range(0, 16).SelectMany(y => Enumerable.Range(x0, 32).Select(x => (double)grass.GetPixel(x, y).G)).Average();
        Assert.True(Mean(0) > Mean(32) + 30, "the light band is lighter than the dark band");

        Assert.Equal(grass.Pixels, ProceduralTextures.MownGrass("Again", 64, 16, 2, new Color(100, 160, 60), new Color(60, 110, 40), 1).Pixels);
    }

    [Fact]
    public void Fog_grows_from_its_start_to_its_most_at_its_end()
    {
        var env = new RenderEnvironment { FogStart = 100f, FogEnd = 300f, FogMaxAmount = 0.5f };
        Assert.Equal(0f, env.FogAmountAt(50f));
        // 200 is halfway between 100 and 300, so half of the 0.5 maximum is expected: 0.25.
        Assert.Equal(0.25f, env.FogAmountAt(200f), 3);
        Assert.Equal(0.5f, env.FogAmountAt(1000f));
        env.SunDirection = new Vector3(0f, 5f, 0f);
        Assert.Equal(Vector3.UnitY, env.SunDirection);
    }
}
