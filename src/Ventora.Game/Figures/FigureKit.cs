using Ventora.Platform.Rendering;

namespace Ventora.Game.Figures;

/// <summary>
/// The colours of the players' kit and skin. The figures' meshes carry them as vertex colours,
/// so one white lit material draws every part and a joint's parts go in one draw.
/// </summary>
internal static class FigureKit
{
    public static readonly Color Whites = new(236, 234, 224);
    public static readonly Color PadWhite = new(246, 245, 238);
    public static readonly Color Cream = new(226, 220, 198);
    public static readonly Color Skin = new(198, 146, 104);
    public static readonly Color SkinShade = new(176, 124, 88);
    public static readonly Color Lips = new(150, 78, 70);
    public static readonly Color EyeWhite = new(240, 238, 232);
    public static readonly Color Iris = new(48, 32, 24);
    public static readonly Color Hair = new(38, 28, 22);
    public static readonly Color Navy = new(24, 36, 92);
    public static readonly Color TeamBlue = new(30, 72, 164);
    public static readonly Color Badge = new(226, 178, 48);
    public static readonly Color Steel = new(168, 170, 178);
    public static readonly Color Willow = new(226, 196, 142);
    public static readonly Color Grip = new(160, 28, 34);
    public static readonly Color Sole = new(70, 72, 80);
    public static readonly Color KeeperGlove = new(232, 222, 186);
    public static readonly Color KeeperPalm = new(214, 196, 156);

    /// <summary>Shared by every figure part: white, lit, so the vertex colours show as they are.</summary>
    public static Material Cloth() => new(Color.White);
}
