using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Ventora.Game.Bowling;
using Ventora.Game.Online;
using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>
/// The stroke matcher: picks, from the catalogue list of the swiped hitting area, the stroke whose
/// contact point lies nearest any point of the delivery's recorded path, has the swipe graded,
/// and works out when the stroke must start so that its contact frame meets the ball.
/// </summary>
public sealed class ShotFinder : Component
{
    /// <summary>Added to the batsman's x to place a catalogue contact point in the world.</summary>
    public const float ContactOffsetX = 0.45f;

    [ThreadStatic]
    public static ShotFinder inst = null!;

    /// <summary>The batsman's start position, copied by the live ball when it is struck.</summary>
    public Vector3 ballstartPos;

    /// <summary>Strike point: the matched ball point, 0.15 toward the bowler.</summary>
    public Vector3 shotBallPos;

    public int[] shortIndex = Array.Empty<int>();
    public int[] ballIndex = Array.Empty<int>();

    /// <summary>Smallest distance found so far in the current search; 0 means none yet.</summary>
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
    public Vector3 batRangePos;

    private readonly StrokeContacts _contacts = new();
    private Vector3[] _path = Array.Empty<Vector3>();

    // The search's two index arrays by length, kept for the next search of a list that long.
    private readonly Dictionary<int, (int[] Strokes, int[] Balls)> _indexBuffers = new();

    // Stroke names without their quotes, by their JSON text: the same few strokes come back every ball.
    private readonly Dictionary<string, string> _unquoted = new();

    /// <summary>The stroke's name as the animator and the innings card know it: <see cref="shortName"/>
    /// without the quotes of its JSON text.</summary>
    public string StrokeName
    {
        get
        {
            if (!_unquoted.TryGetValue(shortName, out var name))
                _unquoted.Add(shortName, name = shortName.Trim('"'));
            return name;
        }
    }

    protected override void Awake() => inst = this;

    /// <summary>Chooses a stroke into the area <paramref name="shortType"/>; names other than
    /// "OnDrive", "Straight" and "PointArea" end the chain without effect.</summary>
    public void FindShort(string shortType)
    {
        JsonArray list;
        switch (shortType)
        {
            case "OnDrive":
                Batsman.inst._shortArea = ShortHitAreaType.OnDrive;
                list = ShotManager.inst.OnDrive;
                break;
            case "Straight":
                Batsman.inst._shortArea = ShortHitAreaType.StraightDrive;
                list = ShotManager.inst.Straight;
                break;
            case "PointArea":
                Batsman.inst._shortArea = ShortHitAreaType.OffDrive;
                list = ShotManager.inst.PointArea;
                break;
            default:
                return;
        }
        FindNearPoint(list);
    }

    /// <summary>Finds the nearest pair of stroke and recorded ball point, then configures that stroke.</summary>
    public void FindNearPoint(JsonArray shortList)
    {
        var points = BowlingMachine.inst.ballPoint;
        Log.Info($"Strokes {shortList.Count} ball points {points.Count}");
        (shortIndex, ballIndex) = ZeroedIndexes(shortList.Count);
        // Each search starts afresh: a match left at a wicket is never booked, so the last
        // search's nearest distance would otherwise outbid every stroke of the next match's first ball.
        minDis = 0f;
        sIndex = 0;
        bIndex = 0;
        // The same distances FindDistance gives, with the catalogue's numbers read from their JSON
        // text once per list.
        var contacts = _contacts.For(shortList);
        var path = ReadPath(points);
        if (shortList.Count > 0 && points.Count > 0)
            shortDiffX = Batsman.inst.Transform.Position.X + ContactOffsetX;
        for (int i = 0; i < shortList.Count; i++)
        {
            var c = contacts[i];
            for (int j = 0; j < points.Count; j++)
            {
                float d = Vector3.Distance(path[j], new Vector3(c.X + shortDiffX, c.Y, c.Z));
                // A distance of exactly 0 reads as "none yet", so the next pair replaces it.
                if (minDis == 0f || d < minDis)
                {
                    minDis = d;
                    sIndex = i;
                    bIndex = j;
                }
            }
        }
        ConfigureShort(sIndex, bIndex, shortList);
    }

