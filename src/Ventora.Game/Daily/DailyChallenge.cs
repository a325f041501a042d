using System.Globalization;
using Ventora.Game.Career;
using Ventora.Platform.Core;

namespace Ventora.Game.Daily;

/// <summary>
/// The challenge of one day (UTC): a county chase whose bowlers, their order and pace, and the
/// seed of every ball come from the date alone, so every device plays the same deliveries that
/// day and the service can replay any innings of it. The field follows from the bowler and the
/// situation, as in every career match.
/// </summary>
public sealed record DailyChallenge
{
    /// <summary>How the date is written everywhere: on the wire, in files, on screen.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    private const int PlanStream = 1;
    private const int BallStream = 2;

    private DailyChallenge(DateOnly date, CareerPlan plan, int ballSeed)
    {
        Date = date;
        Plan = plan;
        BallSeed = ballSeed;
    }

    /// <summary>The day, UTC.</summary>
    public DateOnly Date { get; }

    /// <summary>The match of the day.</summary>
    public CareerPlan Plan { get; }

    /// <summary>The seed of the stream every ball of the day is bowled and played from.</summary>
    public int BallSeed { get; }

    /// <summary>The date as written, e.g. "2026-12-30".</summary>
    public string DateText => Date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The challenge of <paramref name="date"/>.</summary>
    public static DailyChallenge For(DateOnly date)
    {
        var plan = CareerPlans.Make(OpponentStrength.County, new GameRandom(GameRandom.DerivedSeed(date.DayNumber, PlanStream)));
        return new DailyChallenge(date, plan, GameRandom.DerivedSeed(date.DayNumber, BallStream));
    }

    /// <summary>Reads a date written as <see cref="DateFormat"/>; false for anything else.</summary>
    public static bool TryParseDate(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>How the career scene plays this challenge: its plan on its own stream, booked as a
    /// daily innings, each stroke kept to the millisecond so that it can be written down and replayed.</summary>
    public CareerStart Start() => new(OpponentStrength.County, Plan: Plan, BallSeed: BallSeed, BookedAs: PlayMode.Daily, Recorded: true);
}
