namespace Ventora.Game.Figures;

/// <summary>
/// The wicket-keeper's joints and limb lengths, metres, shared by his figure and the solver that
/// poses him. Each part is built in its joint's own frame: limbs hang down -y with their front
/// toward +x, the torso rises along +y with the chest toward +x.
/// </summary>
internal static class KeeperSkeleton
{
    public const float UpperArm = 0.29f;
    public const float Forearm = 0.27f;
    public const float Thigh = 0.45f;
    public const float Shin = 0.45f;
    public const float AnkleHeight = 0.08f;
    public const float ShoulderHalfWidth = 0.19f;
    public const float ShoulderHeight = 0.45f;
    public const float WaistOnHips = 0.08f;
    public const float NeckOnWaist = 0.53f;
    public const float HipHalfWidth = 0.11f;
    public const float HipDrop = 0.05f;

    /// <summary>From the wrist to where a ball sits in the mitt, along the fingers.</summary>
    public const float WristToBall = 0.09f;

    /// <summary>Half the gap between the two wrists when the gloves are together.</summary>
    public const float WristHalfGap = 0.085f;

    /// <summary>Hips, chest and head: placed at the hips, y along the spine, x toward the chest.</summary>
    public const string Body = "KeeperBody";
    public const string HeldBall = "KeeperHeldBall";

    /// <summary>Names of the limb joints of one side: +1 is his right, toward +x as he faces the bowler.</summary>
    public static string UpperArmOf(float side) => side > 0f ? "KeeperRightUpperArm" : "KeeperLeftUpperArm";
    public static string ForearmOf(float side) => side > 0f ? "KeeperRightForearm" : "KeeperLeftForearm";
    public static string GloveOf(float side) => side > 0f ? "KeeperRightGlove" : "KeeperLeftGlove";
    public static string ThighOf(float side) => side > 0f ? "KeeperRightThigh" : "KeeperLeftThigh";
    public static string ShinOf(float side) => side > 0f ? "KeeperRightShin" : "KeeperLeftShin";
    public static string ShoeOf(float side) => side > 0f ? "KeeperRightShoe" : "KeeperLeftShoe";
}
