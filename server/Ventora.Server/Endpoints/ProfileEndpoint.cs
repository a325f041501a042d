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
            string userId = form.Text("user_id", 1, FieldRules.MaxIdLength);
            string name = form.Text("user_name", 1, FieldRules.MaxNameLength);
            form.Integer("game_data", int.MinValue, int.MaxValue);
            string version = form.Text("version", 0, FieldRules.MaxVersionLength);
            int versionCode = form.Integer("versioncode", 0, int.MaxValue);
            form.Text("fcm_Token", 0, FieldRules.MaxTokenLength);
            int avatar = form.Integer("user_pic", 1, FieldRules.MaxAvatar);

            if (!store.UpdateProfile(userId, name, avatar, version, versionCode))
                throw ProtocolEndpoint.UnknownUser();
            return Replies.Event(EventName, new JsonObject
            {
                ["user_name"] = name,
                ["user_pic"] = avatar,
            });
        });
}
