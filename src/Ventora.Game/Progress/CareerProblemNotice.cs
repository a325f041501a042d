using Ventora.Game.Menus;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Progress;

/// <summary>Tells the player on the home screen when the career was set aside or cannot be kept,
/// until they open the career or statistics page; the log has the details.</summary>
public sealed class CareerProblemNotice : Component
{
    public CareerProgress? Career;
    public GameObject? Notice;
    public UiText? Text;

    /// <summary>Set once the player has seen a career page, where the notice has nothing more to add.</summary>
    public bool Dismissed;

    protected override void Update()
    {
        var ui = UiManager.inst;
        string? problem = Career?.Database.Problem;
        // The preferences' own notice stands in the same place and goes first.
        bool show = problem is not null && !Dismissed && Engine.Preferences.SaveProblem is null && ui is not null && ui.AllPanel.Count == 0 && PageStack.Shown(ui.DashboardPanel);
        if (show && Text!.Text != problem)
            Text.Text = problem!;
        Notice!.SetScale(show ? 1f : 0f);
    }
}
