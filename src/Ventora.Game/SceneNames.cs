namespace Ventora.Game;

/// <summary>The names the game's scenes are registered and loaded by.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Cricket = "Cricket";

    /// <summary>Career mode: a chase against real bowlers and a field, or its nets.</summary>
    public const string Career = "Career";
}
