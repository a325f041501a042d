using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>
/// The game's icon, painted by code so that the window, the Windows program, the Linux menu entry
/// and the macOS bundle all show the same picture: a bat and a red ball in front of the stumps on
/// a floodlit ground, in a round badge with the game's gold rim.
/// </summary>
public static class GameIcon
{
    private static readonly Color Sky = new(46, 92, 168);
    private static readonly Color Night = new(14, 28, 70);
    private static readonly Color Grass = new(58, 148, 66);
    private static readonly Color Pitch = new(214, 190, 128);
    private static readonly Color Stump = new(246, 236, 210);
    private static readonly Color Willow = new(232, 196, 122);
    private static readonly Color Grip = new(40, 40, 48);
    private static readonly Color Leather = new(200, 32, 36);
    private static readonly Color Seam = new(250, 240, 226);
    private static readonly Color Gold = new(232, 184, 48);

    /// <summary>The icon as a square picture of <paramref name="size"/> pixels, transparent outside the badge.</summary>
    public static Picture Paint(int size)
    {
        var p = new AvatarPainter(size);
        p.Gradient(Night, Sky);
        p.Ellipse(0.5f, 1.08f, 0.78f, 0.42f, Grass);
        p.Line(0.5f, 0.7f, 0.5f, 1.1f, 0.2f, Pitch);
        for (int i = -1; i <= 1; i++)
            p.Line(0.5f + i * 0.07f, 0.34f, 0.5f + i * 0.07f, 0.72f, 0.04f, Stump);
        p.Line(0.43f, 0.325f, 0.57f, 0.325f, 0.025f, Stump);

        p.Line(0.17f, 0.84f, 0.33f, 0.45f, 0.13f, Willow);
        p.Line(0.33f, 0.45f, 0.39f, 0.27f, 0.05f, Grip);

        p.Ellipse(0.73f, 0.5f, 0.11f, 0.11f, Leather);
        p.Line(0.665f, 0.43f, 0.795f, 0.57f, 0.014f, Seam);

        p.CutToBadge(Gold, 0.06f);
        return p.ToPicture("GameIcon");
    }
}
