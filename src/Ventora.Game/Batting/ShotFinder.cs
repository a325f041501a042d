using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>The stroke matcher: picks the catalogue stroke nearest the recorded ball path.
/// (The search itself comes with the batting work.)</summary>
public sealed class ShotFinder : Component
{
    public static ShotFinder inst = null!;

    /// <summary>The batsman's start position, copied by the live ball when it is struck.</summary>
    public System.Numerics.Vector3 ballstartPos;

    /// <summary>Strike point: the matched ball point, 0.15 toward the bowler.</summary>
    public System.Numerics.Vector3 shotBallPos;

    public int[] shortIndex = Array.Empty<int>();
    public int[] ballIndex = Array.Empty<int>();

    /// <summary>Smallest distance found so far; 0 means none yet.</summary>
    public float minDis;
    public int sIndex;
    public int bIndex;
    public float shortDiffX;
    public string shortName = "";
    public float shortFrame;
    public string shortType = "";
    public float shortSpeed;
    public float afterPitchshortSpeed;
    public int shortKey;

    /// <summary>Seconds after release at which the probe reached the matched point.</summary>
    public float ballTime;
    public float timeToMatchShort;
    public float shortPointX;
    public float shortPointY;
    public float shortPointZ;
    public float ballPointX;
    public float ballPointY;
    public float ballPointZ;
    public float shortRangeX;
    public float shortRangeY;
    public float shortRangeZ;
    public System.Numerics.Vector3 batRangePos;

    protected override void Awake() => inst = this;

    /// <summary>Forgets the last search before the next delivery.</summary>
    public void ResetShortFinder()
    {
        shortIndex = Array.Empty<int>();
        ballIndex = Array.Empty<int>();
        minDis = 0f;
        sIndex = 0;
        bIndex = 0;
    }
}
