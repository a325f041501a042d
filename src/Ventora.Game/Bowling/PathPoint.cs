using System.Numerics;

namespace Ventora.Game.Bowling;

/// <summary>
/// One entry of a delivery's recorded path: where the probe was when it reached a batting point,
/// and the point's label ("short", "good", "full", "back" or "late"), under the names the point
/// list's records use. The bowling machine keeps these records and fills them again for every
/// delivery: nothing stores or sends the path, so it needs no JSON form in memory.
/// </summary>
public sealed class PathPoint
{
    public float pointX;
    public float pointY;
    public float pointZ;
    public string pos = "";

    public PathPoint() { }

    public PathPoint(Vector3 point, string label) => Set(point, label);

    public Vector3 Position => new(pointX, pointY, pointZ);

    internal void Set(Vector3 point, string label)
    {
        pointX = point.X;
        pointY = point.Y;
        pointZ = point.Z;
        pos = label;
    }
}
