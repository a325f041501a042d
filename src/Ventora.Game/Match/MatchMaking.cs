using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>The versus panel: both players before a match. The end of the innings reads the score
/// to beat back from <see cref="HighScore"/>. (Starting play comes with the matchmaking work.)</summary>
public sealed class MatchMaking : Component
{
    public static MatchMaking inst = null!;

    /// <summary>The versus emblem, animated while its flag "isPlay" is true.</summary>
    public GameObject? VS;
    public UiImage? Oppent_profile_pic;
    public UiText? Oppent_Name;

    /// <summary>The opponent's score, in decimal.</summary>
    public UiText? HighScore;
    public UiText? UserName;
    public UiImage? UserPic;

    protected override void Awake() => inst = this;
}
