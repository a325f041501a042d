using System.Numerics;

namespace Ventora.Game.Figures;

/// <summary>
/// One key pose of the batsman, in the body's frame (metres, the frame of the "Body" joint: the
/// batsman faces +x, the bowler is toward +z). The solver turns it into joint rotations.
/// </summary>
/// <param name="Hips">Position of the hips joint.</param>
/// <param name="HipsTurn">Turn of the hips toward the bowler, degrees (0 side-on).</param>
/// <param name="TorsoTurn">Further turn of the chest toward the bowler, degrees.</param>
/// <param name="Lean">Forward bend of the chest, degrees.</param>
/// <param name="Grip">Where the bottom (right) glove holds the bat.</param>
/// <param name="BatDir">Direction from the hands to the bat's toe.</param>
/// <param name="Face">Direction the bat's face looks.</param>
/// <param name="FrontFoot">Left ankle.</param>
/// <param name="BackFoot">Right ankle.</param>
/// <param name="Look">The point the head looks at.</param>
internal readonly record struct BatsmanPose(
    Vector3 Hips, float HipsTurn, float TorsoTurn, float Lean,
    Vector3 Grip, Vector3 BatDir, Vector3 Face,
    Vector3 FrontFoot, Vector3 BackFoot, Vector3 Look);
