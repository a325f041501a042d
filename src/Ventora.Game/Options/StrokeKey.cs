namespace Ventora.Game.Options;

/// <summary>What marks the moment of a keyboard stroke.</summary>
public enum StrokeKey
{
    /// <summary>The direction keys aim; Space plays the stroke.</summary>
    Space = 0,

    /// <summary>The direction key's own press plays the stroke toward it.</summary>
    DirectionKey = 1,
}
