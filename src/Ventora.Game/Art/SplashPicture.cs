using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>
/// The splash screen's picture: a ground on match day seen from behind the bowler's arm. Sky with
/// soft cloud, a ring of stands full of people under a roof, floodlight towers, the mown outfield
/// running away in stripes to the rope, and the pitch in the middle with its creases and stumps.
/// Drawn in perspective, pixel by pixel, once when the splash is built.
/// </summary>
public static class SplashPicture
{
    public const int Width = 640;
    public const int Height = 360;

    /// <summary>Pixels per metre at one metre's distance.</summary>
    private const float Focal = Width / 2.2f;

    /// <summary>How high the eye stands over the ground, metres.</summary>
    private const float EyeHeight = 1.45f;

    /// <summary>Where the ground meets the stands, as a share of the height from the top.</summary>
    private const float Horizon = 0.46f;

    public static Picture Paint()
    {
        var picture = new Picture("Splash/Ground", Width, Height);
        int horizon = (int)(Height * Horizon);
        int standsTop = (int)(Height * 0.22f);
        var shirts = new[]
        {
            new Color(220, 60, 60), new Color(240, 200, 60), new Color(60, 120, 220), new Color(240, 240, 240),
            new Color(40, 160, 90), new Color(250, 140, 40), new Color(150, 70, 180),
        };
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            Color c;
            if (y < standsTop)
                c = Sky(x, y, standsTop);
            else if (y < horizon)
                c = Stands(x, y, standsTop, horizon, shirts);
            else
                c = Ground(x, y, horizon);
            picture.SetPixel(x, y, c);
        }
        Floodlight(picture, 70, standsTop);
        Floodlight(picture, Width - 70, standsTop);
        Stumps(picture, horizon, 5.2f);
        Stumps(picture, horizon, 21.4f);
        return picture;
    }

    private static Color Sky(int x, int y, int standsTop)
    {
        float v = y / (float)standsTop;
        var sky = new Color(60, 120, 200).Lerp(new Color(170, 205, 235), v);
        float cloud = ProceduralTextures.Fractal(x / (float)Width, y / (float)Height * 2f, 5, 4, 91);
        float amount = Math.Clamp((cloud - 0.55f) * 3f, 0f, 1f) * (1f - v * 0.5f);
        return sky.Lerp(new Color(250, 252, 255), amount * 0.8f);
    }

    private static Color Stands(int x, int y, int top, int horizon, IReadOnlyList<Color> shirts)
    {
        float v = (y - top) / (float)(horizon - top);
        if (v < 0.12f)
            return new Color(70, 76, 88).Lerp(new Color(40, 44, 52), v / 0.12f);
        if (v > 0.9f)
        {
            // Advertising boards along the foot of the stands.
            int board = x / 40;
            var colour = (board % 3) switch { 0 => new Color(20, 70, 160), 1 => new Color(232, 184, 48), _ => new Color(200, 40, 50) };
            return colour;
        }
        // Tiers of seats, a head over a shirt in each, a few left empty.
        int seatX = x / 3, seatY = (y - top) / 3;
        float pick = ProceduralTextures.Hash01(seatX, seatY, 7);
        if (pick < 0.12f)
            return new Color(90, 96, 110);
        bool head = (y - top) % 3 == 0;
        var shirt = shirts[(int)(ProceduralTextures.Hash01(seatX, seatY, 13) * shirts.Count) % shirts.Count];
        var person = head ? new Color(200, 160, 125) : shirt;
        float shade = 0.65f + 0.35f * v;
        return Scale(person, shade);
    }

    /// <summary>The ground in perspective: depth grows toward the horizon, across is measured from the middle.</summary>
    private static Color Ground(int x, int y, int horizon)
    {
        float below = y - horizon + 0.5f;
        float depth = EyeHeight * Focal / below;
        float across = (x - Width / 2f) / Focal * depth;
        bool lightStripe = (int)MathF.Floor(depth / 4f) % 2 == 0;
        var grass = lightStripe ? new Color(92, 168, 70) : new Color(70, 140, 54);
        float blades = ProceduralTextures.Hash01(x, y, 3) - 0.5f;
        grass = Scale(grass, 1f + blades * 0.08f);

        // The rope, a little way short of the boards.
        if (depth > 40f)
            return Scale(grass, 0.9f);
        if (depth > 36f && depth < 37.5f)
            return new Color(245, 245, 245);

        const float pitchHalf = 1.6f;
        const float pitchNear = 3.2f, pitchFar = 24f;
        if (depth > pitchNear && depth < pitchFar && MathF.Abs(across) < pitchHalf)
        {
            var pitch = new Color(214, 190, 130).Lerp(new Color(196, 170, 112), ProceduralTextures.Hash01(x, y, 5));
            bool crease = MathF.Abs(depth - 5.2f) < 0.12f || MathF.Abs(depth - 21.4f) < 0.35f
                || (MathF.Abs(MathF.Abs(across) - 1.3f) < 0.05f && (depth < 6.4f || depth > 20.2f));
            if (crease)
                return new Color(250, 250, 250);
            return pitch;
        }
        // The square around the pitch, a shade lighter.
        if (depth > pitchNear - 1f && depth < pitchFar + 2f && MathF.Abs(across) < 5f)
            return Scale(grass, 1.08f);
        return grass;
    }

    /// <summary>Three stumps standing on the crease <paramref name="depth"/> down the view.</summary>
    private static void Stumps(Picture picture, int horizon, float depth)
    {
        float perMetre = Focal / depth;
        int foot = horizon + (int)(EyeHeight * Focal / depth);
        int height = (int)MathF.Max(3f, 0.71f * perMetre);
        int gap = (int)MathF.Max(1f, 0.11f * perMetre);
        int thick = perMetre > 30f ? 2 : 1;
        for (int s = -1; s <= 1; s++)
        for (int y = foot - height; y <= foot; y++)
        for (int t = 0; t < thick; t++)
            picture.SetPixel(Width / 2 + s * gap + t, y, new Color(240, 232, 210));
    }

    /// <summary>A floodlight tower: a mast and a lit bank of lamps.</summary>
    private static void Floodlight(Picture picture, int centre, int standsTop)
    {
        for (int y = 8; y < standsTop + 20; y++)
        for (int x = centre - 2; x <= centre + 2; x++)
            picture.SetPixel(x, y, new Color(120, 126, 136));
        for (int y = 4; y < 22; y++)
        for (int x = centre - 16; x <= centre + 16; x++)
        {
            bool lamp = (x - centre + 16) % 6 < 4 && (y - 4) % 6 < 4;
            picture.SetPixel(x, y, lamp ? new Color(255, 250, 220) : new Color(60, 64, 72));
        }
    }

    private static Color Scale(Color c, float k) => new(
        (byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f), c.A);
}