    private (int[] Strokes, int[] Balls) ZeroedIndexes(int count)
    {
        if (!_indexBuffers.TryGetValue(count, out var buffers))
            _indexBuffers.Add(count, buffers = (new int[count], new int[count]));
        Array.Clear(buffers.Strokes);
        Array.Clear(buffers.Balls);
        return buffers;
    }

    private Vector3[] ReadPath(List<PathPoint> points)
    {
        if (_path.Length < points.Count)
            _path = new Vector3[points.Count];
        for (int j = 0; j < points.Count; j++)
            _path[j] = points[j].Position;
        return _path;
    }

    /// <summary>A stroke record's contact point as written in the catalogue (x relative to the batsman).</summary>
    internal static Vector3 ContactPoint(JsonNode stroke) =>
        new(Number(stroke["shortpointX"]), Number(stroke["shortpointY"]), Number(stroke["shortpointZ"]));

    /// <summary>Distance from <paramref name="ballPoint"/> to the contact point of
    /// <paramref name="shortPoint"/> placed at the batsman's current x.</summary>
    public float FindDistance(JsonNode shortPoint, PathPoint ballPoint)
    {
        var b = ballPoint.Position;
        var c = ContactPoint(shortPoint);
        shortDiffX = Batsman.inst.Transform.Position.X + ContactOffsetX;
        return Vector3.Distance(b, new Vector3(c.X + shortDiffX, c.Y, c.Z));
    }

    /// <summary>Grades the swipe and takes stroke <paramref name="Short"/> of <paramref name="sList"/>
    /// against ball point <paramref name="Ball"/>: its name, frame, contact and start time.</summary>
    public void ConfigureShort(int Short, int Ball, JsonArray sList)
    {
        BattingTapDetector.inst.GetTiming();
        var stroke = sList[Short]!;
        try
        {
            Log.Info($"Stroke {Short} frame {Text(stroke["frame"])}");
        }
        catch (Exception ex)
        {
            Log.Error("Error Short" + ex.Message);
            throw;
        }
        var machine = BowlingMachine.inst;
        Log.Info($"Stroke {Text(stroke["Name"])} {Short} {Ball} of {machine.ballPoint.Count}");
        var record = _contacts.Record(sList, Short);
        shortName = record.Name;
        shortFrame = record.Frame;
        shortPointX = record.Contact.X;
        shortPointY = record.Contact.Y;
        shortPointZ = record.Contact.Z;
        Batsman.inst.shortAngle = BattingTapDetector.inst.AngleOnTimming;
        Log.Info($"Ball points {machine.ballPoint.Count} times {machine.balltimeAtPoint.Count}");
        var point = machine.ballPoint[Ball];
        ballPointX = point.pointX;
        ballPointY = point.pointY;
        ballPointZ = point.pointZ;
        shotBallPos = new Vector3(ballPointX, ballPointY, ballPointZ + 0.15f);
        ballTime = machine.balltimeAtPoint[Ball];
        Log.Info($"Ball time {ballTime}");
        Batsman.inst.timetoShort = BattingController.inst.CalculateTimeToStartAnim(ballTime, shortFrame);
        Log.Info($"Stroke starts at {Batsman.inst.timetoShort}");
    }

    /// <summary>Forgets the last search before the next delivery.</summary>
    public void ResetShortFinder()
    {
        shortIndex = Array.Empty<int>();
        ballIndex = Array.Empty<int>();
        minDis = 0f;
        sIndex = 0;
        bIndex = 0;
    }

    private static string Text(JsonNode? value) => BasicStuff.ReadText(value);

    /// <summary>A value's JSON text as written, quotes and all: the form the name is kept in.</summary>
    internal static string JsonText(JsonNode? value) => Ventora.Platform.Json.JsonText.Write(value);

    internal static float Number(JsonNode? value) => float.Parse(Text(value), NumberStyles.Float, CultureInfo.InvariantCulture);
}
