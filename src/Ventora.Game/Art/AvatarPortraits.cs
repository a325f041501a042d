using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>
/// The avatar pictures: illustrated cricketers' portraits drawn by code, each a different mix of
/// skin tone, team colours, headwear and hair, on a round badge. Drawn from simple shapes with
/// 2 x 2 samples per pixel for smooth edges.
/// </summary>
public static class AvatarPortraits
{
    private enum Headwear { ShortHair, Cap, Helmet, LongHair, Beard, Headband }

    private readonly record struct Look(Color Skin, Color Jersey, Color Trim, Color Hair, Color Badge, Headwear Headwear);

    private static readonly Color[] Skins =
    {
        new(247, 214, 186), new(226, 178, 140), new(198, 140, 100),
        new(160, 104, 70), new(120, 78, 50), new(90, 58, 38),
    };

    private static readonly Color[] Hairs =
    {
        new(30, 22, 18), new(92, 58, 30), new(200, 160, 80), new(60, 40, 28), new(140, 60, 30), new(20, 20, 24),
    };

    private static readonly (Color Jersey, Color Trim)[] Teams =
    {
        (new Color(20, 70, 160), new Color(250, 200, 40)),
        (new Color(200, 30, 40), new Color(255, 255, 255)),
        (new Color(20, 120, 60), new Color(250, 220, 60)),
        (new Color(250, 190, 20), new Color(20, 60, 140)),
        (new Color(110, 40, 150), new Color(240, 190, 40)),
        (new Color(0, 140, 160), new Color(255, 255, 255)),
        (new Color(240, 120, 20), new Color(20, 20, 30)),
        (new Color(240, 240, 236), new Color(20, 60, 140)),
        (new Color(30, 30, 40), new Color(220, 40, 60)),
        (new Color(140, 200, 60), new Color(20, 70, 40)),
        (new Color(220, 60, 140), new Color(30, 30, 60)),
        (new Color(90, 150, 230), new Color(250, 250, 250)),
    };

    /// <summary>Portrait number <paramref name="index"/> (0-based; any value, the looks repeat after
    /// a long cycle), <paramref name="size"/> pixels square, clear outside the badge; drawn when its
    /// pixels are first asked for. <see cref="App.GeneratedAssets.Portrait"/> keeps the drawn pixels.</summary>
    public static Picture Make(string name, int index, int size = 128) =>
        new(name, size, size, picture => Draw(picture, index));

