/*
 * Changes a player's name and avatar and echoes the accepted values back. The fields are checked
 * before the store is touched, so a refused form updates nothing. When the store reports no
 * update, the reply is a 404 asking for a login.
 */
using System.Text.Json.Nodes;
using Ventora.Server.Protocol;
using Ventora.Server.Storage;

namespace Ventora.Server.Endpoints;

/// <summary>The player's display name and avatar number.</summary>
public static class ProfileEndpoint
{
    public const string Path = "/api/profile";
    public const string EventName = "updateData";

    public static Task<IResult> Handle(HttpRequest request, PlayerStore store) =>
        ProtocolEndpoint.Handle(request, RequestFields.Profile, form =>
        {
            form.RequireGameId();
            string userId = form.UserId();
            string name = form.Name("user_name");
            form.CheckGameData();
            string version = form.Version();
            int versionCode = form.VersionCode();
            // Field names are matched by case, and this request spells the token with a capital T,
            // unlike login.
            form.Text("fcm_Token", 0, FieldRules.MaxTokenLength);
            int avatar = form.Avatar();

            if (!store.UpdateProfile(userId, name, avatar, version, versionCode))
                throw ProtocolEndpoint.UnknownUser();
            return Replies.Event(EventName, new JsonObject
            {
                ["user_name"] = name,
                ["user_pic"] = avatar,
            });
        });
}
