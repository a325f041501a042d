using System.Numerics;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Autoplay;

/// <summary>Where on the screen a person would tap an interface element: the middle of its
/// rectangle as last laid out, in screen pixels, and only when the canvas would hand a tap
/// there to that element (it is shown and nothing lies over it).</summary>
internal static class ClickTarget
{
    public static bool TryPixel(GameObject? target, out Vector2 pixel)
    {
        pixel = default;
        if (target is null || target.IsDestroyed || target.GetComponent<UiRect>() is not { IsVisible: true, Canvas: { } canvas } rect)
            return false;
        pixel = canvas.CanvasToScreen(rect.CanvasBounds.Center);
        // The canvas routes a tap to the top-most element under it and from there up to the first
        // ancestor that handles it: the tap reaches the target when it is that element or under it.
        for (var hit = canvas.HitTest(pixel)?.Transform; hit is not null; hit = hit.Parent)
        {
            if (ReferenceEquals(hit.GameObject, target))
                return true;
        }
        return false;
    }
}
