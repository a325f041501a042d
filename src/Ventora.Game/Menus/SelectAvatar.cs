using Ventora.Game.Sound;
using Ventora.Platform.Scene;

namespace Ventora.Game.Menus;

/// <summary>The avatar source panel: a picture from the gallery (not offered: the button only
/// clicks) or one of the ready-made avatars.</summary>
public sealed class SelectAvatar : Component
{
    public void OpenGallery()
    {
        SoundManager.inst.OnClickBtnSound();
        Log.Info("Gallery");
        UiManager.inst.ShowNotice("Pictures of your own are not offered yet: choose one of the ready-made avatars.");
    }

    public void OpenAvatarManager()
    {
        SoundManager.inst.OnClickBtnSound();
        UiManager.inst.AvatarManagerPanel!.SetScale(1f);
    }

    /// <summary>Hides this panel and takes the top entry (this panel) off the panel stack.</summary>
    public void Close()
    {
        SoundManager.inst.OnClickBtnSound();
        GameObject.SetScale(0f);
        var stack = UiManager.inst.AllPanel;
        stack.RemoveAt(stack.Count - 1);
    }
}
