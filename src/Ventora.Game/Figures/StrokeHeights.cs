using System.Numerics;
using Ventora.Platform.Animation;
using static Ventora.Game.Figures.BatsmanSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// The strokes behind the wicket and the block met at every height a ball arrives and wider of
/// their own clips, so that one of each stroke's clips always has its bat near the ball. Each
/// stroke changes its form with the height: the sweep is played on one knee to a full ball, from
/// a crouch to one at the waist and standing, as a hook behind square, to one at the head; the
/// glance is turned off the pads, the hip, the ribs or the shoulder; the late cut is a dab off a
/// full ball and an upper cut over the slips off a bouncer; the scoop and ramp lift a yorker from
/// the ground and a bouncer over the shoulder; the block digs out a yorker and fends off a ball
/// at the chest.
/// Between its forms a stroke is shaped part of the way from one to the next.
/// </summary>
internal static class StrokeHeights
{
    /// <summary>The heights the strokes are shaped for, metres: a yorker's to a bouncer's at the head.</summary>
    private static readonly float[] Heights = [0.12f, 0.35f, 0.6f, 0.85f, 1.1f, 1.35f, 1.6f];

    /// <summary>A height closer than this to the stroke's own clip is left to that clip, metres.</summary>
    private const float OwnClipSpan = 0.12f;

    /// <summary>How much of a wider contact the front foot strides across with.</summary>
    private const float StrideShare = 0.75f;

    /// <summary>One stroke's forms from low to high (its own clip among them) and the reaches
    /// across its clips are shaped for, metres off its own contact (+x the off side).</summary>
    private readonly record struct Family(string Stroke, AllRoundShape[] Forms, float[] Reaches);

