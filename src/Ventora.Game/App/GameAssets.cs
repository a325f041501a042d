using System.Globalization;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.App;

/// <summary>Registers the game's pictures and object templates under the resource paths the
/// components load them by. Everything here is made by code.</summary>
public static class GameAssets
{
    /// <summary>Avatar pictures "AvatarImage/1" to "AvatarImage/<see cref="AvatarCount"/>".</summary>
    public const int AvatarCount = 12;

    /// <summary>Online opponents' pictures "Opponent/Opponent_1" onward.</summary>
    public const int OpponentPictureCount = 10;

    public const string OpponentRow = "UI/OpponentRow";
    public const string RocketParticle = "Effects/RocketParticle";
    public const string FireWorks = "Effects/FireWorks";
    public const string BallSlotPlayed = "UI/BallSlotPlayed";
    public const string BallSlotEmpty = "UI/BallSlotEmpty";

    public static void Register(Resources resources)
    {
        for (int i = 1; i <= AvatarCount; i++)
        {
            string path = GamePlayManager.AvatarImage + Decimal(i);
            var colour = PlaceholderPictures.Hue(i - 1, AvatarCount);
            resources.AddLazy(path, () => PlaceholderPictures.Disc(path, 128, colour));
        }
        for (int i = 1; i <= OpponentPictureCount; i++)
        {
            string path = GamePlayManager.OpponentImage + "Opponent_" + Decimal(i);
            var colour = PlaceholderPictures.Hue(2 * i + 1, 2 * OpponentPictureCount);
            resources.AddLazy(path, () => PlaceholderPictures.Disc(path, 128, colour));
        }
        resources.AddLazy(BallSlotPlayed, () => PlaceholderPictures.Disc(BallSlotPlayed, 32, new Color(200, 30, 30)));
        resources.AddLazy(BallSlotEmpty, () => PlaceholderPictures.Disc(BallSlotEmpty, 32, new Color(90, 90, 90)));

        for (int k = 1; k <= 3; k++)
        {
            string name = "Missile (" + Decimal(k) + ")";
            resources.Add(GamePlayManager.MissileFolder + name, Empty(name));
        }
        resources.Add(RocketParticle, Empty("RocketParticle"));
        resources.Add(FireWorks, Empty("FireWorks"));

        BowlingTemplates.Register(resources);
        resources.Add(OpponentRow, new Prefab("OpponentRow", BuildOpponentRow));
    }

    private static GameObject BuildOpponentRow(Engine engine)
    {
        var row = new GameObject(engine, "OpponentRow");
        var name = new GameObject(engine, "Name", row.Transform).AddComponent<UiText>();
        var picture = new GameObject(engine, "Picture", row.Transform).AddComponent<UiImage>();
        var score = new GameObject(engine, "Score", row.Transform).AddComponent<UiText>();
        row.AddComponent(new OpDataReference { Op_Name = name, Op_ProPic = picture, HighScoreValue = score });
        return row;
    }

    private static Prefab Empty(string name) => new(name, engine => new GameObject(engine, name));

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
