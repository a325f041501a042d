using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>Everything that tells one portrait from another.</summary>
internal readonly record struct AvatarLook(
    Color Skin,
    Color Hair,
    Headwear Headwear,
    Color Jersey,
    Color Trim,
    Color Backdrop,
    bool Beard = false,
    bool LongHair = false);
