/*
 * Pins down the stroke lists held by ShotManager and the way ShotFinder picks from them. A search
 * compares the recorded ball path with each stroke's contact point, which moves with the batsman,
 * and keeps the nearest pair. From that pair come the stroke's name and index, the ball point's
 * index and the time at which the animation must start. The tests record a path first and then
 * search, since the search reads whatever path was recorded last.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Online;

namespace Ventora.Tests.Game.Batting;

public class StrokeCatalogueTests
{
    /// <summary>
    /// ReadText returns the name without quotation marks, whereas the finder's shortName keeps
    /// them. That is why some expectations below carry escaped quotes.
    /// </summary>
    private static string[] Names(System.Text.Json.Nodes.JsonArray list) =>
        list.Select(r => BasicStuff.ReadText(r!["Name"])).ToArray();

    [Fact]
    public void The_catalogue_holds_six_straight_seven_off_and_fifteen_on_side_strokes_in_order()
    {
        // Built for its effect: the scene has to exist before ShotManager.inst is read.
        var scene = new BattingScene();
        var shots = ShotManager.inst;
        Assert.Equal(6, shots.Straight.Count);
        Assert.Equal(7, shots.PointArea.Count);
        Assert.Equal(15, shots.OnDrive.Count);
        Assert.Empty(shots.FindShotList);
        Assert.Equal(new[] { "03_Stroke_StrightDrive_C4R0", "95_Lofted_StrightDrive_C5R0", "69_Stroke_StrightDrive_D5R0",
            "77_Lofted_StraightDrive_B5R0", "82_Stroke_StraightDrive_B5R0", "91_Lofted_StrightDrive_C4R0" }, Names(shots.Straight));
        Assert.Equal("04_Stroke_OffDrive_C4R1", Names(shots.PointArea)[0]);
        Assert.Equal("85_Lofted_InsideOut_C5R1", Names(shots.PointArea)[^1]);
        Assert.Equal("99_Lofted_HelicopterShot_C5R11", Names(shots.OnDrive)[^1]);
        var helicopter = shots.OnDrive[14]!;
        Assert.Equal("1.3", BasicStuff.ReadText(helicopter["shortpointX"]));
        Assert.Equal("-17.6", BasicStuff.ReadText(helicopter["shortpointZ"]));
        Assert.Equal("fulllengthpoint", BasicStuff.ReadText(helicopter["HitPoint"]));
        Assert.Equal("10.5", BasicStuff.ReadText(shots.Straight[4]!["frame"]));
        // Comparing arrays makes the order of the properties part of the check, not just their
        // presence.
        Assert.Equal(new[] { "Name", "ballpointX", "ballpointY", "ballpointZ", "shortpointX", "shortpointY", "shortpointZ", "frame", "HitPoint" },
            helicopter.AsObject().Select(p => p.Key).ToArray());
    }

    /// <summary>
    /// When two strokes lie equally far from the ball, the earlier one in the list is kept, so a
    /// stroke repeating an earlier contact point can't win. The test samples 300 ball points for
    /// each area and collects every name that comes up.
    /// </summary>
    [Fact]
    public void Only_seven_strokes_can_ever_be_chosen_because_the_rest_share_an_earlier_contact_point()
    {
        var scene = new BattingScene();
        var chosen = new HashSet<string>();
        // The fixed seed makes every run try the same points, so a failure can be repeated.
        var random = new Random(7);
        foreach (var area in new[] { "Straight", "PointArea", "OnDrive" })
        {
            for (int i = 0; i < 300; i++)
            {
                // One random point per search: x from -1 to 2, y from 0 to 2 and z from -15 down
                // to -19.7.
                scene.RecordPath((new Vector3(random.NextSingle() * 3f - 1f, random.NextSingle() * 2f, -15f - random.NextSingle() * 4.7f), 1f));
                scene.Finder.ResetShortFinder();
                scene.Finder.FindShort(area);
                chosen.Add(scene.Finder.shortName.Trim('"'));
            }
        }
        Assert.Equal(new[] { "03_Stroke_StrightDrive_C4R0", "04_Stroke_OffDrive_C4R1", "22_Lofted_OnDrive_E4R11", "47_Stroke_Pull_B3R11",
            "50_Stroke_OffDrive_B4R1", "95_Lofted_StrightDrive_C5R0", "99_Lofted_HelicopterShot_C5R11" }, chosen.Order().ToArray());
    }

    [Fact]
    public void A_search_without_a_reset_before_it_still_chooses_by_its_own_distances()
    {
        // A match that ends at a wicket is never booked, so nothing clears the last search before
        // the next match's first ball. That ball must not inherit the old nearest distance.
        var scene = new BattingScene();
        float x = scene.Batsman.Transform.Position.X + 0.45f;
        scene.RecordPath((new Vector3(x + 0.8f, 0.9f, -16.001f), 1f));
        scene.Finder.FindShort("PointArea");
        Assert.Equal("\"50_Stroke_OffDrive_B4R1\"", scene.Finder.shortName);

        // This point lies 0.1 above the contact point of the second straight stroke, (x + 0.8,
        // 1.5, -16.4), and about 0.81 from that of the first, so index 1 must win.
        scene.RecordPath((new Vector3(x + 0.8f, 1.6f, -16.4f), 1.1f));
        scene.Finder.FindShort("Straight");
        Assert.Equal("\"95_Lofted_StrightDrive_C5R0\"", scene.Finder.shortName);
        Assert.Equal(1, scene.Finder.sIndex);
        // The start time is the ball point's time less the contact frame at 24 frames a second:
        // 1.1 - 10 / 24 is about 0.683.
        Assert.Equal(1.1f - 10f / 24f, scene.Batsman.timetoShort, 5);
    }

    [Fact]
    public void A_distance_of_exactly_zero_counts_as_none_found_and_an_unknown_area_chooses_nothing()
    {
        var scene = new BattingScene();
        float x = scene.Batsman.Transform.Position.X + 0.45f + 0.8f;
        scene.RecordPath((new Vector3(x, 0.9f, -16f), 0.9f));
        // The nodes are cloned because a JsonNode can have only one parent; adding the catalogue's
        // own node to a second array would throw. The second stroke lies about 0.72 from the
        // recorded point.
        var exactThenFar = new System.Text.Json.Nodes.JsonArray(
            ShotManager.inst.Straight[0]!.DeepClone(), ShotManager.inst.Straight[1]!.DeepClone());
        scene.Finder.FindNearPoint(exactThenFar);
        // The first stroke meets the point exactly, but 0 reads as "none yet": the farther one wins.
        Assert.Equal(1, scene.Finder.sIndex);
        Assert.Equal("\"95_Lofted_StrightDrive_C5R0\"", scene.Finder.shortName);

        scene.Finder.ResetShortFinder();
        // A marker value shows that an unknown area leaves the previous name untouched instead of
        // clearing it.
        scene.Finder.shortName = "before";
        scene.Finder.FindShort("Behind");
        Assert.Equal("before", scene.Finder.shortName);
    }

    [Fact]
    public void A_stroke_changed_in_its_list_is_read_again_not_taken_from_the_last_search()
    {
        var scene = new BattingScene();
        float x = scene.Batsman.Transform.Position.X + 0.45f + 0.8f;
        scene.RecordPath((new Vector3(x, 0.9f, -16f), 0.9f));
        var list = new System.Text.Json.Nodes.JsonArray(ShotManager.inst.Straight[1]!.DeepClone());
        scene.Finder.FindNearPoint(list);
        Assert.Equal("\"95_Lofted_StrightDrive_C5R0\"", scene.Finder.shortName);
        Assert.Equal("95_Lofted_StrightDrive_C5R0", scene.Finder.StrokeName);

        var replaced = ShotManager.inst.Straight[4]!.DeepClone();
        // The array and the index stay the same and only the content changes, so a result
        // remembered by list or position would still give the old stroke.
        list[0] = replaced;
        scene.Finder.FindNearPoint(list);
        Assert.Equal("\"82_Stroke_StraightDrive_B5R0\"", scene.Finder.shortName);
        Assert.Equal("82_Stroke_StraightDrive_B5R0", scene.Finder.StrokeName);
        Assert.Equal(10.5f, scene.Finder.shortFrame);
        // The replacement has contact frame 10.5, so the start moves to 0.9 - 0.4375 = 0.4625.
        Assert.Equal(0.9f - 10.5f / 24f, scene.Batsman.timetoShort, 5);
    }

    [Fact]
    public void Shifting_the_batsman_shifts_every_contact_point_and_so_the_matched_ball_point()
    {
        var scene = new BattingScene();
        // With the batsman at home the contact point has x 0.3, so the first ball point is 0.05
        // away. After the shift of 1 it has x 1.3 and the second point is the one 0.05 away. The
        // small gap also keeps either distance from being the zero that counts as none found.
        scene.RecordPath((new Vector3(0.35f, 0.9f, -16f), 0.9f), (new Vector3(1.35f, 0.9f, -16f), 1.0f));
        scene.Finder.FindShort("Straight");
        Assert.Equal(0, scene.Finder.bIndex);

        scene.Batsman.Transform.Position += new Vector3(1f, 0f, 0f);
        scene.Finder.ResetShortFinder();
        scene.Finder.FindShort("Straight");
        Assert.Equal(1, scene.Finder.bIndex);
        Assert.Equal(1.0f - 10f / 24f, scene.Batsman.timetoShort, 5);
    }
}
