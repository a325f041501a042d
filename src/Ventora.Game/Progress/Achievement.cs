namespace Ventora.Game.Progress;

/// <summary>
/// Something a player can earn once: its stored id, its name and what it asks, and how far the
/// career has come toward it (a count out of <see cref="Goal"/>). Earned when the count reaches the goal.
/// </summary>
public sealed record Achievement(string Id, string Title, string Description, int Goal, Func<CareerView, int> Progress)
{
    /// <summary>How far <paramref name="career"/> has come, at most <see cref="Goal"/>.</summary>
    public int ProgressIn(CareerView career) => Math.Min(Goal, Progress(career));

    public bool EarnedIn(CareerView career) => Progress(career) >= Goal;
}
