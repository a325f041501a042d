namespace Ventora.Game.Bowling;

/// <summary>A second ball-state list that nothing uses yet.</summary>
public enum BallStateNew
{
    None = 0,
    Active = 1,
    End = 2,
}
