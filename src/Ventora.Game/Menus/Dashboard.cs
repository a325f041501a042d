using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Menus;

/// <summary>The home screen. (Name, avatar and over choice come with the home-screen work.)</summary>
public sealed class Dashboard : Component
{
    public static Dashboard inst = null!;

    /// <summary>The player's best total for the chosen over count.</summary>
    public UiText? HighScoreValue;

    /// <summary>The player's name field.</summary>
    public UiTextField? EditName;

    /// <summary>Active only while an edit of the name waits to be saved.</summary>
    public GameObject? SaveBtn;

    /// <summary>The name as last saved; the field returns to it when an edit is abandoned.</summary>
    public string tempname = "";

    protected override void Awake() => inst = this;
}
