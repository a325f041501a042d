using Ventora.Platform.Scene;

namespace Ventora.Game.Menus;

/// <summary>Marks the pause panel object; it has no behaviour of its own.</summary>
public sealed class PausePanel : Component
{
}
