using Ventora.Game.Menus;
using Ventora.Game.Sound;
using Ventora.Platform.Scene;

namespace Ventora.Game.Progress;

/// <summary>
/// Opens and closes the career's full-screen pages over the home screen. An open page stands on
/// the panel stack, so the back key closes it as it closes any panel; its own Back button does
/// the same.
/// </summary>
internal static class PageStack
{
    public static void Open(GameObject page)
    {
        SoundManager.inst?.OnClickBtnSound();
        page.SetScale(1f);
        if (UiManager.inst is { } ui && !ui.AllPanel.Contains(page))
            ui.AddintoList(page);
    }

    public static void Close(GameObject page)
    {
        SoundManager.inst?.OnClickBtnSound();
        page.SetScale(0f);
        UiManager.inst?.AllPanel.Remove(page);
    }

    public static bool Shown(GameObject? page) => page is not null && page.Transform.LocalScale.X != 0f;
}
