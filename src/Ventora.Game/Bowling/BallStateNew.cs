namespace Ventora.Game.Bowling;

/// <summary>A second ball-state list. Kept because the ball's shared types name it; no field or rule uses it.</summary>
public enum BallStateNew
{
    None = 0,
    Active = 1,
    End = 2,
}
