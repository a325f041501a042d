namespace Ventora.Game.Batting;

/// <summary>The touch phase last seen by the swipe input.</summary>
public enum MouseState
{
    None = 0,
    MouseDown = 1,
    MouseDrag = 2,
    MouseUp = 3,
}
