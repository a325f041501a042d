using System.Numerics;
using Ventora.Platform.Maths;
using Ventora.Game.Batting;
using Ventora.Platform.Core;

namespace Ventora.Game.Career;

/// <summary>
/// Decides what the bat does to a ball: whether the stroke reaches it, whether it meets the
/// middle or finds the edge (the early or late stroke at a ball outside off, more often when it
/// moves), and how hard, how high and which way it leaves the bat. Timing rules the rest: a
/// perfect stroke goes hard where it was aimed, an early one is dragged to leg and skied, a late
/// one pushed to the off and weak.
/// </summary>
public static class StrikeModel
{
    /// <summary>Plays <paramref name="stroke"/> at <paramref name="flight"/> with timing
    /// <paramref name="grade"/> (<paramref name="offsetMs"/> from perfect).</summary>
    public static Strike Play(DeliveryFlight flight, CareerStroke stroke, bool lofted, BatsmanHitTimingType grade, int offsetMs, GameRandom random)
    {
        if (stroke == CareerStroke.Leave)
            return Strike.Missed;
        float contactZ = StrokeChoice.ContactZ(stroke);
        var contact = flight.AtZ(contactZ);
        float seconds = flight.PlaySecondsAtZ(contactZ);
        bool reachesSide = stroke is CareerStroke.Cut or CareerStroke.LateCut or CareerStroke.Ramp;
        bool reachesHigh = stroke is CareerStroke.Pull or CareerStroke.Scoop or CareerStroke.Ramp or CareerStroke.Cut;
        if (contact.X < -0.8f || contact.X > (reachesSide ? 1.35f : 1.05f) || contact.Y > (reachesHigh ? 2.1f : 1.75f))
            return Strike.Missed;

        var incoming = flight.VelocityAt(seconds);
        bool outsideOff = contact.X > 0.08f;
        bool moving = MathF.Abs(flight.Delivery.SwingAcceleration) > 5f || MathF.Abs(flight.Delivery.TurnDegrees) > 1.5f;
        float edge = grade switch
        {
            BatsmanHitTimingType.ToEarly => 0.3f,
            BatsmanHitTimingType.Early => 0.2f,
            BatsmanHitTimingType.Good => 0.04f,
            BatsmanHitTimingType.Perfect => 0.01f,
            BatsmanHitTimingType.LGood => 0.17f,
            _ => 0.3f,
        };
        if (moving && grade != BatsmanHitTimingType.Perfect)
            edge += 0.06f;
        // Beaten: a late bat at a straight ball, or one that moves past a stroke not in the middle.
        float beaten = grade switch
        {
            BatsmanHitTimingType.Late => MathF.Abs(contact.X) < 0.25f ? 0.4f : 0.15f,
            BatsmanHitTimingType.LGood or BatsmanHitTimingType.Early => moving ? 0.12f : 0.04f,
            BatsmanHitTimingType.Good => moving ? 0.04f : 0f,
            _ => 0f,
        };
        if (random.Value() < beaten)
            return Strike.Missed;
        bool legSide = stroke is CareerStroke.Glance or CareerStroke.Sweep or CareerStroke.Pull or CareerStroke.OnDrive;
        bool canEdge = (outsideOff && !legSide) || contact.Y > 1.45f;
        if (grade == BatsmanHitTimingType.ToEarly && random.Value() < 0.7f)
            return Strike.Missed;
        if (canEdge && random.Value() < edge)
            return new Strike(true, true, contact, EdgeVelocity(incoming, random), seconds);
        if (grade == BatsmanHitTimingType.ToEarly)
            return Strike.Missed;

        if (stroke == CareerStroke.Block)
        {
            var dead = CareerGround.Heading(random.ExactGaussian(0f, 25f)) * random.Range(2.5f, 5.5f) + new Vector3(0f, -0.4f, 0f);
            return new Strike(true, false, contact, dead, seconds);
        }

        var (aim, spread) = StrokeChoice.Direction(stroke);
        float scatter = grade switch
        {
            BatsmanHitTimingType.Perfect => 0.45f,
            BatsmanHitTimingType.Good => 0.8f,
            BatsmanHitTimingType.Early or BatsmanHitTimingType.LGood => 1.15f,
            _ => 1.5f,
        };
        // Early drags the bat across the line toward leg; late pushes it out toward off. Strokes
        // behind the wicket only open or close their angle a little.
        float drag = CareerStrokes.IsBehindTheWicket(stroke) ? 0.03f : 0.1f;
        float degrees = aim + random.ExactGaussian(0f, spread * scatter) + offsetMs * drag;

        float speed = lofted
            ? grade switch
            {
                BatsmanHitTimingType.Perfect => 43f,
                BatsmanHitTimingType.Good => 38f,
                BatsmanHitTimingType.Early or BatsmanHitTimingType.LGood => 29f,
                _ => 24f,
            }
            : grade switch
            {
                BatsmanHitTimingType.Perfect => 31f,
                BatsmanHitTimingType.Good => 27f,
                BatsmanHitTimingType.Early or BatsmanHitTimingType.LGood => 22f,
                _ => 17f,
            };
        speed *= random.Range(0.92f, 1.06f);
        if (stroke is CareerStroke.LateCut or CareerStroke.Glance)
            speed *= 0.82f; // the bowler's pace does the work, the bat only steers it
        float elevation = lofted
            ? grade switch
            {
                BatsmanHitTimingType.Perfect => random.Range(27f, 36f),
                BatsmanHitTimingType.Good => random.Range(24f, 38f),
                BatsmanHitTimingType.Early => random.Range(40f, 62f),
                BatsmanHitTimingType.LGood => random.Range(22f, 42f),
                _ => random.Range(45f, 65f),
            }
            : random.Range(-10f, 0f); // along the ground: it bounces within a few strides
        // A lofted stroke out of the middle's reach now and then goes straight up off the top of the bat.
        if (lofted && grade is not (BatsmanHitTimingType.Perfect or BatsmanHitTimingType.Good) && random.Value() < 0.3f)
        {
            speed = random.Range(15f, 21f);
            elevation = random.Range(55f, 75f);
        }
        else if (stroke == CareerStroke.Scoop)
            elevation = random.Range(32f, 44f);
        else if (stroke == CareerStroke.Ramp && lofted)
            elevation = random.Range(22f, 32f);

        float up = elevation * MathF.PI / 180f;
        var velocity = CareerGround.Heading(degrees) * (ExactMath.Cos(up) * speed) + new Vector3(0f, ExactMath.Sin(up) * speed, 0f);
        return new Strike(true, false, contact, velocity, seconds);
    }

    /// <summary>Off the edge: fine, behind on the off side, toward the keeper and the slips.</summary>
    private static Vector3 EdgeVelocity(Vector3 incoming, GameRandom random)
    {
        float speed = MathF.Max(16f, ExactVector.Length(incoming) * random.Range(0.6f, 0.85f));
        float degrees = random.Range(138f, 178f);
        float up = random.Range(1f, 13f) * MathF.PI / 180f;
        return CareerGround.Heading(degrees) * (ExactMath.Cos(up) * speed) + new Vector3(0f, ExactMath.Sin(up) * speed, 0f);
    }
}
