namespace Ventora.Autoplay;

/// <summary>How the bot set the innings length before a match.</summary>
public enum OverChoice
{
    /// <summary>No length was asked for, or it was already right.</summary>
    Unchanged,

    /// <summary>By clicking the home screen's over button, as a player does.</summary>
    Button,

    /// <summary>The home screen has no over buttons: the innings' over count was set directly
    /// and the offline rows relabelled for it, as the button would.</summary>
    Field,
}
