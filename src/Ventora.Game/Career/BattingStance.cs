using System.Numerics;
using Ventora.Game.Ends;
using Ventora.Game.Figures;

namespace Ventora.Game.Career;

/// <summary>How the batsman plays one career stroke: the clip, where he stands for it (a step
/// across to the line and forward or back to the ball), and how far the clip's bat at its contact
/// frame is from the ball there: the correction a pose would have to bend onto the ball.</summary>
/// <param name="Clip">The animator state of the stroke's clip.</param>
/// <param name="ContactFrame">Its frame of contact.</param>
/// <param name="Frames">Its length in frames.</param>
/// <param name="Root">Where the batsman's root stands for it (world).</param>
/// <param name="Correction">Metres from the clip's bat face at contact to the ball.</param>
/// <param name="Face">Where the clip's own bat face is at its contact frame from that stance (world).</param>
public readonly record struct BattingStance(string Clip, float ContactFrame, int Frames, Vector3 Root, float Correction, Vector3 Face)
{
    /// <summary>Where the batsman takes guard.</summary>
    public static Vector3 Home => BattingEnd.BatsmanHome;

    /// <summary>The stance between balls.</summary>
    public static BattingStance AtGuard => new(BatsmanAnimations.BattingStance, 0f, 1, Home, 0f, Home);
}
