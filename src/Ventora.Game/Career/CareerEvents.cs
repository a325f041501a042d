using Ventora.Platform.Core;

namespace Ventora.Game.Career;

/// <summary>
/// Announces each ball booked and each innings finished in the career and nets modes of one
/// engine, for whatever keeps or tells them (statistics, commentary, the bot's report). One per
/// engine, living as long as it: subscribe once, through <see cref="Of"/>. Raised on the engine's
/// update thread, after the ball's booking is complete.
/// </summary>
public sealed class CareerEvents
{
    private const string ResourcePath = "Career/Events";

    /// <summary>A ball was booked.</summary>
    public event Action<CareerBall> BallBooked = delegate { };

    /// <summary>An innings ended: its last ball was booked, or the player left it.</summary>
    public event Action<CareerInningsResult> InningsFinished = delegate { };

    /// <summary>The engine's career events, made on first use.</summary>
    public static CareerEvents Of(Engine engine)
    {
        var events = engine.Resources.Load<CareerEvents>(ResourcePath);
        if (events is null)
        {
            events = new CareerEvents();
            engine.Resources.Add(ResourcePath, events);
        }
        return events;
    }

    internal void Booked(CareerBall ball) => BallBooked(ball);

    internal void Finished(CareerInningsResult result) => InningsFinished(result);
}
