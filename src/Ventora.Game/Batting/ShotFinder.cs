using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>The stroke matcher: picks the catalogue stroke nearest the recorded ball path.
/// (The search itself comes with the batting work.)</summary>
public sealed class ShotFinder : Component
{
    public static ShotFinder inst = null!;

    public int[] shortIndex = Array.Empty<int>();
    public int[] ballIndex = Array.Empty<int>();

    /// <summary>Smallest distance found so far; 0 means none yet.</summary>
    public float minDis;
    public int sIndex;
    public int bIndex;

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
