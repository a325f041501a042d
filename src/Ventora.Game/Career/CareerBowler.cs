namespace Ventora.Game.Career;

/// <summary>One bowler of the opposing side.</summary>
/// <param name="Name">As the screen shows him before his over.</param>
/// <param name="Kind">What he bowls.</param>
/// <param name="PaceKmh">His usual release speed, km/h, as a real bowler of his kind bowls it
/// (the screen shows this; play may run slower, see <see cref="CareerPace"/>).</param>
public sealed record CareerBowler(string Name, BowlerKind Kind, float PaceKmh);
