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

    protected override void Awake() => inst = this;
}
