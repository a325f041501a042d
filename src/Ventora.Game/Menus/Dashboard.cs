using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Menus;

/// <summary>The home screen. (Name, avatar and over choice come with the home-screen work.)</summary>
public sealed class Dashboard : Component
{
    public static Dashboard inst = null!;

    /// <summary>The player's best total for the chosen over count.</summary>
    public UiText? HighScoreValue;

    protected override void Awake() => inst = this;
}
