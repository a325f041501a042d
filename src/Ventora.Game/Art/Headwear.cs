namespace Ventora.Game.Art;

/// <summary>What sits on a player's head in a portrait.</summary>
internal enum Headwear
{
    Hair,
    Cap,
    Helmet,
}