    private static IEnumerable<Family> Families()
    {
        var lateCut = StrokesAllRound.ShapeOf(StrokesAllRound.LateCut);
        yield return new Family(StrokesAllRound.LateCut, [
            // A dab off a full ball, bent low over it, the bat near upright.
            lateCut with { Contact = new(0.7f, 0.12f, -0.15f), BatDir = new(0.25f, -0.95f, -0.3f), Lean = 35f, HipsY = 0.78f,
                FrontFoot = new(0.3f, AnkleHeight, 0.3f), EndGrip = new(0.45f, 0.4f, -0.3f), EndBat = new(0.4f, -0.8f, -0.5f) },
            lateCut,
            // Off a short ball, standing tall, the bat laid flat and the face rolled down over it.
            lateCut with { Contact = new(0.75f, 1.05f, -0.3f), BatDir = new(0.85f, -0.35f, -0.2f), Face = new(0.7f, -0.2f, -1f), Turn = -15f,
                Lean = 12f, HipsY = 0.92f, FrontFoot = new(0.15f, AnkleHeight, 0.15f), EndGrip = new(0.4f, 0.7f, -0.4f), EndBat = new(0.5f, -0.4f, -0.75f) },
            // The upper cut: a bouncer steered over the slips, hands at the head, the toe up.
            lateCut with { Contact = new(0.75f, 1.5f, -0.3f), BatDir = new(0.85f, 0.3f, 0.1f), Face = new(0.5f, 0.2f, -1f), Turn = -15f,
                Lean = 5f, HipsY = 0.95f, FrontFoot = new(0.15f, AnkleHeight, 0.15f), EndGrip = new(0.35f, 0.95f, -0.4f), EndBat = new(0.4f, 0.5f, -0.75f) },
        ], [-0.4f, 0f, 0.4f]);

        var glance = StrokesAllRound.ShapeOf(StrokesAllRound.Glance);
        yield return new Family(StrokesAllRound.Glance, [
            glance,
            // Off the hip, the bat angled across the body.
            glance with { Contact = new(0.38f, 0.92f, 0.2f), BatDir = new(0.25f, -0.85f, 0.05f), Turn = 30f, Lean = 10f, HipsY = 0.92f,
                FrontFoot = new(0.15f, AnkleHeight, 0.25f), EndGrip = new(0.3f, 0.65f, -0.05f), EndBat = new(-0.3f, -0.8f, -0.4f) },
            // Off the ribs, the hands at the shoulder and the bat angled down across the chest.
            glance with { Contact = new(0.38f, 1.15f, 0.15f), BatDir = new(0.6f, -0.3f, -0.5f), Turn = 32f, Lean = 5f, HipsY = 0.94f,
                FrontFoot = new(0.12f, AnkleHeight, 0.2f), EndGrip = new(0.28f, 0.8f, -0.08f), EndBat = new(-0.35f, -0.55f, -0.6f) },
            // Off the shoulder, up on the toes: hooked fine, the hands at the shoulder and the bat
            // laid back flat toward the keeper under the ball.
            glance with { Contact = new(0.35f, 1.4f, 0.1f), BatDir = new(0.7f, 0.05f, -0.7f), Face = new(-0.7f, 0.1f, -0.7f), Turn = 35f,
                Lean = 0f, HipsY = 0.95f, FrontFoot = new(0.1f, AnkleHeight, 0.15f), EndGrip = new(0.25f, 0.95f, -0.1f), EndBat = new(-0.4f, -0.3f, -0.8f) },
        ], [0f, 0.4f]);

        var sweep = StrokesAllRound.ShapeOf(StrokesAllRound.Sweep);
        yield return new Family(StrokesAllRound.Sweep, [
            // A yorker swept off the ground, the back knee down and the bat along the grass.
            sweep with { Contact = new(0.8f, 0.1f, 0.9f), BatDir = new(0.1f, -0.6f, 1f), Face = new(-0.9f, 0.1f, 0.35f), Lean = 40f, HipsY = 0.52f,
                FrontFoot = new(0.45f, AnkleHeight, 0.62f), EndGrip = new(0.1f, 0.45f, -0.2f) },
            sweep,
            // At the waist from a crouch, off the knee: a slog sweep with the bat level.
            sweep with { Contact = new(0.65f, 0.8f, 0.65f), BatDir = new(0.1f, 0f, 1f), Face = new(-0.9f, 0.2f, 0.3f), Turn = 50f, Lean = 22f, HipsY = 0.72f,
                FrontFoot = new(0.4f, AnkleHeight, 0.5f), EndGrip = new(0.05f, 0.75f, -0.2f), EndBat = new(-0.6f, 0.3f, -0.7f) },
            // At the head standing up: a hook behind square, the bat rolled over the ball.
            sweep with { Contact = new(0.5f, 1.45f, 0.45f), BatDir = new(0.15f, 0.2f, 1f), Face = new(-0.9f, 0.1f, 0.2f), Turn = 55f, Lean = 5f, HipsY = 0.95f,
                FrontFoot = new(0.2f, AnkleHeight, 0.3f), EndGrip = new(-0.05f, 1f, -0.15f), EndBat = new(-0.5f, 0.6f, -0.6f) },
        ], [-0.35f, 0f, 0.4f]);

        var scoop = StrokesAllRound.ShapeOf(StrokesAllRound.Scoop);
        yield return new Family(StrokesAllRound.Scoop, [
            // A yorker lifted off the toe of the bat, down in a crouch.
            scoop with { Contact = new(0.85f, 0.12f, 0.65f), BatDir = new(0.2f, -0.75f, -0.6f), Face = new(-0.1f, 0.6f, -0.8f), Lean = 38f, HipsY = 0.62f,
                FrontFoot = new(0.4f, AnkleHeight, 0.55f), EndGrip = new(0.3f, 0.7f, 0f) },
            scoop,
            // At the chest, the bat flat under the ball, the face up.
            scoop with { Contact = new(0.65f, 1.1f, 0.35f), BatDir = new(0.15f, -0.1f, -1f), Face = new(-0.1f, 0.9f, -0.3f), Turn = 25f, Lean = 15f, HipsY = 0.85f,
                FrontFoot = new(0.25f, AnkleHeight, 0.35f), EndGrip = new(0.25f, 1f, 0f) },
            // Over the shoulder at the head, helped on over the keeper.
            scoop with { Contact = new(0.5f, 1.5f, 0.2f), BatDir = new(0.1f, 0.3f, -0.95f), Face = new(-0.1f, 0.95f, 0.2f), Turn = 20f, Lean = 5f, HipsY = 0.95f,
                FrontFoot = new(0.2f, AnkleHeight, 0.3f), EndGrip = new(0.2f, 1.05f, -0.05f), EndBat = new(0f, 0.9f, -0.4f) },
        ], [-0.3f, 0f, 0.3f]);

        var ramp = StrokesAllRound.ShapeOf(StrokesAllRound.Ramp);
        yield return new Family(StrokesAllRound.Ramp, [
            // A yorker ramped off the ground, the open face under it.
            ramp with { Contact = new(0.85f, 0.12f, 0.6f), BatDir = new(0.35f, -0.8f, -0.5f), Face = new(0.5f, 0.7f, -0.4f), Lean = 35f, HipsY = 0.7f,
                FrontFoot = new(0.35f, AnkleHeight, 0.5f), EndGrip = new(0.35f, 0.85f, -0.1f) },
            ramp,
            // At the chest, the bat flat and the face turned up to the slips.
            ramp with { Contact = new(0.8f, 1.2f, 0.3f), BatDir = new(0.5f, -0.05f, -0.85f), Face = new(0.5f, 0.85f, -0.1f), Turn = 12f, Lean = 12f, HipsY = 0.9f,
                FrontFoot = new(0.25f, AnkleHeight, 0.35f), EndGrip = new(0.35f, 1f, -0.1f), EndBat = new(0.45f, 0.8f, -0.4f) },
            // Over the shoulder at the head, the toe up.
            ramp with { Contact = new(0.7f, 1.55f, 0.2f), BatDir = new(0.45f, 0.3f, -0.85f), Face = new(0.5f, 0.85f, 0.1f), Turn = 10f, Lean = 5f, HipsY = 0.95f,
                FrontFoot = new(0.25f, AnkleHeight, 0.35f), EndGrip = new(0.35f, 1f, -0.1f), EndBat = new(0.45f, 0.8f, -0.4f) },
        ], [-0.4f, 0f, 0.4f]);

        var block = StrokesAllRound.ShapeOf(StrokesAllRound.Block);
        yield return new Family(StrokesAllRound.Block, [
            // A yorker dug out, bent over the bat at the crease.
            block with { Contact = new(0.62f, 0.12f, 0.6f), BatDir = new(0.05f, -1f, -0.15f), Face = new(0.05f, -0.1f, 1f), Lean = 38f, HipsY = 0.8f,
                FrontFoot = new(0.25f, AnkleHeight, 0.6f), EndGrip = new(0.4f, -0.05f, 0.5f), EndBat = new(0.05f, -1f, -0.15f) },
            block,
            // A rising ball kept down off the back foot, hands high and the blade angled over it.
            block with { Contact = new(0.55f, 1.15f, 0.3f), BatDir = new(0.6f, -0.45f, 0.3f), Face = new(0.05f, -0.2f, 1f), Turn = 15f, Lean = 8f, HipsY = 0.93f,
                FrontFoot = new(0.15f, AnkleHeight, 0.3f), EndGrip = new(0.4f, 0.6f, 0.3f), EndBat = new(0.5f, -0.6f, 0.3f) },
            // Fended away from the face.
            block with { Contact = new(0.5f, 1.5f, 0.2f), BatDir = new(0.7f, -0.25f, 0.3f), Face = new(0.05f, -0.2f, 1f), Turn = 15f, Lean = 0f, HipsY = 0.98f,
                FrontFoot = new(0.15f, AnkleHeight, 0.25f), EndGrip = new(0.35f, 0.75f, 0.25f), EndBat = new(0.6f, -0.5f, 0.3f) },
        ], [-0.25f, 0f, 0.35f]);
    }

