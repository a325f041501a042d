using System.Numerics;
using Ventora.Platform.Maths;
using Ventora.Game.Bowling;
using Ventora.Platform.Core;

namespace Ventora.Game.Career;

/// <summary>
/// What the field does with a struck ball. Every fielder sets off after his reaction time at his
/// running speed; the first who can reach the ball's path in time (with a dive for the last
/// couple of metres) gets to it: in the air he may hold the catch or drop it, along the ground
/// stop it or let it by, and the next fielder down the line has his chance. A ball nobody reaches
/// goes for six if it cleared the rope on the full, four if it touched the ground inside it first.
/// A ball gathered in the field is thrown back to the keeper; the batsmen run what they can
/// complete before it arrives.
/// </summary>
public static class FieldPlay
{
    /// <summary>Seconds the batsmen take for the first run, from the strike.</summary>
    public const float FirstRunSeconds = 3.6f;

    /// <summary>Seconds for each run after the first.</summary>
    public const float NextRunSeconds = 3.0f;

    /// <summary>Metres a second of a throw back to the keeper (about 110 km/h).</summary>
    public const float ThrowSpeed = 30f;

    /// <summary>A catch can be taken up to this height, metres.</summary>
    private const float CatchHeight = 2.6f;

    /// <summary>How much further a dive reaches than a fielder on his feet, metres.</summary>
    private const float DiveReach = 2.2f;

    private const float StandingReach = 1f;

    /// <summary>Seconds a diving chance waits for a neighbour who could take it standing.</summary>
    private const float DiveWait = 0.2f;

    /// <summary>A ball this close to a fielder, metres, is one he may take before he has reacted.</summary>
    private const float StraightAtHim = 0.45f;

    private readonly record struct Chance(int Fielder, float Seconds, Vector3 Point, bool InAir, bool Dive, float BallSpeed);

    /// <summary>Plays <paramref name="flight"/> against <paramref name="field"/> (the keeper last).</summary>
    public static FieldOutcome Resolve(HitFlight flight, IReadOnlyList<FieldPlace> field, FieldStrength strength, GameRandom random)
    {
        var chances = new List<Chance>(field.Count);
        for (int i = 0; i < field.Count; i++)
            if (FirstChance(flight, field[i], i, i == field.Count - 1, strength) is { } chance)
                chances.Add(chance);
        // A man who can take it on his feet goes for it before a neighbour who would have to dive.
        chances.Sort((a, b) => (a.Seconds + (a.Dive ? DiveWait : 0f)).CompareTo(b.Seconds + (b.Dive ? DiveWait : 0f)));

        foreach (var chance in chances)
        {
            var place = field[chance.Fielder];
            bool keeper = chance.Fielder == field.Count - 1;
            if (chance.InAir)
            {
                float hold = strength.Hands * (keeper || place.Catches == CatchPlace.Slips ? 1.04f : 1f) * (chance.Dive ? 0.5f : 1f)
                    * (chance.BallSpeed > 30f ? 0.8f : 1f);
                if (random.Value() < MathF.Min(0.98f, hold))
                    return Caught(flight, field, chance, strength);
                // Put down: the ball drops at his feet and he throws it in.
                return Gathered(flight, field, chance, strength, chance.Seconds + 0.9f, FielderAction.Drop);
            }
            float stop = strength.Stops * (chance.Dive ? 0.7f : 1f);
            if (random.Value() < stop)
                return Gathered(flight, field, chance, strength, chance.Seconds + (chance.Dive ? 1.1f : 0.45f),
                    chance.Dive ? FielderAction.DivingStop : FielderAction.Stop);
        }

        var end = flight.Samples[^1].Position;
        if (flight.RopeSeconds is { } rope)
            return Boundary(flight, field, strength, flight.ClearedOnTheFull ? 6 : 4, rope, end);

        // It came to rest inside the rope before anyone reached it: the nearest man walks to it.
        int nearest = Nearest(field, end);
        float reach = strength.ReactionSeconds + Flat(field[nearest].Position, end) / strength.RunSpeed;
        float held = MathF.Max(flight.Seconds, reach) + 0.4f;
        var atRest = new Chance(nearest, MathF.Max(flight.Seconds, reach), end, false, false, 0f);
        return Gathered(flight, field, atRest, strength, held, FielderAction.Stop);
    }

    private static Chance? FirstChance(HitFlight flight, FieldPlace place, int index, bool keeper, FieldStrength strength)
    {
        var samples = flight.Samples;
        float catchHeight = keeper ? 2.2f : CatchHeight;
        float reaction = keeper ? strength.ReactionSeconds * 0.5f : strength.ReactionSeconds;
        Chance? dive = null;
        for (int i = 2; i < samples.Count; i += 2)
        {
            var s = samples[i];
            // A dive is the last resort: he takes the ball on his feet if he can a moment later.
            if (CareerGround.BeyondRope(s.Position) || (dive is { } d0 && s.Seconds > d0.Seconds + DiveWait))
                break;
            bool inAir = !s.Bounced;
            if (inAir ? s.Position.Y > catchHeight || s.Position.Y < 0.1f : s.Position.Y > 1.2f)
                continue;
            float d = Flat(place.Position, s.Position);
            if (s.Seconds < reaction)
            {
                // Before he has seen it he takes only what comes straight to his hands.
                if (d <= StraightAtHim && inAir)
                    return new Chance(index, s.Seconds, s.Position, inAir, false, Speed(samples, i));
                continue;
            }
            // The keeper and the slips crouch and move a step or two; the rest can run.
            float run = strength.RunSpeed * (s.Seconds - reaction) * (place.Catches is CatchPlace.Keeper or CatchPlace.Slips ? 0.3f : 1f);
            if (d <= run + StandingReach)
                return new Chance(index, s.Seconds, s.Position, inAir, false, Speed(samples, i));
            if (dive is null && d <= run + DiveReach)
                dive = new Chance(index, s.Seconds, s.Position, inAir, true, Speed(samples, i));
        }
        return dive;
    }

