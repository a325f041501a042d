using Ventora.Platform.Core;

namespace Ventora.Game.Career;

/// <summary>What the career scene plays when it loads: a career match at a strength, or the nets
/// against one kind of bowler. Chosen on the home screen, kept by the engine across the scene load.</summary>
/// <param name="Strength">The opposition's strength.</param>
/// <param name="NetsKind">The kind of bowler in the nets; null for a career match.</param>
/// <param name="Watched">Someone sees the field: false for a run without a window, where the
/// fielders' figures (only looks) are left standing at their places unposed.</param>
public sealed record CareerStart(OpponentStrength Strength, BowlerKind? NetsKind = null, bool Watched = true)
{
    private const string ResourcePath = "Career/Start";

    /// <summary>What the next load of the career scene plays: a county match unless something else was chosen.</summary>
    public static CareerStart Of(Engine engine) => engine.Resources.Load<CareerStart>(ResourcePath) ?? new CareerStart(OpponentStrength.County);

    /// <summary>Chooses what the next load of the career scene plays.</summary>
    public static void Choose(Engine engine, CareerStart start) => engine.Resources.Add(ResourcePath, start);
}