    private static void Draw(Picture picture, int index)
    {
        int size = picture.Width;
        var look = LookFor(index);
        float step = 1f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < 2; sy++)
                {
                    for (int sx = 0; sx < 2; sx++)
                    {
                        var c = Sample((x + 0.25f + 0.5f * sx) * step, (y + 0.25f + 0.5f * sy) * step, look);
                        float alpha = c.A / 255f;
                        r += c.R * alpha; g += c.G * alpha; b += c.B * alpha; a += alpha;
                    }
                }
                if (a <= 0f)
                    continue;
                picture.SetPixel(x, y, new Color((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / 4f * 255f)));
            }
        }
    }

    private static Look LookFor(int index)
    {
        int i = Math.Abs(index);
        var (jersey, trim) = Teams[i % Teams.Length];
        var badge = jersey.Lerp(Color.White, 0.55f).Lerp(new Color(40, 60, 90), 0.25f);
        // The headwear repeats every six portraits; the second round shifts skin and hair so no two look alike.
        int round = i / 6;
        return new Look(Skins[(round + i * 5 + 1) % Skins.Length], jersey, trim, Hairs[(round * 3 + i * 7 + 2) % Hairs.Length], badge,
            (Headwear)(i % 6));
    }

    /// <summary>The colour at (u, v) of the unit square, y down; alpha 0 outside the badge.</summary>
    private static Color Sample(float u, float v, Look look)
    {
        float dc = Distance(u, v, 0.5f, 0.5f);
        if (dc > 0.5f)
            return Color.Clear;
        if (dc > 0.465f)
            return look.Trim;
        // A soft light from the top of the badge.
        var c = look.Badge.Lerp(Color.White, MathF.Max(0f, 0.35f - v) * 0.8f);

        var hw = look.Headwear;
        if (hw == Headwear.LongHair && InEllipse(u, v, 0.5f, 0.47f, 0.215f, 0.27f) && v < 0.68f)
            c = look.Hair;

        // Shoulders in the team shirt with a collar in the trim colour.
        if (InEllipse(u, v, 0.5f, 1.04f, 0.42f, 0.36f))
        {
            c = look.Jersey.Lerp(Color.Black, MathF.Abs(u - 0.5f) * 0.4f);
            float collar = MathF.Abs(u - 0.5f);
            if (v < 0.82f && v - 0.7f > collar * 0.9f - 0.02f && v - 0.7f < collar * 0.9f + 0.035f)
                c = look.Trim;
        }
        // Neck.
        if (u > 0.445f && u < 0.555f && v > 0.56f && v < 0.73f && !(v > 0.7f && MathF.Abs(u - 0.5f) * 0.9f < v - 0.72f))
            c = look.Skin.Lerp(Color.Black, 0.15f);
        // Ears, then the face.
        if (Distance(u, v, 0.335f, 0.44f) < 0.035f || Distance(u, v, 0.665f, 0.44f) < 0.035f)
            c = look.Skin.Lerp(Color.Black, 0.08f);
        if (InEllipse(u, v, 0.5f, 0.42f, 0.165f, 0.205f))
        {
            c = look.Skin.Lerp(Color.Black, MathF.Max(0f, u - 0.55f) * 0.6f);
            if (hw == Headwear.Beard && v > 0.475f && !InEllipse(u, v, 0.5f, 0.52f, 0.05f, 0.018f))
                c = look.Hair;
            // Eyes and brows.
            if (Distance(u, v, 0.44f, 0.425f) < 0.019f || Distance(u, v, 0.56f, 0.425f) < 0.019f)
                c = new Color(30, 26, 24);
            if (MathF.Abs(v - 0.385f) < 0.008f && (MathF.Abs(u - 0.44f) < 0.035f || MathF.Abs(u - 0.56f) < 0.035f))
                c = look.Hair.Lerp(Color.Black, 0.3f);
            // A smile: the lower edge of a flat ellipse.
            if (InEllipse(u, v, 0.5f, 0.505f, 0.055f, 0.03f) && !InEllipse(u, v, 0.5f, 0.495f, 0.055f, 0.028f) && v > 0.5f)
                c = new Color(150, 60, 60);
        }

        switch (hw)
        {
            case Headwear.ShortHair or Headwear.Headband or Headwear.LongHair:
                if (InEllipse(u, v, 0.5f, 0.39f, 0.178f, 0.215f) && v < 0.33f + 0.05f * MathF.Abs(u - 0.5f) * 4f * (u < 0.5f ? 1f : 0.6f))
                    c = look.Hair;
                if (hw == Headwear.Headband && InEllipse(u, v, 0.5f, 0.42f, 0.172f, 0.25f) && MathF.Abs(v - 0.315f) < 0.018f)
                    c = look.Trim;
                break;
            case Headwear.Cap:
                if (InEllipse(u, v, 0.5f, 0.36f, 0.18f, 0.16f) && v < 0.335f)
                    c = look.Jersey;
                if (InEllipse(u, v, 0.5f, 0.335f, 0.23f, 0.032f))
                    c = look.Jersey.Lerp(Color.Black, 0.3f);
                if (Distance(u, v, 0.5f, 0.26f) < 0.03f)
                    c = look.Trim;
                break;
            case Headwear.Helmet:
                if (InEllipse(u, v, 0.5f, 0.4f, 0.205f, 0.22f) && v < 0.36f)
                    c = new Color(24, 36, 80).Lerp(Color.White, MathF.Max(0f, 0.3f - Distance(u, v, 0.43f, 0.25f)) * 1.2f);
                if (InEllipse(u, v, 0.5f, 0.36f, 0.225f, 0.03f))
                    c = new Color(18, 26, 60);
                // The grille over the lower face.
                bool bar = MathF.Abs(v - 0.47f) < 0.008f || MathF.Abs(v - 0.53f) < 0.008f || MathF.Abs(u - 0.5f) < 0.008f;
                if (bar && v > 0.44f && v < 0.6f && InEllipse(u, v, 0.5f, 0.44f, 0.19f, 0.17f))
                    c = new Color(200, 200, 210);
                break;
        }
        return c;
    }

    private static float Distance(float u, float v, float cx, float cy)
    {
        float dx = u - cx, dy = v - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static bool InEllipse(float u, float v, float cx, float cy, float rx, float ry)
    {
        float dx = (u - cx) / rx, dy = (v - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }
}
