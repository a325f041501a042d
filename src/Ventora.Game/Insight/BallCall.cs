namespace Ventora.Game.Insight;

/// <summary>
/// A booked ball as the commentary needs it, in plain terms any mode can fill in: what the
/// batsman did, where the ball went, the runs, how he was out (if he was), and the state of the
/// chase after it.
/// </summary>
/// <param name="Stroke">The stroke played, or <see cref="StrokeKind.Left"/> and <see cref="StrokeKind.Missed"/>.</param>
/// <param name="Area">Where the ball went (or was caught); <see cref="FieldArea.Keeper"/> for a ball that went through.</param>
/// <param name="Runs">Runs scored off it.</param>
/// <param name="Out">How the batsman was out, or <see cref="Dismissal.NotOut"/>.</param>
/// <param name="Chase">The chase after the ball; null where nothing is chased (the nets).</param>
/// <param name="Number">The ball's number in the innings, from 1: it decides which phrasing is used, so a replayed innings reads the same.</param>
public readonly record struct BallCall(StrokeKind Stroke, FieldArea Area, int Runs, Dismissal Out, ChaseState? Chase, int Number);
