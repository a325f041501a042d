namespace Ventora.Game.Match;

/// <summary>Whether a match plays against the online opponent lists or the offline roster.</summary>
public enum GameMode
{
    Offline = 0,
    Online = 1,
}
