/*
 * Holds the stroke data that the stroke matcher searches once a swipe has found its hitting area.
 * Awake publishes the instance and empties the area lists, then Start fills them through the three
 * area methods, each row passing through one shared builder. The matcher measures from the
 * shortpoint fields to the recorded ball path and takes Name and frame from the winning row.
 * Filling must come before the first search, because an empty list has no row 0 to configure and
 * the lookup throws.
 */
using System.Text.Json.Nodes;
using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>
/// The catalogue of the batsman's 28 strokes, one list per hitting area. Each record names the
/// stroke's animation state, its contact point (x relative to the batsman, y and z absolute)
/// and the animation frame of the bat's contact. List order matters: on equal distance the
/// stroke matcher keeps the earlier stroke.
/// </summary>
public sealed class ShotManager : Component
{
    public JsonArray FindShotList = new();

    /// <summary>Strokes into the off side.</summary>
    public JsonArray PointArea = new();

    /// <summary>Strokes into the on side.</summary>
    public JsonArray OnDrive = new();

    /// <summary>Strokes played straight.</summary>
    public JsonArray Straight = new();

    /// <summary>
    /// Each thread has its own slot, so this stays null on a thread where no Awake has set it.
    /// </summary>
    [ThreadStatic]
    public static ShotManager inst = null!;

    protected override void Awake()
    {
        inst = this;
        PointArea.Clear();
        OnDrive.Clear();
        Straight.Clear();
    }

    protected override void Start()
    {
        FindShotList.Clear();
        AllShotFindHere();
    }

    /// <summary>
    /// Only appends: a second call without clearing the area lists would double the rows, 28
    /// becoming 56.
    /// </summary>
    public void AllShotFindHere()
    {
        StraightShot();
        OffDriveShot();
        OnDriveShot();
    }

    /// <summary>
    /// These labels go into HitPoint, but the matcher chooses by distance alone. In the rows below
    /// each label goes with one contact height and depth: 0.9 and -16 for short, 1.5 and -16.4 for
    /// good, 0.6 and -17.6 for full.
    /// </summary>
    private const string ShortLength = "shortlengthpoint";
    private const string GoodLength = "goodlengthpoint";
    private const string FullLength = "fulllengthpoint";

