namespace Ventora.Autoplay;

/// <summary>The hitting area a swipe aims at, and the screen direction that plays into it: up
/// plays straight, up and right to the off side, up and left to the on side.</summary>
internal enum BotArea
{
    Straight,
    OffSide,
    OnSide,
}
