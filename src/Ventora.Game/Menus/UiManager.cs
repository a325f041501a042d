using Ventora.Platform.Scene;

namespace Ventora.Game.Menus;

/// <summary>The panels of the playing scene, shown by scaling to one and hidden by scaling to zero.
/// (Navigation and the panel stack come with the menus work.)</summary>
public sealed class UiManager : Component
{
    public static UiManager inst = null!;

    public GameObject? DashboardPanel;
    public GameObject? MatchMakingPanel;
    public GameObject? GamePlayUiPanel;

    /// <summary>The popup offering the rewarded second chance.</summary>
    public GameObject? RewardedPopUpPanel;

    /// <summary>The quit-match confirmation.</summary>
    public GameObject? ExitFromPlaying;

    /// <summary>The panels opened over the home panel, most recent last.</summary>
    public List<GameObject> AllPanel = new();

    protected override void Awake() => inst = this;

    /// <summary>Puts <paramref name="PanelObject"/> on top of the panel stack.</summary>
    public void AddintoList(GameObject PanelObject) => AllPanel.Add(PanelObject);
}
