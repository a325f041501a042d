using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Menus;

/// <summary>The error popup's component. Its message is the panel's own text in the scene.</summary>
public sealed class ErrorPopUp : Component
{
    /// <summary>The message label; nothing writes or reads it.</summary>
    [ThreadStatic]
    public static UiText? ErrorTxt;
}
