using System.Globalization;
using Ventora.Platform.Storage;

namespace Ventora.Game.Match;

/// <summary>
/// Every key the game keeps in the preference store, with the type of its value and the value a
/// fresh install reads. This table is the one contract between the parts that read and write
/// stored values; nothing else spells a key.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>The display name.</summary>
    public static readonly PreferenceKey<string> UserName = new("username", "");

    /// <summary>The 1-based avatar number.</summary>
    public static readonly PreferenceKey<int> UserAvatarNumber = new("useravatarnumber", 1);

    /// <summary>Best innings total in one-over matches.</summary>
    public static readonly PreferenceKey<int> UserHighScoreOver1 = new("userhightscore_Ov_1", 0);

    /// <summary>Best innings total in two-over matches.</summary>
    public static readonly PreferenceKey<int> UserHighScoreOver2 = new("userhightscore_Ov_2", 0);

    /// <summary>Best innings total in three-over matches.</summary>
    public static readonly PreferenceKey<int> UserHighScoreOver3 = new("userhightscore_Ov_3", 0);

    /// <summary>The user identifier the web service issued.</summary>
    public static readonly PreferenceKey<string> UserId = new("user_id", "");

    /// <summary>The unique identifier the web service issued.</summary>
    public static readonly PreferenceKey<string> UniqueId = new("unique_id", "");

    /// <summary>1 once the device has had any response from the web service.</summary>
    public static readonly PreferenceKey<int> IsFirstTime = new("isfirsttime", 0);

    /// <summary>1 once a match countdown has ever finished (the swipe hint is then not shown).</summary>
    public static readonly PreferenceKey<int> IsFirstTimeArrow = new("isfirsttimeArrow", 0);

    /// <summary>1 sound on; anything else off. Absent: 1, so a new player hears the game whether
    /// or not the web service has ever answered.</summary>
    public static readonly PreferenceKey<int> SoundKey = new("SoundKey", 1);

    /// <summary>Number of offline opponents; written, never read.</summary>
    public static readonly PreferenceKey<int> InventoryCount = new("InventoryCount", 0);

    // The player's own settings, added beside the table above; none of the keys above changes meaning.

    /// <summary>music volume, percent (0 to 100). Absent: 80.</summary>
    public static readonly PreferenceKey<int> MusicVolume = new("settings_music_volume", 80);

    /// <summary>effects volume, percent (0 to 100). Absent: 100.</summary>
    public static readonly PreferenceKey<int> EffectsVolume = new("settings_effects_volume", 100);

    /// <summary>1 full screen, 0 a window. Absent: 0.</summary>
    public static readonly PreferenceKey<int> Fullscreen = new("settings_fullscreen", 0);

    /// <summary>1 frames wait for vertical sync, 0 not. Absent: 1.</summary>
    public static readonly PreferenceKey<int> VerticalSync = new("settings_vsync", 1);

    /// <summary>what makes the keyboard stroke's moment: 0 Space, 1 the direction key's press. Absent: 0.</summary>
    public static readonly PreferenceKey<int> KeyboardStroke = new("settings_keyboard_stroke", 0);

    /// <summary>1 the colour-blind-safe grade colours, 0 the standard ones. Absent: 0.</summary>
    public static readonly PreferenceKey<int> ColourBlindGrades = new("settings_colour_blind", 0);

    /// <summary>1 the batsman bats left-handed. Absent: 0.</summary>
    public static readonly PreferenceKey<int> LeftHanded = new("settings_left_handed", 0);

    /// <summary>the player's measured input-and-display delay, milliseconds, taken off
    /// every stroke's moment. Absent: 0.</summary>
    public static readonly PreferenceKey<int> InputLatencyMs = new("settings_latency_ms", 0);

    /// <summary>the length the nets bowl (<c>NetsLength</c>: 0 random, 1 full, 2 good, 3 short). Absent: 0.</summary>
    public static readonly PreferenceKey<int> NetsLength = new("settings_nets_length", 0);

    /// <summary>The best-score key for an innings of <paramref name="overs"/> overs (1, 2 or 3); null for any other count.</summary>
    public static PreferenceKey<int>? UserHighScoreForOvers(int overs) => overs switch
    {
        1 => UserHighScoreOver1,
        2 => UserHighScoreOver2,
        3 => UserHighScoreOver3,
        _ => null,
    };

    /// <summary>Name of the offline opponent at 0-based <paramref name="position"/> ("Name0").</summary>
    public static PreferenceKey<string> OpponentName(int position) => new("Name" + position.ToString(CultureInfo.InvariantCulture), "");

    /// <summary>The offline opponent's score for <paramref name="overs"/> overs. The over count and
    /// the position are written side by side with nothing between, so position 0 of one over is
    /// "HighScore_10" and position 10 is "HighScore_110".</summary>
    public static PreferenceKey<int> OpponentHighScore(int overs, int position) =>
        new("HighScore_" + overs.ToString(CultureInfo.InvariantCulture) + position.ToString(CultureInfo.InvariantCulture), 0);
}
