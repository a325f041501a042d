using System.Numerics;
using Ventora.Game.Art;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ground;

/// <summary>The edge of the field: the boundary rope, the ring of advertising boards behind it
/// and the sightscreens at both ends, in line with the pitch.</summary>
internal static class StadiumBoundary
{
    public const float BoardsGrow = 5f;
    public const float BoardHeight = 1.1f;

    public static void Build(Engine engine, Transform stadium)
    {
        // The rope: a tube on a circle, stretched along the pitch into the rope's ellipse.
        var rope = new MeshBuilder();
        float stretch = StadiumOutline.RopeHalfLength / StadiumOutline.RopeHalfWidth;
        rope.Append(Primitives.Torus(StadiumOutline.RopeHalfWidth, 0.2f, 256, 8), Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, stretch));
        StadiumParts.Shape(engine, "BoundaryRope", stadium, rope.Build("BoundaryRope"), StadiumOutline.Centre + new Vector3(0f, 0.16f, 0f),
            new Material(new Color(236, 236, 240)));

        var panels = StadiumPictures.Boards(new Color[]
        {
            new(200, 30, 40), new(20, 90, 170), new(250, 200, 40), new(30, 140, 70), new(240, 240, 240), new(120, 40, 140),
        });
        StadiumParts.Shape(engine, "Boards", stadium, StadiumMeshes.Band("Boards", BoardsGrow, 0f, BoardHeight, 6f * 3.2f), Vector3.Zero,
            new Material(Color.White, panels));

        var white = new Material(new Color(246, 246, 246)) { DoubleSided = true };
        foreach (float angle in new[] { MathF.PI / 2f, -MathF.PI / 2f })
        {
            var at = StadiumOutline.Point(angle, 2f, 5f);
            var screen = StadiumParts.Shape(engine, angle > 0f ? "SightscreenFar" : "SightscreenNear", stadium, Primitives.Quad(26f, 10f), at, white);
            screen.Transform.Rotation = StadiumParts.FacingField(StadiumOutline.Outward(angle, 2f));
        }
    }
}
