using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>The countdown "4", "3", "2", "1", "Let's Go!!" that opens every match.
/// (The countdown steps come with the in-play display work.)</summary>
public sealed class StartTimer : Component
{
    public static StartTimer inst = null!;

    /// <summary>The countdown label.</summary>
    public UiText? Timer;

    /// <summary>The next number the countdown shows.</summary>
    public int TimerCount = 4;

    protected override void Awake() => inst = this;
}
