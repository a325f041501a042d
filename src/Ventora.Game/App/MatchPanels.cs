/*
 * Builds three hidden panels under the canvas, fills each one's component with the labels, images
 * and effects it works on, and passes the panels on through the shared CricketPanels. The canvas
 * must already be set there, and the ball slot pictures and effect templates must be registered in
 * the engine's resources. CricketScene runs this after the home panel and before the panels are
 * stacked and the navigation is built, since both of those use what is stored here.
 */
using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Rewards;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.App;

/// <summary>Builds the match's panels: the versus panel, the in-play display with the countdown,
/// and the result screen.</summary>
internal static class MatchPanels
{
    public static void Build(Engine engine, CricketPanels panels)
    {
        var canvas = panels.Canvas;
        var resources = engine.Resources;
        var matchMaking = SceneParts.Panel(engine, "MatchMaking", canvas, shown: false);
        // Object initialisers run from top to bottom, so the child objects are created in the
        // order written, and all of them exist before the component is added.
        matchMaking.AddComponent(new MatchMaking
        {
            VS = SceneParts.Child(engine, "VS", matchMaking, animated: true),
            Oppent_profile_pic = SceneParts.Image(engine, "Oppent_profile_pic", matchMaking),
            Oppent_Name = SceneParts.Label(engine, "Oppent_Name", matchMaking),
            HighScore = SceneParts.Label(engine, "HighScore", matchMaking, "0"),
            UserName = SceneParts.Label(engine, "UserName", matchMaking),
            UserPic = SceneParts.Image(engine, "UserPic", matchMaking),
        });

        var play = SceneParts.Panel(engine, "GamePlayUi", canvas, shown: false);
        var messageLine = SceneParts.Label(engine, "OverFinishtxt", play);
        // Loaded once and shared: the six slots start with this picture, and GamePlayUi receives
        // the same one as DisableBall.
        var slotEmpty = resources.Load<Picture>(GameAssets.BallSlotEmpty);
        var labels = new List<UiText>(6);
        var slots = new List<GameObject>(6);
        // Names count from 1 but list positions from 0, so "Ball_1" and "RunInSixBall_1" are both
        // at index 0. Label and slot are added in the same pass, which keeps the two lists aligned
        // ball by ball.
        for (int i = 1; i <= 6; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            labels.Add(SceneParts.Label(engine, "RunInSixBall_" + n, play));
            var slot = new GameObject(engine, "Ball_" + n, play.Transform);
            slot.AddComponent(new UiImage { Picture = slotEmpty });
            slots.Add(slot);
        }
        // Added after the loop so that it receives both lists already filled with six entries.
        play.AddComponent(new GamePlayUi
        {
            BallProcessBar = SceneParts.Image(engine, "BallProcessBar", play),
            RunInSixBall = labels,
            SixBall = slots,
            DisableBall = slotEmpty,
            EnableBall = resources.Load<Picture>(GameAssets.BallSlotPlayed),
            UserScore = SceneParts.Label(engine, "UserScore", play, "0"),
            FireWorks = resources.Load<Prefab>(GameAssets.FireWorks),
            Four = SceneParts.Effect(engine, "Four", play, "FourImg"),
            Six = SceneParts.Effect(engine, "Six", play, "SixImg"),
            Wicket = SceneParts.Effect(engine, "Wicket", play, "WicketImg"),
            Single = SceneParts.Effect(engine, "Single", play, null),
            Double = SceneParts.Effect(engine, "Double", play, null),
            Triple = SceneParts.Effect(engine, "Triple", play, null),
            ArrowObject = SceneParts.Child(engine, "ArrowObject", play),
            LeftArrow = SceneParts.Child(engine, "LeftArrow", play),
            RightArrow = SceneParts.Child(engine, "RightArrow", play),
        });
        // The text component is created inside the StartTimer initialiser, so it is added to the
        // object first and StartTimer gets a reference to it. As a child of the play panel, the
        // countdown belongs to that panel's part of the scene.
        var timer = new GameObject(engine, "Timer", play.Transform);
        timer.AddComponent(new StartTimer { Timer = timer.AddComponent(new UiText { Text = "4" }) });

        var result = SceneParts.Panel(engine, "WinnerScreen", canvas, shown: false);
        result.AddComponent(new WinnerScreen
        {
            Particel = resources.Load<Prefab>(GameAssets.RocketParticle),
            UserNametxt = SceneParts.Label(engine, "UserNametxt", result),
            UserPic = SceneParts.Image(engine, "UserPic", result),
            OpProfile = SceneParts.Image(engine, "OpProfile", result),
            Oppent_Nametxt = SceneParts.Label(engine, "Oppent_Nametxt", result),
            UserScorevaluetxt = SceneParts.Label(engine, "UserScorevaluetxt", result),
            Op_highScorevaluetxt = SceneParts.Label(engine, "Op_highScorevaluetxt", result),
            UserTag = SceneParts.Tag(engine, "UserTag", result),
            OppentTag = SceneParts.Tag(engine, "OppentTag", result),
        });


        // Later steps rely on these four. StackPanels moves the versus and result panels to the
        // end of their siblings but leaves the play panel where it is, BuildOverlays takes the
        // versus and play panels as non-null, and GamePlayManager is given the message line.
        panels.MatchMaking = matchMaking;
        panels.GamePlayUi = play;
        panels.OverFinishtxt = messageLine;
        panels.WinnerScreen = result;
    }
}
