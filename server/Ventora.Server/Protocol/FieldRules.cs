namespace Ventora.Server.Protocol;

/// <summary>The limits every field is checked against.</summary>
public static class FieldRules
{
    /// <summary>The one game this service serves.</summary>
    public const string GameId = "ventora";

    public const int MaxNameLength = 32;
    public const int MaxIdLength = 128;
    public const int MaxVersionLength = 32;
    public const int MaxTokenLength = 256;
    public const int MaxAvatar = 99;

    /// <summary>Six runs off each of six balls is the most an over can give.</summary>
    public const int MaxRunsPerOver = 36;
}
