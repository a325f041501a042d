namespace Ventora.Game.Figures;

/// <summary>
/// The parts of a player who neither bats nor keeps (the bowler, the fielders) and his limb
/// lengths, metres, shared by his figure and the solver that poses him. He stands in his own frame
/// facing +z with his right hand toward +x. Each part is built in its joint's frame as the
/// keeper's are: limbs hang down -y with their front toward +x, the torso rises along +y with the
/// chest toward +x, the head looks along +x.
/// </summary>
internal static class PlayerSkeleton
{
    // The same build as the keeper: one man's proportions for every player on the field.
    public const float UpperArm = KeeperSkeleton.UpperArm;
    public const float Forearm = KeeperSkeleton.Forearm;
    public const float Thigh = KeeperSkeleton.Thigh;
    public const float Shin = KeeperSkeleton.Shin;
    public const float AnkleHeight = KeeperSkeleton.AnkleHeight;
    public const float ShoulderHalfWidth = KeeperSkeleton.ShoulderHalfWidth;
    public const float ShoulderHeight = KeeperSkeleton.ShoulderHeight;
    public const float WaistOnHips = KeeperSkeleton.WaistOnHips;
    public const float NeckOnWaist = KeeperSkeleton.NeckOnWaist;
    public const float HipHalfWidth = KeeperSkeleton.HipHalfWidth;
    public const float HipDrop = KeeperSkeleton.HipDrop;

    /// <summary>Standing straight, the hips this high, metres.</summary>
    public const float StandingHips = 0.95f;

    /// <summary>From the wrist to the middle of the palm, where a ball sits, along the fingers.</summary>
    public const float WristToPalm = 0.075f;

    /// <summary>The reach of an arm from the shoulder to the palm, straight.</summary>
    public const float ArmReach = UpperArm + Forearm + WristToPalm;

    public const string Pelvis = "PlayerPelvis";
    public const string Chest = "PlayerChest";
    public const string Head = "PlayerHead";

    /// <summary>Names of the limb joints of one side: +1 is his right (+x), -1 his left.</summary>
    public static string UpperArmOf(float side) => side > 0f ? "PlayerRightUpperArm" : "PlayerLeftUpperArm";
    public static string ForearmOf(float side) => side > 0f ? "PlayerRightForearm" : "PlayerLeftForearm";
    public static string HandOf(float side) => side > 0f ? "PlayerRightHand" : "PlayerLeftHand";
    public static string ThighOf(float side) => side > 0f ? "PlayerRightThigh" : "PlayerLeftThigh";
    public static string ShinOf(float side) => side > 0f ? "PlayerRightShin" : "PlayerLeftShin";
    public static string ShoeOf(float side) => side > 0f ? "PlayerRightShoe" : "PlayerLeftShoe";
}
