namespace Ventora.Platform.UI;

/// <summary>How <see cref="UiImage.FillAmount"/> cuts an image.</summary>
public enum UiFillMethod
{
    /// <summary>The whole image shows; the fill amount is ignored.</summary>
    None,
    /// <summary>Shows the left part, growing to the right.</summary>
    Horizontal,
    /// <summary>Shows the bottom part, growing upward.</summary>
    Vertical,
}
