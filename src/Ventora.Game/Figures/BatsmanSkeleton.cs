using System.Numerics;

namespace Ventora.Game.Figures;

/// <summary>
/// The batsman's joints: names, where each sits on its parent and how long the limbs are, in
/// metres. Shared by the figure and the pose solver so that the clips fit the figure. In the
/// rest pose every joint is unturned, limbs hang along their joint's -y, and the body faces +x
/// (the off side) with the left side (+z) toward the bowler.
/// </summary>
internal static class BatsmanSkeleton
{
    public const string Body = "Body";
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmsReach = "ArmsReach";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftForearm = "LeftForearm";
    public const string LeftGlove = "LeftGlove";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightForearm = "RightForearm";
    public const string RightGlove = "RightGlove";
    public const string Bat = "Bat";
    public const string BatFace = "BatFace";
    public const string LeftThigh = "LeftThigh";
    public const string LeftShin = "LeftShin";
    public const string LeftShoe = "LeftShoe";
    public const string RightThigh = "RightThigh";
    public const string RightShin = "RightShin";
    public const string RightShoe = "RightShoe";

    /// <summary>Where the body stands inside the root "BATSMAN": just leg side of the stumps.</summary>
    public static readonly Vector3 BodyOffset = new(0.5f, 0f, 0f);

    public static readonly Vector3 HipsRest = new(0f, 0.95f, 0f);
    public static readonly Vector3 TorsoOnHips = new(0f, 0.08f, 0f);
    public static readonly Vector3 HeadOnTorso = new(0f, 0.58f, 0f);
    public static readonly Vector3 ShouldersOnTorso = new(0f, 0.45f, 0f);
    public const float ShoulderHalfWidth = 0.19f;
    public const float UpperArm = 0.29f;
    public const float Forearm = 0.27f;
    public const float HipHalfWidth = 0.11f;
    public const float HipDrop = 0.05f;
    public const float Thigh = 0.45f;
    public const float Shin = 0.45f;

    /// <summary>Height of the ankle above the ground when the shoe stands flat.</summary>
    public const float AnkleHeight = 0.08f;

    /// <summary>The bat hangs from the bottom glove; its face marker sits on the blade's middle.</summary>
    public static readonly Vector3 BatOnGlove = new(0f, -0.02f, 0f);
    public const float HandleLength = 0.27f;
    public const float BladeLength = 0.58f;
    public static readonly Vector3 FaceOnBat = new(0f, -0.62f, 0.03f);

    /// <summary>The top hand grips the handle this far above the bottom hand.</summary>
    public const float HandGap = 0.1f;
}
