/*
 * Handles a login in one pass: it reads the form's fields, hands the device, name, avatar and
 * version to PlayerStore.Login, and replies with the player that call returns. ScoreObject shapes
 * the player's best scores for the reply and is open to the rest of the assembly.
 */
using System.Text.Json.Nodes;
using Ventora.Server.Protocol;
using Ventora.Server.Storage;

namespace Ventora.Server.Endpoints;

/// <summary>The first launch of a game: the device gets (or gets back) its player and a fresh user identifier.</summary>
public static class LoginEndpoint
{
    public const string Path = "/api/login";
    public const string EventName = "login";

    public static Task<IResult> Handle(HttpRequest request, PlayerStore store, ILoggerFactory logs) =>
        ProtocolEndpoint.Handle(request, RequestFields.Login, form =>
        {
            string name = form.Name("username");
            form.RequireGameId();
            string deviceId = form.DeviceId();
            string version = form.Version();
            int versionCode = form.VersionCode();
            form.CheckGameData();
            int avatar = form.Avatar();
            form.Text("fcm_token", 0, FieldRules.MaxTokenLength);

            // Comes after the last field is read, so a form refused on any field never reaches the
            // store.
            var player = store.Login(deviceId, name, avatar, version, versionCode);
            // Logs UniqueId and leaves out UserId, which other requests present to act as this
            // player.
            logs.CreateLogger(typeof(LoginEndpoint)).LogInformation("Player {UniqueId} logged in.", player.UniqueId);
            return Replies.Event(EventName, new JsonObject
            {
                ["user_name"] = player.Name,
                ["unique_id"] = player.UniqueId,
                ["user_id"] = player.UserId,
                ["score"] = ScoreObject(player.Best),
            });
        }, signsIn: true);

    internal static JsonObject ScoreObject(BestScores best) => new()
    {
        ["over_1"] = best.Over1,
        ["over_2"] = best.Over2,
        ["over_3"] = best.Over3,
    };
}
