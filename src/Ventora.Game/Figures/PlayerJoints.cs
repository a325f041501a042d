using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>The transforms of a bowler's or fielder's parts, found once so that posing him each
/// frame looks nothing up and allocates nothing. All are children of the figure, in its frame;
/// the limb arrays hold his left side first, then his right (<see cref="Sides"/>).</summary>
internal sealed class PlayerJoints
{
    public required Transform Figure { get; init; }
    public required Transform Pelvis { get; init; }
    public required Transform Chest { get; init; }
    public required Transform Head { get; init; }
    public required Transform[] UpperArms { get; init; }
    public required Transform[] Forearms { get; init; }
    public required Transform[] Hands { get; init; }
    public required Transform[] Thighs { get; init; }
    public required Transform[] Shins { get; init; }
    public required Transform[] Shoes { get; init; }

    /// <summary>His sides in the order the limb arrays keep them: left (-x), then right (+x).</summary>
    public static readonly float[] Sides = { -1f, 1f };

    public static PlayerJoints Find(Transform figure)
    {
        Transform Get(string name) => figure.FindChild(name) ?? throw new InvalidOperationException("The player has no " + name + ".");
        Transform[] Both(Func<float, string> name) => Array.ConvertAll(Sides, side => Get(name(side)));
        return new PlayerJoints
        {
            Figure = figure,
            Pelvis = Get(PlayerSkeleton.Pelvis),
            Chest = Get(PlayerSkeleton.Chest),
            Head = Get(PlayerSkeleton.Head),
            UpperArms = Both(PlayerSkeleton.UpperArmOf),
            Forearms = Both(PlayerSkeleton.ForearmOf),
            Hands = Both(PlayerSkeleton.HandOf),
            Thighs = Both(PlayerSkeleton.ThighOf),
            Shins = Both(PlayerSkeleton.ShinOf),
            Shoes = Both(PlayerSkeleton.ShoeOf),
        };
    }
}
