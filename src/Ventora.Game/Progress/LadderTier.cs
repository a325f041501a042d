namespace Ventora.Game.Progress;

/// <summary>The tiers of the career's ladder, from the first step to the top.</summary>
public enum LadderTier
{
    Club = 0,
    County = 1,
    National = 2,
    World = 3,
}
