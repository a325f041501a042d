using Ventora.Game.Art;
using Ventora.Game.Match;

namespace Ventora.Game.App;

/// <summary>
/// The opponents offered when the device is offline, from the easiest to the hardest, each with a
/// portrait and a score to beat for one, two and three overs. Thirty-six runs an over is the most
/// anyone can make, so the hardest asks for a boundary nearly every ball.
/// </summary>
public static class OfflineRoster
{
    private readonly record struct Entry(string Name, int One, int Two, int Three, AvatarLook Look);

    private static readonly Entry[] Entries =
    {
        new("Sunny Patel", 5, 11, 16, OpponentPictures.Look(1, 0, Headwear.Hair, 0)),
        new("Leo Martins", 8, 15, 23, OpponentPictures.Look(0, 3, Headwear.Cap, 1)),
        new("Kofi Mensah", 10, 19, 29, OpponentPictures.Look(5, 0, Headwear.Hair, 2, beard: true)),
        new("Aarav Mehta", 12, 24, 35, OpponentPictures.Look(2, 1, Headwear.Helmet, 3)),
        new("Jack Ellison", 14, 28, 42, OpponentPictures.Look(0, 2, Headwear.Hair, 4, longHair: true)),
        new("Imran Qadir", 17, 33, 49, OpponentPictures.Look(3, 0, Headwear.Cap, 5, beard: true)),
        new("Dilan Fernando", 19, 38, 57, OpponentPictures.Look(4, 0, Headwear.Helmet, 6)),
        new("Tom Harrow", 22, 43, 65, OpponentPictures.Look(1, 4, Headwear.Hair, 7, beard: true)),
        new("Zane Mokoena", 25, 49, 74, OpponentPictures.Look(5, 0, Headwear.Cap, 2)),
        new("Vikram Rao", 28, 55, 84, OpponentPictures.Look(2, 0, Headwear.Helmet, 1, beard: true)),
    };

    /// <summary>A fresh list of the roster, in order from easiest; the portraits are drawn here.</summary>
    public static List<OppDetail> Build()
    {
        var list = new List<OppDetail>(Entries.Length);
        foreach (var e in Entries)
        {
            list.Add(new OppDetail
            {
                Op_Name = e.Name,
                Op_Profile = OpponentPictures.Portrait("Roster/" + e.Name, e.Look),
                HighScore_1 = e.One,
                HighScore_2 = e.Two,
                HighScore_3 = e.Three,
            });
        }
        return list;
    }
}
