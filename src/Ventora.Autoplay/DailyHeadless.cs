/*
 * Runs one daily challenge from the command line and turns the result into an exit code, a line of
 * text and, if asked for, a JSON report. Run plays the innings through DailyRunner, then calls
 * Submit only when a settings file was given, and writes the report last so that it can hold the
 * service's answer. Submit makes two calls through Post, a login and then the innings, because the
 * second needs the user id the first returns. Failures that Post catches come back as text beside
 * a null reply, so Run can still report the score that was played.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Ventora.Game.App;
using Ventora.Game.Daily;
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Settings;

namespace Ventora.Autoplay;

/// <summary>
/// <c>--headless --autoplay SKILL --daily YYYY-MM-DD [--settings FILE]</c>: the bot plays that day's
/// challenge once through the real scene and, when the settings name the service, logs in with the
/// data folder's device id and submits the innings; prints the score it made and the one the
/// service verified, and writes both in the report.
/// </summary>
public static class DailyHeadless
{
    /// <summary>Exit code when the service could not be reached or refused the innings.</summary>
    public const int SubmitFailedExitCode = 5;

    /// <summary>
    /// One client serves both requests. When its timeout runs out, Send throws
    /// TaskCanceledException, which Post turns into a problem text.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// The caller must have set options.Daily, as reading its value throws when it is null.
    /// </summary>
    public static int Run(HeadlessOptions options, string dataDir, Log log, GeneratedAssets assets, TextWriter output, TextWriter errors)
    {
        var challenge = DailyChallenge.For(options.Daily!.Value);
        var played = DailyRunner.Play(challenge, options.Skill, options.Seed, log, assets, options.FrameSeconds);
        // A stalled innings has no result, so this leaves before anything is submitted or
        // reported.
        if (played is null)
        {
            errors.WriteLine($"daily {challenge.DateText}: the innings did not end within {DailyRunner.GiveUpSeconds} game seconds");
            return HeadlessRunner.StallExitCode;
        }
        var innings = played.Innings;
        var report = new JsonObject
        {
            ["mode"] = "daily",
            ["date"] = challenge.DateText,
            ["skill"] = BotSkillNames.Of(options.Skill),
            ["seed"] = options.Seed,
            ["score"] = innings.Runs,
            ["balls"] = innings.Balls.Count,
            ["wickets"] = innings.Wickets,
            ["target"] = challenge.Plan.TargetRuns,
            ["strokes"] = played.StrokesText,
            ["claim"] = played.Claim,
        };
        string line = string.Create(CultureInfo.InvariantCulture,
            $"daily {challenge.DateText} {BotSkillNames.Of(options.Skill)} seed {options.Seed}: {innings.Runs}/{innings.Wickets} from {innings.Balls.Count} balls chasing {challenge.Plan.TargetRuns}");

        int code = HeadlessRunner.Success;
        // Without a settings file the run stays local: the exit code remains Success and the
        // report has no "verified" or "service" key.
        if (options.SettingsFile is { } file)
        {
            var settings = DeploymentSettings.Load(AppContext.BaseDirectory, file, new Dictionary<string, string?>(), log);
            var (verified, message) = Submit(settings, DeviceIdentity.LoadOrCreate(dataDir, log), challenge, played);
            // When nothing was verified this key is written as null, and "service" holds the
            // reason.
            report["verified"] = verified;
            report["service"] = message;
            line += verified is { } v ? string.Create(CultureInfo.InvariantCulture, $"; the service verified {v}") : "; not submitted: " + message;
            if (verified is null)
                code = SubmitFailedExitCode;
        }
        // Reached after a failed submission too, so the report still records the score and why it
        // was not accepted.
        if (options.ReportFile is { } path)
        {
            try
            {
                // GetFullPath stays inside the try because a malformed path makes it throw
                // ArgumentException.
                File.WriteAllText(Path.GetFullPath(path), report.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }) + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                errors.WriteLine("cannot write the report to " + path + ": " + e.Message);
                // This code replaces the one from the submission, and the summary line is not
                // printed. The innings may already have been submitted by then.
                return HeadlessRunner.UsageExitCode;
            }
        }
        output.WriteLine(line);
        return code;
    }

    /// <summary>Logs in and submits; the verified score, or null and why not.</summary>
    private static (int? Score, string Message) Submit(DeploymentSettings settings, string deviceId, DailyChallenge challenge, DailyRunner.Played played)
    {
        // Both addresses are checked before the first request, so no login is made that could not
        // be followed by a submission.
        if (settings.LoginUrl.Length == 0 || settings.DailySubmitUrl.Length == 0)
            return (null, "the settings name no login or daily submit address (loginUrl, dailySubmitUrl)");
        string version = DailyVersion.Current;
        var login = Post(settings.LoginUrl,
        [
            ("username", "Daily bot"), ("game_id", "ventora"), ("user_id", deviceId), ("version", version), ("versioncode", "1"),
            ("game_data", "0"), ("user_pic", "1"), ("fcm_token", ""),
        ]);
        // Reply is null on an error status or a failed request, so those cases and an answer
        // without a user id all end here.
        if (login.Reply?["data"]?["user_id"]?.GetValue<string>() is not { } userId)
            return (null, "login failed: " + login.Problem);
        // The innings goes in under the user id from the login, not the device id.
        var submitted = Post(settings.DailySubmitUrl, DailySubmission.Fields(userId, challenge.DateText, version, played.StrokesText, played.Claim));
        // A success status is not enough: an answer marked "error", or one without a score, also
        // counts as refused.
        if (submitted.Reply?["en"]?.GetValue<string>() == "error" || submitted.Reply?["data"]?["score"] is null)
            return (null, "refused: " + submitted.Problem);
        // This is the score in the service's answer, not the one counted locally; the check above
        // ensures it is present.
        return (submitted.Reply["data"]!["score"]!.GetValue<int>(), "verified");
    }

    /// <summary>
    /// Sends a form and waits for the JSON answer. Reply is set only for a success status, while
    /// Problem is filled in either way.
    /// </summary>
    private static (JsonNode? Reply, string Problem) Post(string url, (string Name, string Value)[] fields)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))),
            };
            message.Headers.Add("header-name", "json");
            using var response = Client.Send(message);
            string text = new StreamReader(response.Content.ReadAsStream()).ReadToEnd();
            var reply = JsonNode.Parse(text);
            // Prefers the service's own message and falls back to the status number. A 400 with
            // the message "bad date" gives "400 bad date"; a 403 without one gives "403 403".
            string problem = reply?["data"]?["message"]?.GetValue<string>() ?? ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture);
            return (response.IsSuccessStatusCode ? reply : null, $"{(int)response.StatusCode} {problem}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException or InvalidOperationException or UriFormatException)
        {
            // Covers an unreachable host, a timeout, a malformed address and a body that is not
            // JSON. In the last case the text is the parser's message, without the status.
            return (null, e.Message);
        }
    }
}
