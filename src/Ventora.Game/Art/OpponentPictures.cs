using System.Globalization;
using Ventora.Game.Match;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Art;

/// <summary>
/// Illustrated portraits of opponents, drawn by code: a round badge with a face, hair, a cap or a
/// helmet with its grille, and the team jersey. The online rows take theirs by position from
/// "Opponent/Opponent_1" onward.
/// </summary>
public static class OpponentPictures
{
    /// <summary>Pixels across a portrait; drawn once and scaled down by the interface.</summary>
    public const int Size = 160;

    private static readonly Color[] Skins =
    {
        new(241, 204, 170), new(224, 172, 125), new(198, 140, 96), new(160, 108, 70), new(120, 80, 52), new(92, 60, 40),
    };

    private static readonly Color[] Hairs =
    {
        new(30, 24, 20), new(70, 44, 26), new(120, 80, 40), new(196, 150, 80), new(60, 60, 64),
    };

    private static readonly (Color Jersey, Color Trim)[] Teams =
    {
        (new(24, 86, 190), new(250, 200, 40)), (new(200, 40, 50), new(255, 255, 255)), (new(20, 130, 80), new(250, 210, 60)),
        (new(240, 150, 30), new(30, 40, 90)), (new(110, 40, 150), new(240, 200, 70)), (new(20, 160, 190), new(20, 40, 70)),
        (new(30, 40, 60), new(230, 60, 70)), (new(250, 220, 60), new(20, 90, 160)),
    };

