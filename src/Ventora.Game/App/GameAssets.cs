/*
 * Fills an engine's resources before its scenes are built, so that builders such as CricketScene
 * and MatchPanels can load by path. Avatars and ball slots are registered as factories, while the
 * rocket, fireworks and opponent row templates are built during Register itself. Avatar pixels
 * come from the shared GeneratedAssets, whose Start makes the same AvatarCount portraits ahead of
 * time.
 */
using System.Globalization;
using Ventora.Game.Art;
using Ventora.Game.Effects;
using Ventora.Game.Ends;
using Ventora.Game.Match;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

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

    internal static void Register(Resources resources, GeneratedAssets assets)
    {
        for (int i = 1; i <= AvatarCount; i++)
        {
            string path = GamePlayManager.AvatarImage + Decimal(i);
            // Paths count from 1 and portraits from 0, so path 12 shows portrait 11. The lambda
            // must capture this per-iteration copy: the loop variable is shared, and a late call
            // would read 13.
            int index = i - 1;
            resources.AddLazy(path, () => assets.Portrait(path, index));
        }
        OpponentPictures.Register(resources, OpponentPictureCount);
        resources.AddLazy(BallSlotPlayed, () => SimplePictures.Disc(BallSlotPlayed, 32, new Color(200, 30, 30)));
        resources.AddLazy(BallSlotEmpty, () => SimplePictures.Disc(BallSlotEmpty, 32, new Color(90, 90, 90)));

        CelebrationEffects.RegisterMissiles(resources);
        resources.Add(RocketParticle, CelebrationEffects.Rocket());
        resources.Add(FireWorks, CelebrationEffects.FireWorks());

        BowlingTemplates.Register(resources);
        resources.Add(OpponentRow, Panels.OpponentRow.Template());
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
