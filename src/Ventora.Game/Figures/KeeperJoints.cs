using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>The transforms of the keeper's parts, found once so that posing him each frame
/// looks nothing up and allocates nothing. All are children of the figure, in its frame.</summary>
internal sealed class KeeperJoints
{
    public required Transform Body { get; init; }
    public required Transform[] UpperArms { get; init; }
    public required Transform[] Forearms { get; init; }
    public required Transform[] Gloves { get; init; }
    public required Transform[] Thighs { get; init; }
    public required Transform[] Shins { get; init; }
    public required Transform[] Shoes { get; init; }

    /// <summary>Changes whenever any of his parts is placed or he is moved: the sum of their
    /// transforms' versions, which only ever grow.</summary>
    public long Stamp
    {
        get
        {
            long sum = Body.Version;
            for (int i = 0; i < 2; i++)
                sum += (long)UpperArms[i].Version + Forearms[i].Version + Gloves[i].Version + Thighs[i].Version + Shins[i].Version + Shoes[i].Version;
            return sum;
        }
    }

    /// <summary>His sides in the order the limb arrays keep them: left (-x), then right (+x).</summary>
    public static readonly float[] Sides = { -1f, 1f };

    public static KeeperJoints Find(Transform figure)
    {
        Transform Get(string name) => figure.FindChild(name) ?? throw new InvalidOperationException("The keeper has no " + name + ".");
        Transform[] Both(Func<float, string> name) => Array.ConvertAll(Sides, side => Get(name(side)));
        return new KeeperJoints
        {
            Body = Get(KeeperSkeleton.Body),
            UpperArms = Both(KeeperSkeleton.UpperArmOf),
            Forearms = Both(KeeperSkeleton.ForearmOf),
            Gloves = Both(KeeperSkeleton.GloveOf),
            Thighs = Both(KeeperSkeleton.ThighOf),
            Shins = Both(KeeperSkeleton.ShinOf),
            Shoes = Both(KeeperSkeleton.ShoeOf),
        };
    }
}
