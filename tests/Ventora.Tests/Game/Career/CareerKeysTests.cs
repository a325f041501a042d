/*
 * Checks the text keys in both directions: each value is turned into its key and parsed back, and
 * keys that match no value must be refused. Bowler kinds, strengths and dismissals are also held
 * against literal texts, so a renamed key fails even if it still reads back. Strokes are only
 * checked for the round trip.
 */
using Ventora.Game.Career;

namespace Ventora.Tests.Game.Career;

/// <summary>The keys of the career's kinds are stored in statistics and read by reports: they
/// must stay as they are and read back to what wrote them.</summary>
public class CareerKeysTests
{
    [Fact]
    public void Bowler_kind_keys_are_pinned_and_read_back()
    {
        Assert.Equal(["fast", "swing", "seam", "off-spin", "leg-spin"], BowlerKinds.All.Select(BowlerKinds.Key));
        foreach (var kind in BowlerKinds.All)
            Assert.True(BowlerKinds.TryParse(BowlerKinds.Key(kind), out var back) && back == kind);
        // Parsing minds the case: "fast" is a key, "Fast" is not.
        Assert.False(BowlerKinds.TryParse("Fast", out _));
    }

    [Fact]
    public void Stroke_and_strength_keys_read_back()
    {
        foreach (var stroke in CareerStrokes.All)
            Assert.True(CareerStrokes.TryParse(CareerStrokes.Key(stroke), out var back) && back == stroke);
        // The loop covers only what All lists, so the count catches a stroke added to the enum but
        // left out of it.
        Assert.Equal(Enum.GetValues<CareerStroke>().Length, CareerStrokes.All.Count);
        Assert.Equal(["club", "county", "international"], OpponentStrengths.All.Select(OpponentStrengths.Key));
        Assert.False(OpponentStrengths.TryParse("", out _));
    }

    /// <summary>
    /// A dismissal is stored as two keys. The place is empty except for a catch, and both are
    /// needed to read the same wicket back.
    /// </summary>
    [Theory]
    [InlineData(DismissalKind.Bowled, CatchPlace.None, "bowled", "", "Bowled")]
    [InlineData(DismissalKind.Lbw, CatchPlace.None, "lbw", "", "LBW")]
    [InlineData(DismissalKind.Caught, CatchPlace.Keeper, "caught", "keeper", "Caught (keeper)")]
    [InlineData(DismissalKind.Caught, CatchPlace.Slips, "caught", "slips", "Caught (slips)")]
    [InlineData(DismissalKind.Caught, CatchPlace.Infield, "caught", "infield", "Caught (infield)")]
    [InlineData(DismissalKind.Caught, CatchPlace.Deep, "caught", "deep", "Caught (deep)")]
    public void Dismissals_have_stable_keys_and_texts(DismissalKind kind, CatchPlace place, string key, string placeKey, string text)
    {
        var wicket = new Dismissal(kind, place);
        Assert.Equal((key, placeKey, text), (wicket.Key, wicket.PlaceKey, wicket.Text));
        Assert.True(Dismissal.TryParse(key, placeKey, out var back));
        Assert.Equal(wicket, back);
    }

    /// <summary>
    /// The first pair joins two known keys that don't belong together, since only a catch has a
    /// place; the others have an unknown kind and an unknown place.
    /// </summary>
    [Theory]
    [InlineData("bowled", "slips")]
    [InlineData("run-out", "")]
    [InlineData("caught", "third-man")]
    public void Dismissal_keys_that_cannot_have_been_written_are_refused(string key, string placeKey) =>
        Assert.False(Dismissal.TryParse(key, placeKey, out _));
}