    private static FieldOutcome Caught(HitFlight flight, IReadOnlyList<FieldPlace> field, Chance chance, FieldStrength strength)
    {
        var place = field[chance.Fielder];
        var where = place.Catches switch
        {
            CatchPlace.Keeper or CatchPlace.Slips => place.Catches,
            _ => Flat(chance.Point, CareerGround.BatsmanStumps) > CareerGround.InfieldMetres ? CatchPlace.Deep : CatchPlace.Infield,
        };
        var moves = Moves(field, strength, chance, chance.Dive ? FielderAction.DivingCatch : FielderAction.Catch, null, flight);
        return new FieldOutcome
        {
            Runs = 0,
            Catch = new Dismissal(DismissalKind.Caught, where),
            Fielder = place,
            End = Ground(chance.Point),
            HeldSeconds = chance.Seconds,
            DeadSeconds = chance.Seconds + 0.5f,
            Moves = moves,
        };
    }

    private static FieldOutcome Gathered(HitFlight flight, IReadOnlyList<FieldPlace> field, Chance chance, FieldStrength strength, float held, FielderAction action)
    {
        var point = Ground(chance.Point);
        float throwAt = held + 0.35f;
        float dead = throwAt + Flat(point, CareerGround.BatsmanStumps) / ThrowSpeed;
        int runs = 0;
        // The batsmen run only what they are sure to finish before the throw comes in.
        while (runs < 3 && FirstRunSeconds + NextRunSeconds * runs + 0.3f <= dead)
            runs++;
        return new FieldOutcome
        {
            Runs = runs,
            Catch = null,
            Fielder = field[chance.Fielder],
            End = point,
            HeldSeconds = held,
            DeadSeconds = dead,
            Moves = Moves(field, strength, chance, action, throwAt, flight),
        };
    }

    private static FieldOutcome Boundary(HitFlight flight, IReadOnlyList<FieldPlace> field, FieldStrength strength, int runs, float rope, Vector3 end)
    {
        int chaser = Nearest(field, end);
        var chase = new Chance(chaser, rope, end, false, false, 0f);
        return new FieldOutcome
        {
            Runs = runs,
            Catch = null,
            Fielder = null,
            End = Ground(end),
            HeldSeconds = rope,
            DeadSeconds = rope,
            Moves = Moves(field, strength, chase, FielderAction.Chase, null, flight),
        };
    }

    /// <summary>The fielder who gets to the ball goes to it; the next nearest backs up toward where
    /// it ended; the keeper goes to the stumps for the throw; the rest hold their places.</summary>
    private static FielderRun[] Moves(IReadOnlyList<FieldPlace> field, FieldStrength strength, Chance chance, FielderAction action, float? throwAt, HitFlight flight)
    {
        var moves = new FielderRun[field.Count];
        int keeper = field.Count - 1;
        var end = Ground(chance.Point);
        int backer = -1;
        float best = float.MaxValue;
        for (int i = 0; i < keeper; i++)
        {
            float d = Flat(field[i].Position, end);
            if (i != chance.Fielder && d < best)
            {
                best = d;
                backer = i;
            }
        }
        for (int i = 0; i < field.Count; i++)
        {
            var from = field[i].Position;
            if (i == chance.Fielder)
            {
                float arrive = MathF.Max(strength.ReactionSeconds + 0.05f,
                    MathF.Min(chance.Seconds, strength.ReactionSeconds + Flat(from, end) / strength.RunSpeed));
                var to = action is FielderAction.Chase ? end : end + ExactVector.Normalize(from - end + new Vector3(0.01f, 0f, 0f)) * 0.4f;
                moves[i] = new FielderRun(i, from, to, strength.ReactionSeconds, arrive, action, throwAt);
            }
            else if (i == backer && best < 45f)
            {
                var to = ExactVector.Lerp(from, end, 0.7f);
                moves[i] = new FielderRun(i, from, to, strength.ReactionSeconds, strength.ReactionSeconds + Flat(from, to) / strength.RunSpeed, FielderAction.Chase, null);
            }
            else if (i == keeper && throwAt is not null)
            {
                var stumps = CareerGround.BatsmanStumps + new Vector3(0.3f, 0f, -0.6f);
                moves[i] = new FielderRun(i, from, stumps, 0.2f, 0.2f + Flat(from, stumps) / strength.RunSpeed, FielderAction.Stand, null);
            }
            else
            {
                moves[i] = new FielderRun(i, from, from, 0f, 0f, FielderAction.Stand, null);
            }
        }
        return moves;
    }

    private static int Nearest(IReadOnlyList<FieldPlace> field, Vector3 point)
    {
        int nearest = 0;
        for (int i = 1; i < field.Count - 1; i++)
            if (Flat(field[i].Position, point) < Flat(field[nearest].Position, point))
                nearest = i;
        return nearest;
    }

    private static float Speed(IReadOnlyList<FlightSample> samples, int i) =>
        ExactVector.Distance(samples[i].Position, samples[i - 1].Position) / AirFlight.Step;

    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    private static Vector3 Ground(Vector3 p) => new(p.X, 0f, p.Z);
}
