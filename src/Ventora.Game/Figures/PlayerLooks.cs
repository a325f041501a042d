using Ventora.Platform.Rendering;

namespace Ventora.Game.Figures;

/// <summary>
/// What tells one fielder from another at a glance: skin, hair and the colour of his cap. The kit
/// itself is the same whites for everyone on the field.
/// </summary>
/// <param name="Skin">Face, neck and bare arms.</param>
/// <param name="SkinShade">Nose and ears, a shade darker.</param>
/// <param name="Hair">Hair and brows.</param>
/// <param name="Cap">The cap (the team's colour, or a white sun hat's).</param>
internal readonly record struct PlayerLooks(Color Skin, Color SkinShade, Color Hair, Color Cap)
{
    private static readonly (Color Skin, Color Shade)[] Tones =
    {
        (new Color(198, 146, 104), new Color(176, 124, 88)),
        (new Color(232, 188, 150), new Color(210, 160, 126)),
        (new Color(150, 98, 64), new Color(128, 80, 52)),
        (new Color(214, 166, 122), new Color(190, 142, 102)),
        (new Color(112, 72, 48), new Color(94, 58, 38)),
    };

    private static readonly Color[] Hairs = { new(38, 28, 22), new(92, 62, 36), new(20, 18, 18), new(140, 104, 60) };

    /// <summary>The looks of the <paramref name="index"/>th player of a side: the same index
    /// always gives the same man, and neighbours differ. Every third wears a white sun hat.</summary>
    public static PlayerLooks Of(int index)
    {
        int i = Math.Abs(index);
        var (skin, shade) = Tones[i % Tones.Length];
        var cap = i % 3 == 2 ? FigureKit.PadWhite : FigureKit.Navy;
        return new PlayerLooks(skin, shade, Hairs[(i * 3 + 1) % Hairs.Length], cap);
    }
}
