using System.Text.Json.Nodes;
using Ventora.Platform.Scene;

namespace Ventora.Game.Bowling;

/// <summary>The bowling machine. Holds the recorded path of the current delivery: where the probe
/// ball was at each batting point and when. (The delivery itself comes with the bowling work.)</summary>
public sealed class BowlingMachine : Component
{
    public static BowlingMachine inst = null!;

    /// <summary>The recorded points of the delivery ("pointX", "pointY", "pointZ", "pos"), in the
    /// order the probe reached them. Kept index by index with <see cref="balltimeAtPoint"/>.</summary>
    public JsonArray ballPoint = new();

    /// <summary>Seconds after the probe's launch at which it reached each entry of <see cref="ballPoint"/>.</summary>
    public List<float> balltimeAtPoint = new();

    /// <summary>The live ball's current flight routine: first leg, second leg or struck flight.</summary>
    public Ventora.Platform.Time.Routine? BallSimulation_Routine;

    /// <summary>The struck ball's flight from the bat to its first bounce, toward <paramref name="target"/>.</summary>
    public System.Collections.IEnumerator SimulateBallPathToPitchMark(Transform source, Transform target, Transform? target2)
    {
        yield break;
    }

    protected override void Awake() => inst = this;
}
