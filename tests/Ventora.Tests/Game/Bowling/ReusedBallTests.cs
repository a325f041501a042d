using System.Collections;
using System.Reflection;
using Ventora.Autoplay;
using Ventora.Game.Bowling;
using Ventora.Game.Ends;
using Ventora.Platform.Scene;
using Ventora.Tests.Autoplay;

namespace Ventora.Tests.Game.Bowling;

/// <summary>Every delivery's ball, probe and release flash are the objects of the first delivery
/// made again: each must start its delivery exactly as a new one does.</summary>
public class ReusedBallTests
{
    /// <summary>Every object of the tree (name, tag, active flag, local placement, but the root's,
    /// which is the delivery's) and every field of every component: values as text, references as
    /// set or not, collections by their count.</summary>
    private static List<string> State(GameObject root)
    {
        var lines = new List<string>();
        void Walk(GameObject obj, string path)
        {
            var t = obj.Transform;
            lines.Add(ReferenceEquals(obj, root) ? $"{path}: {obj.Tag} {obj.ActiveSelf} {t.LocalScale}"
                : $"{path}: {obj.Tag} {obj.ActiveSelf} {t.LocalPosition} {t.LocalRotation} {t.LocalScale}");
            foreach (var c in obj.Components)
                for (var type = c.GetType(); type is not null && type != typeof(object); type = type.BaseType)
                    foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        lines.Add($"{path}/{type.Name}.{f.Name} = {Shown(f.GetValue(c))}");
            for (int i = 0; i < t.ChildCount; i++)
                Walk(t.GetChild(i).GameObject, path + "/" + t.GetChild(i).GameObject.Name);
        }
        Walk(root, root.Name);
        return lines;
    }

    private static string Shown(object? value) => value switch
    {
        null => "null",
        string or ValueType => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        ICollection collection => "count " + collection.Count,
        _ => "set",
    };

    private static void SameAsNew(List<string> fresh, List<string> again, string what)
    {
        var differ = fresh.Zip(again).Where(p => p.First != p.Second).Select(p => p.First + "  |  " + p.Second).ToList();
        Assert.True(fresh.Count == again.Count && differ.Count == 0, what + " differs from a new one:\n" + string.Join("\n", differ.Take(12)));
    }

    [Fact]
    public void Each_delivery_starts_with_a_ball_probe_and_flash_in_the_state_of_new_ones()
    {
        var match = new BotMatch(BotSkill.Human, overs: 1, seed: 4);
        var world = match.Engine.World;
        var balls = new List<(int Life, List<string> State)>();
        var probes = new List<(int Life, List<string> State)>();
        var flashes = new List<(int Life, List<string> State)>();
        var probeLife = default(ObjectLife);
        match.Until(() =>
        {
            // The frame of the release: the ball and flash made, neither started.
            if (Ball.inst is { _state: BallState.throwd, totaltime: 0f } ball && ReferenceEquals(ball.Engine, match.Engine)
                && (balls.Count == 0 || balls[^1].Life != ball.GameObject.Incarnation))
            {
                balls.Add((ball.GameObject.Incarnation, State(ball.GameObject)));
                var flash = world.Find(BowlingTemplates.ReleaseFlash)!;
                flashes.Add((flash.Incarnation, State(flash)));
            }
            // The frame of the probe's launch: made, not started.
            if (world.Find("DummyBall") is { } probe && !probeLife.Is(probe))
            {
                probeLife = ObjectLife.Of(probe);
                probes.Add((probe.Incarnation, State(probe)));
            }
            return balls.Count >= 4;
        }, 200f, "four releases");

        Assert.Equal(0, balls[0].Life);
        Assert.All(balls.Skip(1), b => Assert.True(b.Life > 0, "a later ball is the first one made again"));
        Assert.Contains(flashes, f => f.Life > 0);
        Assert.Contains(probes, p => p.Life > 0);
        foreach (var (life, state) in balls.Skip(1))
            SameAsNew(balls[0].State, state, $"the ball in its life {life}");
        foreach (var (life, state) in flashes.Where(f => f.Life > 0))
            SameAsNew(flashes[0].State, state, $"the flash in its life {life}");
        foreach (var (life, state) in probes.Where(p => p.Life > 0))
            SameAsNew(probes.First(p => p.Life == 0).State, state, $"the probe in its life {life}");
    }
}
