using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>One row of the opponents list: name, picture and the score to beat.
/// (Choosing the opponent from the row comes with the matchmaking work.)</summary>
public sealed class OpDataReference : Component
{
    public UiText? Op_Name;
    public UiImage? Op_ProPic;
    public UiText? HighScoreValue;

    /// <summary>Position in the offline roster; set for offline rows only.</summary>
    public int id;
}
