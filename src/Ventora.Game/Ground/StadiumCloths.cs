using Ventora.Game.Art;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ground;

/// <summary>
/// The five banners hung on the front of the upper tier, facing the batsman: "Cloth_1" for a one
/// over match, "Cloth_2" and "Cloth_3" for three overs, "Cloth_4" and "Cloth_5" for two. The home
/// screen's over buttons switch them on and off; the ground starts dressed for one over.
/// </summary>
internal static class StadiumCloths
{
    public const string Prefix = "Cloth_";
    public const int Count = 5;

    private const float Width = 18f;
    private const float Height = 4.2f;

    /// <summary>Angle on the ring (the far end is pi/2) and colours of each banner, in number order.</summary>
    private static readonly (float Angle, Color Field, Color Sash)[] Hangings =
    {
        (MathF.PI / 2f, new Color(200, 24, 40), new Color(250, 200, 40)),
        (MathF.PI / 2f + 0.35f, new Color(20, 70, 160), new Color(240, 240, 240)),
        (MathF.PI / 2f - 0.35f, new Color(20, 70, 160), new Color(240, 240, 240)),
        (MathF.PI / 2f + 0.7f, new Color(24, 120, 64), new Color(250, 210, 60)),
        (MathF.PI / 2f - 0.7f, new Color(24, 120, 64), new Color(250, 210, 60)),
    };

    public static void Build(Engine engine, Transform stadium)
    {
        float grow = StadiumStands.LowerBack - 0.15f;
        float middle = (StadiumStands.LowerBackHeight + StadiumStands.UpperFrontHeight) / 2f;
        var quad = Primitives.Quad(Width, Height);
        for (int i = 0; i < Count; i++)
        {
            var (angle, field, sash) = Hangings[i];
            string name = Prefix + (i + 1);
            var cloth = StadiumParts.Shape(engine, name, stadium, quad, StadiumOutline.Point(angle, grow, middle),
                new Material(Color.White, StadiumPictures.Banner(name, field, sash)));
            cloth.Transform.Rotation = StadiumParts.FacingField(StadiumOutline.Outward(angle, grow));
            cloth.SetActive(i == 0);
        }
    }
}
