using System.Numerics;

namespace Ventora.Game.Figures;

/// <summary>
/// Where and how a stroke clip meets the ball, for choosing the stroke whose contact lies where
/// the ball will be. Positions and directions are in the batsman's body frame (metres; he faces
/// +x, the off side, with the bowler toward +z and the keeper toward -z).
/// </summary>
/// <param name="Name">The clip's state name on the batsman's animator.</param>
/// <param name="ContactFrame">The clip frame (24 a second) at which the bat meets the ball.</param>
/// <param name="Contact">Where the middle of the bat's face is at that frame.</param>
/// <param name="Face">The way the bat's face looks at that frame (unit): where the ball goes off it.</param>
/// <param name="Meets">False for the leave, which plays no ball: its frame is where the ball passes.</param>
public readonly record struct StrokeContact(string Name, float ContactFrame, Vector3 Contact, Vector3 Face, bool Meets = true)
{
    /// <summary>How far the pose must be bent for this stroke's bat to meet a ball at
    /// <paramref name="ball"/> (body frame), metres: the distance its face marker is moved.</summary>
    public float CorrectionFor(Vector3 ball) => Meets ? Vector3.Distance(Contact, ball) : 0f;
}
