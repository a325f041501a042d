using Ventora.Platform.Core;

namespace Ventora.Game.Career;

/// <summary>What the career scene plays when it loads: a career match at a strength, or the nets
/// against one kind of bowler. Chosen on the home screen, kept by the engine across the scene load.</summary>
/// <param name="Strength">The opposition's strength.</param>
/// <param name="NetsKind">The kind of bowler in the nets; null for a career match.</param>
/// <param name="Plan">The match to play, as a ladder match sets it; null makes one for the strength.</param>
/// <param name="BallSeed">The seed of a stream of the match's own that bowls and plays every ball,
/// instead of the engine's play stream: the same seed and strokes give the same innings wherever
/// it is played. Null plays on the engine's play stream.</param>
/// <param name="BookedAs">The mode each ball is booked in (the nets book as nets whatever this says).</param>
/// <param name="Recorded">The innings is written down to be replayed elsewhere: each stroke's moment
/// is kept to the whole millisecond before the ball is played with it, so the written stroke and the
/// played one are the same.</param>
/// <param name="Watched">Someone sees the field: false for a run without a window, where the
/// fielders' figures (only looks) are left standing at their places unposed.</param>
public sealed record CareerStart(OpponentStrength Strength, BowlerKind? NetsKind = null, CareerPlan? Plan = null,
    int? BallSeed = null, PlayMode BookedAs = PlayMode.Career, bool Recorded = false, bool Watched = true)
{
    private const string ResourcePath = "Career/Start";

    /// <summary>What the next load of the career scene plays: a county match unless something else was chosen.</summary>
    public static CareerStart Of(Engine engine) => engine.Resources.Load<CareerStart>(ResourcePath) ?? new CareerStart(OpponentStrength.County);

    /// <summary>Chooses what the next load of the career scene plays.</summary>
    public static void Choose(Engine engine, CareerStart start) => engine.Resources.Add(ResourcePath, start);
}
