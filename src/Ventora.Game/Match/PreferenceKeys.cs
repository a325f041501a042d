using System.Globalization;

namespace Ventora.Game.Match;

/// <summary>
/// Every key the game keeps in the preference store. This table is the one contract between the
/// parts that read and write stored values; nothing else spells a key.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>Text: the display name. Absent: empty.</summary>
    public const string UserName = "username";

    /// <summary>Integer: the 1-based avatar number. Absent: 1.</summary>
    public const string UserAvatarNumber = "useravatarnumber";

    /// <summary>Integer: best innings total in one-over matches. Absent: 0.</summary>
    public const string UserHighScoreOver1 = "userhightscore_Ov_1";

    public const string UserHighScoreOver2 = "userhightscore_Ov_2";

    public const string UserHighScoreOver3 = "userhightscore_Ov_3";

    /// <summary>Text: the user identifier the web service issued. Absent: empty.</summary>
    public const string UserId = "user_id";

    /// <summary>Text: the unique identifier the web service issued. Absent: empty.</summary>
    public const string UniqueId = "unique_id";

    /// <summary>Integer: 1 once the device has had any response from the web service. Absent: 0.</summary>
    public const string IsFirstTime = "isfirsttime";

    /// <summary>Integer: 1 once a match countdown has ever finished (the swipe hint is then not shown). Absent: 0.</summary>
    public const string IsFirstTimeArrow = "isfirsttimeArrow";

    /// <summary>Integer: 1 sound on; anything else off. Absent: 0.</summary>
    public const string SoundKey = "SoundKey";

    /// <summary>Integer: number of offline opponents; written, never read.</summary>
    public const string InventoryCount = "InventoryCount";

    // The player's own settings, added beside the table above; none of the keys above changes meaning.

    /// <summary>Integer: music volume, percent (0 to 100). Absent: 80.</summary>
    public const string MusicVolume = "settings_music_volume";

    /// <summary>Integer: effects volume, percent (0 to 100). Absent: 100.</summary>
    public const string EffectsVolume = "settings_effects_volume";

    /// <summary>Integer: 1 full screen, 0 a window. Absent: 0.</summary>
    public const string Fullscreen = "settings_fullscreen";

    /// <summary>Integer: 1 frames wait for vertical sync, 0 not. Absent: 1.</summary>
    public const string VerticalSync = "settings_vsync";

    /// <summary>Integer: what makes the keyboard stroke's moment: 0 Space, 1 the direction key's press. Absent: 0.</summary>
    public const string KeyboardStroke = "settings_keyboard_stroke";

    /// <summary>Integer: 1 the colour-blind-safe grade colours, 0 the standard ones. Absent: 0.</summary>
    public const string ColourBlindGrades = "settings_colour_blind";

    /// <summary>Integer: 1 the batsman bats left-handed. Absent: 0.</summary>
    public const string LeftHanded = "settings_left_handed";

    /// <summary>Integer: the player's measured input-and-display delay, milliseconds, taken off
    /// every stroke's moment. Absent: 0.</summary>
    public const string InputLatencyMs = "settings_latency_ms";

    /// <summary>Integer: the length the nets bowl (<c>NetsLength</c>: 0 random, 1 full, 2 good, 3 short). Absent: 0.</summary>
    public const string NetsLength = "settings_nets_length";

    /// <summary>The best-score key for an innings of <paramref name="overs"/> overs (1, 2 or 3); null for any other count.</summary>
    public static string? UserHighScoreForOvers(int overs) => overs switch
    {
        1 => UserHighScoreOver1,
        2 => UserHighScoreOver2,
        3 => UserHighScoreOver3,
        _ => null,
    };

    /// <summary>Text: name of the offline opponent at 0-based <paramref name="position"/> ("Name0").</summary>
    public static string OpponentName(int position) => "Name" + position.ToString(CultureInfo.InvariantCulture);

    /// <summary>Integer: the offline opponent's score for <paramref name="overs"/> overs. The over
    /// count and the position are written side by side with nothing between, so position 0 of one
    /// over is "HighScore_10" and position 10 is "HighScore_110".</summary>
    public static string OpponentHighScore(int overs, int position) =>
        "HighScore_" + overs.ToString(CultureInfo.InvariantCulture) + position.ToString(CultureInfo.InvariantCulture);
}
