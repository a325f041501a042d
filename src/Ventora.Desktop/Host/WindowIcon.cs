using System.Runtime.InteropServices;
using Raylib_cs;
using Ventora.Game.Art;

namespace Ventora.Desktop.Host;

/// <summary>Gives the open window the game's icon, painted at the sizes a title bar and task switcher
/// pick from. macOS takes the icon from the app bundle instead, and Wayland from the desktop entry:
/// there the window library leaves the call without effect.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = { 32, 64, 128 };

    public static unsafe void Apply()
    {
        var pictures = Sizes.Select(GameIcon.Paint).ToArray();
        var handles = pictures.Select(p => GCHandle.Alloc(p.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (int i = 0; i < pictures.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = pictures[i].Width,
                    Height = pictures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window library copies the pixels, so they need to stay put only for this call.
            Raylib.SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var handle in handles)
                handle.Free();
        }
    }
}
