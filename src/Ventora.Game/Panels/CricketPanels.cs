using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>The panels of the playing scene's interface, handed from one builder to the next so
/// that later builders (and the panel navigation) can reach the earlier ones.</summary>
internal sealed class CricketPanels
{
    public required GameObject Canvas { get; init; }
    public GameObject? Dashboard { get; set; }
    public GameObject? TransFormContent { get; set; }
    public GameObject? MatchMaking { get; set; }
    public GameObject? GamePlayUi { get; set; }
    public UiText? OverFinishtxt { get; set; }
    public GameObject? WinnerScreen { get; set; }
    public GameObject? RewardedPopUp { get; set; }
    public GameObject? ExitFromPlaying { get; set; }

    /// <summary>The home panel's buttons that open panels; bound once the panel navigation exists.</summary>
    public UiButton? AvatarButton { get; set; }
    public UiButton? EditAvatarButton { get; set; }
    public UiButton? SettingsButton { get; set; }
    public UiButton? ShareButton { get; set; }
    public UiButton? NetsButton { get; set; }
}
