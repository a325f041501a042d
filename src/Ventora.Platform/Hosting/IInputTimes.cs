namespace Ventora.Platform.Hosting;

/// <summary>An input source that knows when each event it delivered happened, so the loop can time
/// the path from the player's hand to the picture.</summary>
public interface IInputTimes
{
    /// <summary>Moves the times of the events delivered by the last poll into <paramref name="into"/>,
    /// as <see cref="IFrameClock"/> ticks of the event itself (not of the poll).</summary>
    void TakeEventTimes(List<long> into);
}
