using System.Numerics;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Platform.Scene;
using Ventora.Platform.Storage;
using Ventora.Platform.UI;

namespace Ventora.Tests.Game.Match;

/// <summary>The playing scene with the match's screens, driven the way a player does: taps go
/// through the canvas at the element's place on screen.</summary>
internal sealed class MatchScreens
{
    public MatchScreens(PreferenceStore? preferences = null)
    {
        Match = new CricketMatch(preferences: preferences);
    }

    public CricketMatch Match { get; }

    public Ventora.Tests.Support.TestEngine Test => Match.Test;

    public static bool Shown(GameObject panel) => panel.Transform.LocalScale == Vector3.One;

    public GameObject Versus => UiManager.inst.MatchMakingPanel!;

    public GameObject Play => UiManager.inst.GamePlayUiPanel!;

    public UiText Timer => StartTimer.inst.Timer!;

    /// <summary>Taps the middle of <paramref name="target"/> as it is laid out now.</summary>
    public void Tap(GameObject target)
    {
        Test.Frames(1);
        var rect = target.GetComponent<UiRect>()!;
        Assert.True(rect.IsVisible, $"'{target.Name}' is not on screen");
        var pixel = rect.Canvas!.CanvasToScreen(rect.CanvasBounds.Center);
        Assert.Same(target, rect.Canvas.HitTest(pixel));
        Test.Input.Click(pixel);
        Test.Frames(3);
    }

    /// <summary>The object named <paramref name="name"/> anywhere under <paramref name="root"/>.</summary>
    public static GameObject Under(GameObject root, string name)
    {
        var found = Search(root.Transform, name);
        Assert.True(found is not null, $"No '{name}' under '{root.Name}'");
        return found!;
    }

    private static GameObject? Search(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name == name)
                return child.GameObject;
            if (Search(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }

    /// <summary>The offline rows, built as the home screen does when it starts offline.</summary>
    public List<GameObject> OfflineRows()
    {
        // The home screen builds the offline rows when the scene starts.
        Test.Frames(1);
        return Match.Innings.OppennetDataList;
    }

    /// <summary>Runs the match countdown to its end, as after the versus panel.</summary>
    public void Countdown()
    {
        StartTimer.inst.StartCoutDown();
        Test.Seconds(5.4f);
    }

    /// <summary>Plays a one-over innings of six <paramref name="outcome"/> balls against
    /// <paramref name="opponentScore"/> and waits for the result screen.</summary>
    public void InningsToResult(int opponentScore, string outcome, int overs = 1)
    {
        Match.StartMatch(overs, opponentScore);
        for (int i = 0; i < 6 * overs; i++)
            Match.Ball(outcome);
        Test.Seconds(6.1f);
        Assert.True(Match.ResultShown);
    }
}
