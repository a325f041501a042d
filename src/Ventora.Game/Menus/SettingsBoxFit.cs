using System.Numerics;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Menus;

/// <summary>
/// The settings panel opens from the home screen and, with Home among its buttons, as the pause
/// panel. This fits its box to the buttons it shows, so no gap is left where Home would be, and
/// names its close button for what it does there: Close from home, Resume in a pause.
/// </summary>
public sealed class SettingsBoxFit : Component
{
    public const string CloseText = "Close";
    public const string ResumeText = "Resume";

    /// <summary>The Home button, active only in a pause.</summary>
    public GameObject? HomeButton;

    /// <summary>The box holding the buttons; its bottom row (close button, identifier) follows its height.</summary>
    public UiRect? Box;

    /// <summary>The close button's label.</summary>
    public UiText? CloseLabel;

    /// <summary>The height the Home button's row takes in the box, canvas units.</summary>
    public float HomeRowHeight;

    private float _pauseHeight;

    protected override void Awake() => _pauseHeight = Box!.Size.Y;

    protected override void Update()
    {
        bool paused = HomeButton!.ActiveSelf;
        Box!.Size = new Vector2(Box.Size.X, paused ? _pauseHeight : _pauseHeight - HomeRowHeight);
        CloseLabel!.Text = paused ? ResumeText : CloseText;
    }
}
