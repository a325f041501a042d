namespace Ventora.Platform.UI;

/// <summary>An element that catches the pointer, as the last layout found it: where it lies on
/// the canvas and the clip of the scroll viewport around it, in canvas units.</summary>
internal readonly record struct UiHitEntry(UiRect Rect, UiBounds Bounds, UiBounds Clip, bool HasClip);
