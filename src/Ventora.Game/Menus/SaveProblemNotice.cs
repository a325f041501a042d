using Ventora.Platform.Scene;

namespace Ventora.Game.Menus;

/// <summary>
/// Tells the player on the home screen when the game cannot save their progress (a full disk, a
/// folder that cannot be written, a damaged file it must not write over); the log has the
/// details. It gives way to the share notice, which shows in the same place for a moment.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Message = "Your progress cannot be saved right now (the log says why).";

    /// <summary>The notice's own panel.</summary>
    public GameObject? Notice;

    /// <summary>The share notice, shown in the same place.</summary>
    public GameObject? ShareNotice;

    protected override void Update()
    {
        var ui = UiManager.inst;
        bool show = Engine.Preferences.SaveProblem is not null
                    && ui.AllPanel.Count == 0
                    && Shown(ui.DashboardPanel)
                    && !Shown(ShareNotice);
        Notice!.SetScale(show ? 1f : 0f);
    }

    private static bool Shown(GameObject? panel) => panel is not null && panel.Transform.LocalScale.X != 0f;
}
