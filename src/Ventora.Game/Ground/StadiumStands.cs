using System.Numerics;
using Ventora.Game.Art;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ground;

/// <summary>
/// Two tiers of seating all the way round with the crowd in them, the walls in front of and
/// between the tiers, stairways, and a cantilevered roof on columns. The first child made here is
/// the crowd, whose picture the home screen swaps per over count. Distances are metres outside
/// the rope (<see cref="StadiumOutline"/>).
/// </summary>
internal static class StadiumStands
{
    public const float LowerFront = 12f;
    public const float LowerBack = 34f;
    public const float UpperBack = 58f;
    public const float LowerFrontHeight = 2.5f;
    public const float LowerBackHeight = 14f;
    public const float UpperFrontHeight = 18.5f;
    public const float UpperBackHeight = 34f;
    public const float RoofFront = 40f;
    public const float RoofBack = 64f;
    public const float RoofFrontHeight = 42f;
    public const float RoofBackHeight = 39.5f;

    private const int Blocks = 24;
    private static readonly Vector2 CrowdTile = new(32f, 36f);

    /// <summary>Builds the stands under <paramref name="stadium"/>; the crowd is its first child.</summary>
    public static void Build(Engine engine, Transform stadium)
    {
        var seating = new MeshBuilder();
        StadiumMeshes.AppendTier(seating, LowerFront, LowerFrontHeight, LowerBack, LowerBackHeight, Blocks, 10, CrowdTile, seed: 91);
        StadiumMeshes.AppendTier(seating, LowerBack, UpperFrontHeight, UpperBack, UpperBackHeight, Blocks, 10, CrowdTile, seed: 92);
        StadiumParts.Shape(engine, "Stands", stadium, seating.Build("Stands"), Vector3.Zero,
            new Material(Color.White, StadiumPictures.Crowd(1)));

        var stairs = new MeshBuilder();
        StadiumMeshes.AppendStairways(stairs, LowerFront, LowerFrontHeight, LowerBack, LowerBackHeight, Blocks, 1.4f);
        StadiumMeshes.AppendStairways(stairs, LowerBack, UpperFrontHeight, UpperBack, UpperBackHeight, Blocks, 1.4f);
        StadiumParts.Shape(engine, "Stairways", stadium, stairs.Build("Stairways"), Vector3.Zero, new Material(new Color(128, 128, 124)));

        StadiumParts.Shape(engine, "StandFrontWall", stadium, StadiumMeshes.Band("StandFrontWall", LowerFront, 0f, LowerFrontHeight + 0.05f, 8f),
            Vector3.Zero, new Material(new Color(44, 82, 64)));
        StadiumParts.Shape(engine, "TierFascia", stadium, StadiumMeshes.Band("TierFascia", LowerBack, LowerBackHeight - 0.05f, UpperFrontHeight + 0.05f, 8f),
            Vector3.Zero, new Material(new Color(26, 44, 96)));
        StadiumParts.Shape(engine, "StandBackWall", stadium, StadiumMeshes.Band("StandBackWall", UpperBack, UpperBackHeight - 0.05f, UpperBackHeight + 3f, 8f),
            Vector3.Zero, new Material(new Color(150, 154, 160)));
        Roof(engine, stadium);
    }

    private static void Roof(Engine engine, Transform stadium)
    {
        var roof = new MeshBuilder();
        StadiumMeshes.AppendTier(roof, RoofFront, RoofFrontHeight, RoofBack, RoofBackHeight, 1, 256, new Vector2(1000f, 1000f), seed: 1);
        StadiumParts.Shape(engine, "Roof", stadium, roof.Build("Roof"), Vector3.Zero,
            new Material(new Color(214, 218, 224)) { DoubleSided = true });
        StadiumParts.Shape(engine, "RoofEdge", stadium, StadiumMeshes.Band("RoofEdge", RoofFront - 0.05f, RoofFrontHeight - 1.4f, RoofFrontHeight + 0.1f, 8f),
            Vector3.Zero, new Material(new Color(240, 240, 242)));

        // Columns stand on the upper tier under the roof's front edge.
        var columns = new MeshBuilder();
        const int count = 28;
        float slope = (UpperBackHeight - UpperFrontHeight) / (UpperBack - LowerBack);
        float foot = UpperFrontHeight + (RoofFront - LowerBack) * slope;
        float height = RoofFrontHeight - foot;
        var column = Primitives.Cylinder(0.35f, height, 8, capped: false);
        for (int i = 0; i < count; i++)
        {
            float a = (i + 0.5f) / count * MathF.Tau;
            columns.Append(column, StadiumOutline.Point(a, RoofFront + 0.4f, foot + height / 2f));
        }
        StadiumParts.Shape(engine, "RoofColumns", stadium, columns.Build("RoofColumns"), Vector3.Zero, new Material(new Color(200, 202, 206)));
    }
}
