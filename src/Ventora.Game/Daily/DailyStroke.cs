using Ventora.Game.Career;

namespace Ventora.Game.Daily;

/// <summary>One stroke of a written-down daily innings.</summary>
/// <param name="Ball">The number of the ball it was played at, 1 for the first.</param>
/// <param name="Aim">Where it was sent.</param>
/// <param name="Lofted">In the air rather than along the ground.</param>
/// <param name="Milliseconds">Play milliseconds after the release at which it was asked for.</param>
public readonly record struct DailyStroke(int Ball, ShotAim Aim, bool Lofted, int Milliseconds)
{
    /// <summary>The stroke as the ball is played with it.</summary>
    public ShotInput Input => new(Aim, Lofted, ShotMoments.Seconds(Milliseconds));

    /// <summary>The stroke asked for at ball <paramref name="ball"/>, its moment to the millisecond.</summary>
    public static DailyStroke Of(int ball, ShotInput shot) => new(ball, shot.Aim, shot.Lofted, ShotMoments.Milliseconds(shot.Seconds));
}
