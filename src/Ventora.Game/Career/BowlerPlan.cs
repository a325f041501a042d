using System.Numerics;
using Ventora.Platform.Maths;
using Ventora.Platform.Core;

namespace Ventora.Game.Career;

/// <summary>
/// The bowler's choice of each ball: a length from his kind's habits (more yorkers in the last
/// overs), a line mostly in the corridor outside off, his pace within his kind's range, and what
/// the ball will do, swing or seam or turn. He aims at the stumps line he wants and pitches the
/// ball where its movement will take it there; how close he gets depends on the opposition's
/// strength. Every choice is drawn from the play stream given.
/// </summary>
public static class BowlerPlan
{
    // Weights of yorker, full, good, short, bouncer.
    private static readonly float[] FastLengths = [0.12f, 0.2f, 0.4f, 0.18f, 0.1f];
    private static readonly float[] SwingLengths = [0.07f, 0.38f, 0.43f, 0.1f, 0.02f];
    private static readonly float[] SeamLengths = [0.05f, 0.25f, 0.5f, 0.17f, 0.03f];
    private static readonly float[] SpinLengths = [0.03f, 0.37f, 0.48f, 0.12f, 0f];

    // Weights of wide outside off, outside off, at the stumps, on the pads.
    private static readonly float[] Lines = [0.12f, 0.45f, 0.33f, 0.1f];

    /// <summary>Chooses the next ball of <paramref name="bowler"/> in <paramref name="state"/>.</summary>
    public static Delivery Choose(CareerBowler bowler, ChaseState state, GameRandom random)
    {
        var kind = bowler.Kind;
        bool spin = BowlerKinds.IsSpin(kind);
        var strength = state.Plan.Strength;
        var weights = (float[])(kind switch
        {
            BowlerKind.Fast => FastLengths,
            BowlerKind.Swing => SwingLengths,
            BowlerKind.Seam => SeamLengths,
            _ => SpinLengths,
        }).Clone();
        if (state.Situation == FieldSituation.LastOvers)
            weights[0] += 0.2f;
        var length = (DeliveryLength)Pick(weights, random);
        var line = (DeliveryLine)Pick(Lines, random);

        var (slow, quick) = BowlerKinds.PaceRangeKmh(kind);
        float pace = Math.Clamp(bowler.PaceKmh + random.ExactGaussian(0f, (quick - slow) * 0.15f), slow - 4f, quick + 4f);
        if (strength == OpponentStrength.Club)
            pace -= 5f;

        float swing = 0f, turn = 0f;
        switch (kind)
        {
            case BowlerKind.Swing:
                // Mostly away from the bat, now and then back in.
                swing = random.Range(7f, 12f) * (random.Value() < 0.62f ? 1f : -1f);
                break;
            case BowlerKind.Seam:
                turn = random.Range(0.6f, 2.4f) * (random.Value() < 0.5f ? 1f : -1f);
                swing = random.Range(-1.2f, 1.2f);
                break;
            case BowlerKind.Fast:
                turn = random.Range(-0.8f, 0.8f);
                break;
            case BowlerKind.OffSpin:
                // Drifts away in the air, turns back in off the pitch; now and then one goes straight on.
                swing = random.Range(0.4f, 1.0f);
                turn = random.Value() < 0.12f ? random.Range(-0.5f, 0.5f) : -random.Range(3.5f, 7.5f);
                break;
            case BowlerKind.LegSpin:
                // Drifts in, turns away; now and then the wrong 'un comes back in.
                swing = -random.Range(0.4f, 1.0f);
                turn = random.Value() < 0.12f ? -random.Range(3f, 5.5f) : random.Range(4f, 8f);
                break;
        }

        float spread = strength switch { OpponentStrength.Club => 1.6f, OpponentStrength.County => 1f, _ => 0.65f };
        var (near, far) = DeliveryLengths.Metres(length, spin);
        float pitchFromStumps = Math.Clamp(random.Range(near, far) + random.ExactGaussian(0f, 0.35f * spread), 0.3f, 12.5f);
        float stumpsLine = LineMetres(line, random) + random.ExactGaussian(0f, 0.06f * spread);
        // Aim the pitch so the turn off it carries the ball to the line wanted at the stumps.
        float after = pitchFromStumps;
        float pitchX = stumpsLine - after * ExactMath.Tan(turn * MathF.PI / 180f);
        return new Delivery
        {
            Bowler = bowler,
            Line = line,
            Length = length,
            Pitch = new Vector3(pitchX, 0f, CareerGround.BatsmanStumps.Z + pitchFromStumps),
            PaceKmh = pace,
            SwingAcceleration = swing,
            TurnDegrees = turn,
        };
    }

    private static float LineMetres(DeliveryLine line, GameRandom random) => line switch
    {
        DeliveryLine.WideOutsideOff => random.Range(0.5f, 0.85f),
        DeliveryLine.OutsideOff => random.Range(0.17f, 0.42f),
        DeliveryLine.Stumps => random.Range(-0.11f, 0.13f),
        _ => random.Range(-0.45f, -0.16f),
    };

    private static int Pick(float[] weights, GameRandom random)
    {
        float total = 0f;
        foreach (var w in weights)
            total += w;
        float r = random.Value() * total;
        for (int i = 0; i < weights.Length; i++)
        {
            r -= weights[i];
            if (r < 0f)
                return i;
        }
        return weights.Length - 1;
    }
}
