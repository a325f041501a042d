namespace Ventora.Game.Figures;

/// <summary>
/// A bowler's action: how far he runs in and how fast, whether he bowls pace (a leap into a
/// side-on delivery stride, a high arm) or spin (a few steps, a small hop, a slower arm), how the
/// ball leaves his hand and with which arm.
/// </summary>
/// <param name="RunUp">From his mark to where he gathers for the leap, metres.</param>
/// <param name="ApproachSpeed">His speed as he gathers, m/s.</param>
/// <param name="Spin">A spinner's short action rather than a pace bowler's leap.</param>
/// <param name="Release">How the ball leaves his hand.</param>
/// <param name="LeftArm">Bowls with his left arm (the whole action mirrored).</param>
public readonly record struct BowlingAction(float RunUp, float ApproachSpeed, bool Spin, BowlerRelease Release, bool LeftArm)
{
    /// <summary>A fast bowler: a long run, a leap and a high arm.</summary>
    public static BowlingAction Fast(bool leftArm = false) => new(18f, 6.8f, false, BowlerRelease.Seam, leftArm);

    /// <summary>A fast-medium or medium bowler: a shorter, easier run into the same action.</summary>
    public static BowlingAction Medium(bool leftArm = false) => new(12f, 5.6f, false, BowlerRelease.Seam, leftArm);

    /// <summary>A finger spinner (off-spin from a right-armer): five or six steps in.</summary>
    public static BowlingAction FingerSpin(bool leftArm = false) => new(5.5f, 3.2f, true, BowlerRelease.FingerSpin, leftArm);

    /// <summary>A wrist spinner (leg-spin from a right-armer): a bouncing approach of a few steps.</summary>
    public static BowlingAction WristSpin(bool leftArm = false) => new(6.5f, 3.0f, true, BowlerRelease.WristSpin, leftArm);
}
