namespace Ventora.Game.Career;

/// <summary>A stroke asked for after the ball had passed the bat. It changed nothing (the ball
/// was booked as left alone), but the readout and the innings card say what it was and how late.</summary>
/// <param name="Stroke">The stroke the aim would have played at this ball.</param>
/// <param name="Lofted">Asked for in the air.</param>
/// <param name="OffsetMs">Milliseconds after this ball's perfect moment.</param>
public readonly record struct LateStroke(CareerStroke Stroke, bool Lofted, int OffsetMs);
