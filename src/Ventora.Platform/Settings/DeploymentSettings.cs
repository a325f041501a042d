using System.Text.Json;
using System.Text.Json.Serialization;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Storage;

namespace Ventora.Platform.Settings;

/// <summary>
/// What a deployment decides: the web service's four addresses, the share link, the store page,
/// the feedback address and the rewarded-video ad unit. Read from <c>ventora.settings.json</c>
/// beside the executable, then a file given on the command line, then <c>VENTORA_</c> environment
/// variables, each overriding the one before. Empty service addresses mean the game plays offline.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "ventora.settings.json";

    /// <summary>The largest settings file read, in bytes: a few addresses take a few hundred.</summary>
    public const int MaxFileBytes = 1 << 20;

    public string LoginUrl { get; set; } = "";
    public string UpdateNameUrl { get; set; } = "";
    public string LeaderBoardUrl { get; set; } = "";
    public string UpdateUserHighScoreUrl { get; set; } = "";
    public string ShareLink { get; set; } = "";
    public string StorePageUrl { get; set; } = "";
    public string FeedbackAddress { get; set; } = "";
    public string RewardedAdUnitId { get; set; } = "";

    /// <summary>Where a daily challenge's counted innings is sent to be replayed and scored; empty keeps it on this device.</summary>
    public string DailySubmitUrl { get; set; } = "";

    /// <summary>Where the day's verified scores are read from; empty shows none.</summary>
    public string DailyLeaderboardUrl { get; set; } = "";

    /// <summary>The four service addresses, in the order login, name, opponents, best scores.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> ServiceUrls => new[] { LoginUrl, UpdateNameUrl, LeaderBoardUrl, UpdateUserHighScoreUrl };

    private static readonly (string Env, Action<DeploymentSettings, string> Set)[] EnvironmentKeys =
    {
        ("VENTORA_LOGIN_URL", (s, v) => s.LoginUrl = v),
        ("VENTORA_UPDATE_NAME_URL", (s, v) => s.UpdateNameUrl = v),
        ("VENTORA_LEADERBOARD_URL", (s, v) => s.LeaderBoardUrl = v),
        ("VENTORA_UPDATE_HIGHSCORE_URL", (s, v) => s.UpdateUserHighScoreUrl = v),
        ("VENTORA_SHARE_LINK", (s, v) => s.ShareLink = v),
        ("VENTORA_STORE_PAGE_URL", (s, v) => s.StorePageUrl = v),
        ("VENTORA_FEEDBACK_ADDRESS", (s, v) => s.FeedbackAddress = v),
        ("VENTORA_REWARDED_AD_UNIT_ID", (s, v) => s.RewardedAdUnitId = v),
        ("VENTORA_DAILY_SUBMIT_URL", (s, v) => s.DailySubmitUrl = v),
        ("VENTORA_DAILY_LEADERBOARD_URL", (s, v) => s.DailyLeaderboardUrl = v),
    };

    /// <summary>Loads the layered settings. A file that is missing is skipped; one that cannot be
    /// read is reported in the log and skipped, so the game still starts (offline if need be).</summary>
    public static DeploymentSettings Load(string executableFolder, string? overrideFile, IReadOnlyDictionary<string, string?> environment, Log log)
    {
        var settings = new DeploymentSettings();
        settings.MergeFile(Path.Combine(executableFolder, FileName), log, required: false);
        if (overrideFile is not null)
            settings.MergeFile(overrideFile, log, required: true);
        foreach (var (env, set) in EnvironmentKeys)
            if (environment.TryGetValue(env, out var value) && value is not null)
                set(settings, value.Trim());
        return settings;
    }

    /// <summary>The process's environment as a dictionary, for <see cref="Load"/>.</summary>
    public static IReadOnlyDictionary<string, string?> ProcessEnvironment()
    {
        var d = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (env, _) in EnvironmentKeys)
            d[env] = Environment.GetEnvironmentVariable(env);
        return d;
    }

    private void MergeFile(string path, Log log, bool required)
    {
        if (!File.Exists(path))
        {
            if (required)
                log.Warning($"Settings file {path} does not exist; it is ignored.");
            return;
        }
        try
        {
            var read = JsonSerializer.Deserialize(RegularFile.ReadTextAtMost(path, MaxFileBytes), DeploymentSettingsJson.Default.DeploymentSettings)
                ?? throw new JsonException("the file is empty");
            foreach (var property in typeof(DeploymentSettings).GetProperties())
            {
                if (!property.CanWrite || property.PropertyType != typeof(string))
                    continue;
                if (property.GetValue(read) is string value && value.Length > 0)
                    property.SetValue(this, value.Trim());
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {path} could not be read ({e.Message}); its values are ignored.");
        }
    }
}
