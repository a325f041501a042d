using Ventora.Platform.Scene;

namespace Ventora.Game.Menus;

/// <summary>Keeps its object (and its children) across scene loads.</summary>
public sealed class DontDestoryOnLoad : Component
{
    protected override void Awake() => Engine.DontDestroyOnLoad(GameObject);
}
