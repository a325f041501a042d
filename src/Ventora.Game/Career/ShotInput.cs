namespace Ventora.Game.Career;

/// <summary>The player's stroke at one ball: where, grounded or lofted, and when.</summary>
/// <param name="Aim">Where to.</param>
/// <param name="Lofted">In the air (a long swipe, or the stroke key with Shift held) rather than along the ground.</param>
/// <param name="Seconds">Play seconds after the release at which the stroke was asked for.</param>
public readonly record struct ShotInput(ShotAim Aim, bool Lofted, float Seconds);
