using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using static Ventora.Game.Figures.FigureMath;

namespace Ventora.Game.Figures;

/// <summary>
/// The wicket-keeper, crouched on his haunches and facing the bowler (+z), his right hand
/// toward +x: knees wide, back leaning in, gloves together low in front with the fingers down,
/// cap on. He never moves, so all of him is one mesh coloured per vertex.
/// </summary>
internal static class KeeperFigure
{
    private const float UpperArm = 0.29f;
    private const float Forearm = 0.27f;
    private const float Thigh = 0.45f;
    private const float Shin = 0.45f;
    private const float AnkleHeight = 0.08f;
    private const float ShoulderHalfWidth = 0.19f;
    private const float ShoulderHeight = 0.45f;

    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>Adds the keeper's mesh under <paramref name="root"/>; returns its object.</summary>
    public static GameObject Build(Engine engine, Transform root)
    {
        var b = new MeshBuilder();
        var hips = new Vector3(0f, 0.53f, -0.1f);
        var spine = Vector3.Normalize(new Vector3(0f, 0.87f, 0.5f));
        var chestFront = Vector3.Normalize(new Vector3(0f, -0.5f, 0.87f));
        var pelvisUp = Vector3.Normalize(new Vector3(0f, 1f, 0.35f));
        FigureBody.Pelvis(b, Frame(hips, Forward, pelvisUp), FigureKit.Whites, FigureKit.Navy);

        var waist = hips + spine * 0.08f;
        FigureBody.Torso(b, Frame(waist, chestFront, spine), ShoulderHeight, ShoulderHalfWidth, FigureKit.Whites, FigureKit.Cream);
        var neck = waist + spine * 0.53f;
        var headAt = Frame(neck, Forward, Vector3.Normalize(new Vector3(0f, 1f, -0.05f)));
        FigureHeads.Head(b, headAt, hairShows: true);
        FigureHeads.Cap(b, headAt, FigureKit.Navy);

        foreach (float side in new[] { 1f, -1f })
        {
            // side +1 is the right: toward +x as he faces the bowler.
            var shoulder = waist + spine * ShoulderHeight + new Vector3(ShoulderHalfWidth * side, 0f, 0f);
            var wrist = new Vector3(0.085f * side, 0.56f, 0.5f);
            var elbow = Bend(shoulder, wrist, UpperArm, Forearm, new Vector3(0.8f * side, -0.2f, -0.3f));
            FigureBody.UpperArm(b, Along(shoulder, elbow, Forward, UpperArm), UpperArm, FigureKit.Whites, FigureKit.Whites, FigureKit.Whites);
            FigureBody.Forearm(b, Along(elbow, wrist, Forward, Forearm), Forearm, FigureKit.Whites);
            // Fingers down and a little forward, palms to the bowler, thumbs out.
            FigureGear.KeeperGlove(b, Frame(wrist, Forward, new Vector3(0f, 1f, -0.3f)), -side, FigureKit.KeeperGlove, FigureKit.KeeperPalm);

            var hip = hips + new Vector3(0.11f * side, -0.05f, 0f);
            var ankle = new Vector3(0.24f * side, AnkleHeight, 0.02f);
            var knee = Bend(hip, ankle, Thigh, Shin, new Vector3(0.45f * side, 0.1f, 1f));
            FigureBody.Thigh(b, Along(hip, knee, new Vector3(0f, 1f, 0.3f), Thigh), Thigh, FigureKit.Whites);
            var shinAt = Along(knee, ankle, new Vector3(0.3f * side, 0f, 1f), Shin);
            FigureBody.Shin(b, shinAt, Shin, FigureKit.Whites);
            FigureBody.Pad(b, Matrix4x4.CreateScale(0.9f) * shinAt, Shin, FigureKit.PadWhite, FigureKit.Navy);
            var toe = Vector3.Normalize(new Vector3(0.3f * side, 0f, 1f));
            FigureBody.Shoe(b, Frame(ankle, toe, Vector3.UnitY), AnkleHeight, FigureKit.PadWhite, FigureKit.TeamBlue, FigureKit.Sole);
        }

        FigureShadow.Add(engine, "KeeperShadow", root, new Vector2(0.8f, 1.0f), new Vector2(0.16f, 0.05f));
        var figure = new GameObject(engine, "KeeperFigure", root);
        figure.AddComponent(new MeshRenderer { Mesh = b.Build("Keeper"), Material = FigureKit.Cloth() });
        return figure;
    }

    /// <summary>The middle joint of a limb of lengths <paramref name="a"/> and <paramref name="b"/>
    /// from <paramref name="root"/> to <paramref name="end"/>, pushed out toward <paramref name="bend"/>.</summary>
    private static Vector3 Bend(Vector3 root, Vector3 end, float a, float b, Vector3 bend)
    {
        var along = end - root;
        float d = Math.Min(along.Length(), a + b - 1e-3f);
        var u = Vector3.Normalize(along);
        float fromRoot = (a * a - b * b + d * d) / (2f * d);
        float height = MathF.Sqrt(Math.Max(0f, a * a - fromRoot * fromRoot));
        var w = Vector3.Normalize(bend - Vector3.Dot(bend, u) * u);
        return root + u * fromRoot + w * height;
    }
}
