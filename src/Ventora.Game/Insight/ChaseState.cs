namespace Ventora.Game.Insight;

/// <summary>Where a chase stands once a ball has been booked.</summary>
/// <param name="Needed">Runs still needed to win (0 or less once it is won).</param>
/// <param name="BallsLeft">Balls of the innings still to come.</param>
/// <param name="JustWon">This ball took the total past the target.</param>
public readonly record struct ChaseState(int Needed, int BallsLeft, bool JustWon)
{
    /// <summary>The chase after a ball: <paramref name="target"/> to beat (the total must pass
    /// it), the total before the ball and its <paramref name="runs"/>.</summary>
    public static ChaseState After(int target, int totalBefore, int runs, int ballsLeft) =>
        new(target + 1 - (totalBefore + runs), ballsLeft, totalBefore <= target && totalBefore + runs > target);
}