    /// <summary>
    /// Rows with the same contact point tie on every ball, and the matcher replaces its choice only
    /// for a smaller distance, or when the best so far is exactly 0. Rows 0 and 2 both sit at 0.8,
    /// 0.9, -16, so row 0 normally wins; with the batsman at x = 0 both are measured at x = 1.25.
    /// Reordering rows therefore changes which stroke is played.
    /// </summary>
    public void StraightShot()
    {
        Add(Straight, "03_Stroke_StrightDrive_C4R0", 0.388927f, 0.8639739f, -15.00017f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(Straight, "95_Lofted_StrightDrive_C5R0", 0.4531746f, 0.9405874f, -16.10211f, 0.8f, 1.5f, -16.4f, 10f, GoodLength);
        Add(Straight, "69_Stroke_StrightDrive_D5R0", 0.02427278f, 0.8422848f, -15.00349f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(Straight, "77_Lofted_StraightDrive_B5R0", 0.9409057f, 1.011328f, -16.13308f, 0.8f, 1.5f, -16.4f, 9f, GoodLength);
        Add(Straight, "82_Stroke_StraightDrive_B5R0", 0.9373541f, 1.01135f, -16.07796f, 0.8f, 1.5f, -16.4f, 10.5f, GoodLength);
        Add(Straight, "91_Lofted_StrightDrive_C4R0", 0.4531147f, 0.9393525f, -16.09884f, 0.8f, 1.5f, -16.4f, 10f, GoodLength);
    }

    /// <summary>
    /// Searched for the "PointArea" hitting area, which the matcher records as OffDrive.
    /// </summary>
    public void OffDriveShot()
    {
        Add(PointArea, "04_Stroke_OffDrive_C4R1", 0.4065375f, 1.560107f, -16.17136f, 0.8f, 1.5f, -16.4f, 11f, GoodLength);
        Add(PointArea, "27_Stroke_OffDrive_A5R1", 1.413401f, 1.05655f, -16.18546f, 0.8f, 1.5f, -16.4f, 11f, GoodLength);
        Add(PointArea, "50_Stroke_OffDrive_B4R1", 0.8263795f, 1.395565f, -15.10286f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(PointArea, "60_Stroke_OffDrive_B5R1", 0.8713138f, 0.7636476f, -15.03345f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(PointArea, "79_Lofted_OffDrive_B5R1", 0.9400983f, 1.023961f, -16.12055f, 0.8f, 1.5f, -16.4f, 10.5f, GoodLength);
        Add(PointArea, "84_Stroke_OffDrive_C5R1", 0.4526848f, 0.9341604f, -16.0754f, 0.8f, 1.5f, -16.4f, 10.5f, GoodLength);
        Add(PointArea, "85_Lofted_InsideOut_C5R1", 0.4604561f, 0.8676737f, -14.99583f, 0.8f, 0.9f, -16f, 11f, ShortLength);
    }

    public void OnDriveShot()
    {
        Add(OnDrive, "22_Lofted_OnDrive_E4R11", -0.952f, 1.346031f, -14.97073f, 0.8f, 0.9f, -16f, 11f, ShortLength);
        Add(OnDrive, "33_Lofted_OnDrive_E4R11", -0.8564011f, 1.351435f, -14.9862f, 0.8f, 0.9f, -16f, 9.5f, ShortLength);
        Add(OnDrive, "37_Stroke_FrontFootPushOn_E5R11", -0.8615823f, 0.8759463f, -15.02992f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(OnDrive, "47_Stroke_Pull_B3R11", 0.9392232f, 1.851506f, -16.13967f, 0.8f, 1.5f, -16.4f, 11f, GoodLength);
        Add(OnDrive, "48_Lofted_Helicopter_E5R11", -0.86378f, 0.8774567f, -15.04847f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(OnDrive, "52_Lofted_LongOn_B4R11", 1.153635f, 1.190821f, -16.25101f, 0.8f, 1.5f, -16.4f, 10f, GoodLength);
        Add(OnDrive, "57_Lofted_OnDrive_B5R11", 1.193929f, 1.178964f, -14.53924f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(OnDrive, "58_Stroke_OnDrive_D3R11", 0.00977107f, 1.82688f, -15.07812f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(OnDrive, "67_Lofted_OnDrive_D4R11", 0.04655717f, 1.296861f, -14.96085f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(OnDrive, "68_Stroke_OnDrive_D4R11", 0.04703598f, 1.298087f, -14.93978f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(OnDrive, "75_Stroke_OnDrive_D5R11", 0.02306952f, 0.8338778f, -15.05167f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        Add(OnDrive, "76_Lofted_LongOn_D5R11", 0.02186308f, 0.8326266f, -15.09998f, 0.8f, 0.9f, -16f, 11f, ShortLength);
        Add(OnDrive, "80_Stroke_LongOn_B5R11", 0.8610187f, 0.8641526f, -15.06955f, 0.8f, 0.9f, -16f, 11f, ShortLength);
        Add(OnDrive, "94_Lofted_OnDrive_C4R11", 0.4611974f, 1.369103f, -15.03071f, 0.8f, 0.9f, -16f, 10f, ShortLength);
        // The one row with this contact point, so it ties with no other stroke.
        Add(OnDrive, "99_Lofted_HelicopterShot_C5R11", 0.4732091f, 0.7178107f, -17.45338f, 1.3f, 0.6f, -17.6f, 10f, FullLength);
    }

    private static void Add(JsonArray list, string name, float ballX, float ballY, float ballZ,
        float shortX, float shortY, float shortZ, float frame, string hitPoint)
    {
        list.Add((JsonNode)new JsonObject
        {
            // The name reaches the animator exactly as spelled here, so correcting a spelling
            // would request a different state.
            ["Name"] = name,
            ["ballpointX"] = ballX,
            ["ballpointY"] = ballY,
            ["ballpointZ"] = ballZ,
            ["shortpointX"] = shortX,
            ["shortpointY"] = shortY,
            ["shortpointZ"] = shortZ,
            ["frame"] = frame,
            ["HitPoint"] = hitPoint,
        });
    }
}
