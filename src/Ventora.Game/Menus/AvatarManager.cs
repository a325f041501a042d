using System.Globalization;
using System.Numerics;
using Ventora.Game.Match;
using Ventora.Game.Online;
using Ventora.Game.Sound;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Menus;

/// <summary>
/// The avatar picker: a grid of numbered avatar pictures. Item i shows "AvatarImage/(i + 1)"; its
/// one child holds the image (child 0) and the selection marker (child 1). A choice is stored at
/// once and becomes the player's picture.
/// </summary>
public sealed class AvatarManager : Component
{
    public List<GameObject> AllAvatar = new();

    /// <summary>One picture per item, filled before the first frame; null where none exists.</summary>
    public List<Picture?> AllAvatarImage = new();

    /// <summary>The player's picture that follows a choice.</summary>
    public UiImage? UserProFilePic;
    public UiScrollView? Avatar_ScrollView;

    protected override void Start()
    {
        for (int i = 0; i < AllAvatar.Count; i++)
        {
            var picture = Engine.Resources.Load<Picture>(GamePlayManager.AvatarImage + (i + 1).ToString(CultureInfo.InvariantCulture));
            AllAvatarImage.Add(picture);
            ItemImage(i).Picture = picture;
        }
        float width = MathF.Abs(Avatar_ScrollView!.Viewport!.Width) * 500f * 0.001953125f;
        Avatar_ScrollView.Grid!.Spacing = new Vector2(width >= 1000f ? 90f : 45f, 20f);
        SelectedAvatar(GameManager.inst.User_AvatarNumber - 1);
    }

    /// <summary>Chooses the avatar at 0-based <paramref name="AvatarNumber"/>: stores it as number
    /// + 1, marks it, shows it and closes the avatar source panel; online, sends the profile. A
    /// number with no item marks nothing and stores nothing.</summary>
    public void SelectedAvatar(int AvatarNumber)
    {
        SoundManager.inst.OnClickBtnSound();
        Log.Info("Avatar chosen: " + AvatarNumber.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < AllAvatar.Count; i++)
        {
            var marker = AllAvatar[i].Transform.GetChild(0).GetChild(1).GameObject;
            if (i != AvatarNumber)
            {
                marker.SetActive(false);
                continue;
            }
            var manager = GameManager.inst;
            manager.User_AvatarNumber = AvatarNumber + 1;
            Engine.Preferences.Set(PreferenceKeys.UserAvatarNumber, manager.User_AvatarNumber);
            manager.UserProfile = ItemImage(i).Picture;
            marker.SetActive(true);
            UserProFilePic!.Picture = manager.UserProfile;
            HideSourcePanel();
            if (NetworkStatus.IsOnline(Engine))
                StartCoroutine(WebAPI.inst.UpdateData());
        }
    }

    /// <summary>Hides the avatar source panel the choice was made through and takes it off the
    /// panel stack, where it is the top entry; left there, hidden, it would swallow the next back
    /// key and keep the home screen from counting as the front screen.</summary>
    private static void HideSourcePanel()
    {
        var ui = UiManager.inst;
        var source = ui.SelectAvatarPanel!;
        source.SetScale(0f);
        if (ui.AllPanel.Count > 0 && ui.AllPanel[^1] == source)
            ui.AllPanel.RemoveAt(ui.AllPanel.Count - 1);
    }

    /// <summary>Hides the picker; the panel stack is not changed.</summary>
    public void Close()
    {
        SoundManager.inst.OnClickBtnSound();
        GameObject.SetScale(0f);
    }

    private UiImage ItemImage(int i) =>
        AllAvatar[i].Transform.GetChild(0).GetChild(0).GameObject.GetComponent<UiImage>()!;
}
