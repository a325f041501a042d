using System.Numerics;
using Ventora.Game.Art;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ground;

/// <summary>Four floodlight towers behind the stands, two at each end a little off the line of
/// the pitch, their lamp heads tipped down toward the middle.</summary>
internal static class StadiumFloodlights
{
    public const float Grow = 70f;
    public const float Height = 58f;
    private const float OffLine = 0.55f;

    public static void Build(Engine engine, Transform stadium)
    {
        var steel = new Material(new Color(170, 174, 182));
        var frame = new Material(new Color(60, 62, 68));
        var lamps = new Material(Color.White, StadiumPictures.Lamps()) { Unlit = true };
        var mast = Primitives.Cylinder(0.9f, Height, 10);
        var back = Primitives.Box(new Vector3(14f, 8f, 1.2f));
        var face = Primitives.Quad(13.2f, 7.2f);

        int n = 0;
        foreach (float end in new[] { MathF.PI / 2f, -MathF.PI / 2f })
        foreach (float side in new[] { -OffLine, OffLine })
        {
            n++;
            float angle = end + side;
            var foot = StadiumOutline.Point(angle, Grow);
            var tower = StadiumParts.Shape(engine, "Floodlight_" + n, stadium, mast, foot + new Vector3(0f, Height / 2f, 0f), steel);

            var headAt = foot + new Vector3(0f, Height + 3f, 0f);
            // The lamps face down the line from the head to the middle of the field.
            var turn = StadiumParts.FacingField(Vector3.Normalize(headAt - StadiumOutline.Centre));
            var head = StadiumParts.Shape(engine, "Head", tower.Transform, back, headAt, frame);
            head.Transform.Rotation = turn;
            var glow = StadiumParts.Shape(engine, "Lamps", head.Transform, face, headAt + Vector3.Transform(new Vector3(0f, 0f, -0.62f), turn), lamps);
            glow.Transform.Rotation = turn;
        }
    }
}