    /// <summary>Every clip here with its contact and the stroke whose family it joins.</summary>
    public static IEnumerable<(string Stroke, StrokeContact Contact, AnimationClip Clip)> All()
    {
        foreach (var family in Families())
        {
            var own = StrokesAllRound.ShapeOf(family.Stroke);
            foreach (float reach in family.Reaches)
                foreach (float height in Heights)
                {
                    if (reach == 0f && MathF.Abs(height - own.Contact.Y) < OwnClipSpan)
                        continue;
                    var (contact, clip) = At(family, height, reach).Build();
                    yield return (family.Stroke, contact, clip);
                }
        }
    }

    /// <summary>Adds every clip here to <paramref name="animator"/> as a state of its name.</summary>
    public static void AddTo(Animator animator)
    {
        foreach (var (_, contact, clip) in All())
            animator.AddState(contact.Name, clip, loop: false);
    }

    /// <summary>The family's stroke shaped to meet a ball <paramref name="height"/> metres up,
    /// <paramref name="reach"/> metres across from its own line.</summary>
    private static AllRoundShape At(in Family family, float height, float reach)
    {
        var forms = family.Forms;
        int upper = 1;
        while (upper < forms.Length - 1 && forms[upper].Contact.Y < height)
            upper++;
        var low = forms[upper - 1];
        var high = forms[upper];
        float t = Math.Clamp((height - low.Contact.Y) / (high.Contact.Y - low.Contact.Y), 0f, 1f);
        string name = family.Stroke + " at " + height.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)
            + (reach > 0f ? " wide" : reach < 0f ? " close" : "");
        var shape = AllRoundShape.Between(name, low, high, t);
        return shape with
        {
            Contact = new Vector3(shape.Contact.X + reach, height, shape.Contact.Z),
            FrontFoot = shape.FrontFoot + new Vector3(reach * StrideShare, 0f, 0f),
        };
    }
}