    /// <summary>Registers the online rows' pictures "Opponent/Opponent_1" to "Opponent_<paramref name="count"/>".</summary>
    public static void Register(Resources resources, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            string path = GamePlayManager.OpponentImage + "Opponent_" + i.ToString(CultureInfo.InvariantCulture);
            var look = LookFor(i);
            resources.AddLazy(path, () => Portrait(path, look));
        }
    }

    /// <summary>A varied look for position <paramref name="index"/>: the palettes are stepped by
    /// numbers prime to their lengths, so neighbours never share a jersey or a face.</summary>
    internal static AvatarLook LookFor(int index)
    {
        var team = Teams[(index * 3) % Teams.Length];
        return new AvatarLook(
            Skins[(index * 5) % Skins.Length],
            Hairs[(index * 2) % Hairs.Length],
            (Headwear)(index % 3),
            team.Jersey,
            team.Trim,
            team.Jersey.Lerp(Color.Black, 0.55f),
            Beard: index % 4 == 1,
            LongHair: index % 5 == 2);
    }

    /// <summary>A look made of palette entries (each index wraps around its palette).</summary>
    internal static AvatarLook Look(int skin, int hair, Headwear headwear, int team, bool beard = false, bool longHair = false)
    {
        var (jersey, trim) = Teams[team % Teams.Length];
        return new AvatarLook(Skins[skin % Skins.Length], Hairs[hair % Hairs.Length], headwear, jersey, trim,
            jersey.Lerp(Color.Black, 0.55f), beard, longHair);
    }

    /// <summary>One portrait, drawn when its pixels are first asked for.</summary>
    internal static Picture Portrait(string name, AvatarLook look, int size = Size)
    {
        return new Picture(name, size, size, picture =>
        {
            var p = new AvatarPainter(size);
            p.Gradient(look.Backdrop.Lerp(Color.White, 0.25f), look.Backdrop);
            // Stadium lights behind the player.
            p.Ellipse(0.5f, 0.28f, 0.42f, 0.3f, Color.White, alpha: 0.12f);

            var shade = look.Skin.Lerp(Color.Black, 0.18f);
            if (look.LongHair && look.Headwear != Headwear.Helmet)
                p.RoundRect(0.29f, 0.32f, 0.71f, 0.66f, 0.1f, look.Hair);

            // Jersey with its collar and a stripe over each shoulder.
            p.Ellipse(0.5f, 1.04f, 0.42f, 0.33f, look.Jersey);
            p.Line(0.2f, 0.86f, 0.36f, 0.76f, 0.035f, look.Trim);
            p.Line(0.8f, 0.86f, 0.64f, 0.76f, 0.035f, look.Trim);
            p.Ellipse(0.5f, 0.75f, 0.12f, 0.07f, look.Trim);
            p.RoundRect(0.43f, 0.58f, 0.57f, 0.76f, 0.04f, shade);
            p.Ellipse(0.5f, 0.74f, 0.085f, 0.05f, shade, top: 0.7f);

            // Ears, then the face over them.
            p.Ellipse(0.31f, 0.47f, 0.045f, 0.065f, shade);
            p.Ellipse(0.69f, 0.47f, 0.045f, 0.065f, shade);
            p.Ellipse(0.5f, 0.45f, 0.19f, 0.23f, look.Skin);
            p.Ellipse(0.44f, 0.38f, 0.08f, 0.06f, Color.White, alpha: 0.12f);

            if (look.Beard)
                p.Ellipse(0.5f, 0.52f, 0.18f, 0.16f, look.Hair, top: 0.5f, alpha: 0.9f);

            // Eyes with a glint, eyebrows, nose and a smile.
            var dark = new Color(30, 24, 28);
            p.Ellipse(0.43f, 0.455f, 0.022f, 0.026f, dark);
            p.Ellipse(0.57f, 0.455f, 0.022f, 0.026f, dark);
            p.Ellipse(0.436f, 0.447f, 0.007f, 0.007f, Color.White);
            p.Ellipse(0.576f, 0.447f, 0.007f, 0.007f, Color.White);
            p.Line(0.395f, 0.405f, 0.46f, 0.398f, 0.018f, look.Hair);
            p.Line(0.54f, 0.398f, 0.605f, 0.405f, 0.018f, look.Hair);
            p.Line(0.5f, 0.47f, 0.49f, 0.515f, 0.016f, shade);
            p.Ellipse(0.5f, 0.56f, 0.06f, 0.032f, new Color(150, 40, 50), top: 0.56f);
            p.Ellipse(0.5f, 0.556f, 0.045f, 0.012f, Color.White, top: 0.556f, alpha: 0.8f);

            switch (look.Headwear)
            {
                case Headwear.Hair:
                    p.Ellipse(0.5f, 0.33f, 0.205f, 0.135f, look.Hair, bottom: 0.36f);
                    p.Ellipse(0.33f, 0.38f, 0.04f, 0.07f, look.Hair);
                    p.Ellipse(0.67f, 0.38f, 0.04f, 0.07f, look.Hair);
                    break;
                case Headwear.Cap:
                    p.Ellipse(0.33f, 0.39f, 0.035f, 0.05f, look.Hair);
                    p.Ellipse(0.67f, 0.39f, 0.035f, 0.05f, look.Hair);
                    p.Ellipse(0.5f, 0.33f, 0.215f, 0.15f, look.Jersey, bottom: 0.34f);
                    p.Ellipse(0.5f, 0.345f, 0.26f, 0.04f, look.Jersey.Lerp(Color.Black, 0.3f));
                    p.Ellipse(0.5f, 0.245f, 0.05f, 0.035f, look.Trim);
                    break;
                case Headwear.Helmet:
                    var shell = new Color(24, 36, 80);
                    p.Ellipse(0.5f, 0.35f, 0.235f, 0.2f, shell, bottom: 0.38f);
                    p.Ellipse(0.42f, 0.26f, 0.08f, 0.045f, Color.White, alpha: 0.25f);
                    p.Ellipse(0.5f, 0.38f, 0.27f, 0.035f, shell.Lerp(Color.Black, 0.3f));
                    p.Ellipse(0.5f, 0.3f, 0.04f, 0.03f, look.Trim);
                    // The grille over the lower face.
                    var steel = new Color(200, 206, 214);
                    p.Line(0.31f, 0.51f, 0.69f, 0.51f, 0.016f, steel);
                    p.Line(0.33f, 0.58f, 0.67f, 0.58f, 0.016f, steel);
                    p.Line(0.5f, 0.5f, 0.5f, 0.64f, 0.016f, steel);
                    p.Line(0.31f, 0.4f, 0.33f, 0.58f, 0.02f, steel);
                    p.Line(0.69f, 0.4f, 0.67f, 0.58f, 0.02f, steel);
                    break;
            }

            p.CutToBadge(look.Trim, 0.035f);
            p.PaintOnto(picture);
        });
    }
}
