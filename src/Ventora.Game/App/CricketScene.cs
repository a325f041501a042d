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

/// <summary>
/// Builds the playing scene "Cricket": the innings manager, the panels of the interface and the
/// objects of the ground the innings flow reaches by name. Kept to what the innings needs; the
/// ground, the figures and the full interface grow here.
/// </summary>
public static class CricketScene
{
    /// <summary>The batsman's home position, metres; his stumps stand at z = -20.125.</summary>
    public static readonly Vector3 BatsmanHome = new(0f, 0f, -19.5f);

    public static void Build(Engine engine)
    {
        SplashScene.EnsureSurvivors(engine);
        var resources = engine.Resources;

        var canvas = new GameObject(engine, "Canvas");
        var dashboard = Panel(engine, "Dashboard", canvas, shown: true);
        var content = new GameObject(engine, "TransFormContent", dashboard.Transform);
        dashboard.AddComponent(new Dashboard { HighScoreValue = Label(engine, "HighScoreValue", dashboard) });

        var matchMaking = Panel(engine, "MatchMaking", canvas, shown: false);
        matchMaking.AddComponent(new MatchMaking
        {
            VS = Child(engine, "VS", matchMaking, animated: true),
            Oppent_profile_pic = Image(engine, "Oppent_profile_pic", matchMaking),
            Oppent_Name = Label(engine, "Oppent_Name", matchMaking),
            HighScore = Label(engine, "HighScore", matchMaking, "0"),
            UserName = Label(engine, "UserName", matchMaking),
            UserPic = Image(engine, "UserPic", matchMaking),
        });

        var play = Panel(engine, "GamePlayUi", canvas, shown: false);
        var messageLine = Label(engine, "OverFinishtxt", play);
        var slotEmpty = resources.Load<Picture>(GameAssets.BallSlotEmpty);
        var labels = new List<UiText>(6);
        var slots = new List<GameObject>(6);
        for (int i = 1; i <= 6; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            labels.Add(Label(engine, "RunInSixBall_" + n, play));
            var slot = new GameObject(engine, "Ball_" + n, play.Transform);
            slot.AddComponent(new UiImage { Picture = slotEmpty });
            slots.Add(slot);
        }
        play.AddComponent(new GamePlayUi
        {
            BallProcessBar = Image(engine, "BallProcessBar", play),
            RunInSixBall = labels,
            SixBall = slots,
            DisableBall = slotEmpty,
            EnableBall = resources.Load<Picture>(GameAssets.BallSlotPlayed),
            UserScore = Label(engine, "UserScore", play, "0"),
            FireWorks = resources.Load<Prefab>(GameAssets.FireWorks),
            Four = Effect(engine, "Four", play, "FourImg"),
            Six = Effect(engine, "Six", play, "SixImg"),
            Wicket = Effect(engine, "Wicket", play, "WicketImg"),
            Single = Effect(engine, "Single", play, null),
            Double = Effect(engine, "Double", play, null),
            Triple = Effect(engine, "Triple", play, null),
            ArrowObject = Child(engine, "ArrowObject", play),
            LeftArrow = Child(engine, "LeftArrow", play),
            RightArrow = Child(engine, "RightArrow", play),
        });
        var timer = new GameObject(engine, "Timer", play.Transform);
        timer.AddComponent(new StartTimer { Timer = timer.AddComponent(new UiText { Text = "4" }) });

        var result = Panel(engine, "WinnerScreen", canvas, shown: false);
        result.AddComponent(new WinnerScreen
        {
            Particel = resources.Load<Prefab>(GameAssets.RocketParticle),
            UserNametxt = Label(engine, "UserNametxt", result),
            UserPic = Image(engine, "UserPic", result),
            OpProfile = Image(engine, "OpProfile", result),
            Oppent_Nametxt = Label(engine, "Oppent_Nametxt", result),
            UserScorevaluetxt = Label(engine, "UserScorevaluetxt", result),
            Op_highScorevaluetxt = Label(engine, "Op_highScorevaluetxt", result),
            UserTag = Tag(engine, "UserTag", result),
            OppentTag = Tag(engine, "OppentTag", result),
        });

        var rewardedPopUp = Panel(engine, "RewardedPopUp", canvas, shown: false);
        new GameObject(engine, "UiManager").AddComponent(new UiManager
        {
            DashboardPanel = dashboard,
            MatchMakingPanel = matchMaking,
            GamePlayUiPanel = play,
            RewardedPopUpPanel = rewardedPopUp,
        });

        BuildGround(engine);

        var allLight = new GameObject(engine, "AllLight");
        allLight.SetActive(false);
        var lightsParent = new GameObject(engine, "Particel_Trans");
        lightsParent.Transform.Position = new Vector3(0f, 0f, -10f);

        new GameObject(engine, "GamePlayManager").AddComponent(new GamePlayManager
        {
            TransFormContent = content,
            Op_Detail_template = resources.Load<Prefab>(GameAssets.OpponentRow),
            OverFinishtxt = messageLine,
            AllLight = allLight,
            Particel_Trans = lightsParent.Transform,
        });
    }

    private static void BuildGround(Engine engine)
    {
        var stumps = new GameObject(engine, "Stump_");
        stumps.Transform.Position = new Vector3(0f, 0f, -20.125f);
        var stumpAnimator = stumps.AddComponent<Animator>();
        stumpAnimator.AddState("StumpIdeal");
        stumpAnimator.AddState("Bowled");

        var target1 = new GameObject(engine, "Target_1");
        var target2 = new GameObject(engine, "Target_2");
        var batsman = new GameObject(engine, "BATSMAN");
        batsman.Transform.Position = BatsmanHome;
        batsman.AddComponent<Animator>();
        batsman.AddComponent(new Batsman { Target_1 = target1, Target_2 = target2 });

        var pitchMark = new GameObject(engine, "Pitchmark");
        pitchMark.Transform.Position = new Vector3(0f, 0.05f, -15f);
        pitchMark.AddComponent<PitchMark>();

        var rocket = new GameObject(engine, "Rocket_1");
        rocket.Transform.Position = new Vector3(0f, 3f, -12f);

        new GameObject(engine, "BowlingMachine").AddComponent<BowlingMachine>();
        new GameObject(engine, "BattingTapDetector").AddComponent<BattingTapDetector>();
        new GameObject(engine, "BattingController").AddComponent<BattingController>();
        new GameObject(engine, "ShotFinder").AddComponent<ShotFinder>();
        new GameObject(engine, "SoundManager").AddComponent<SoundManager>();
        new GameObject(engine, "RewardedVideoAds").AddComponent<RewardedVideoAds>();
    }

    private static GameObject Panel(Engine engine, string name, GameObject canvas, bool shown)
    {
        var panel = new GameObject(engine, name, canvas.Transform);
        panel.SetScale(shown ? 1f : 0f);
        return panel;
    }

    private static GameObject Child(Engine engine, string name, GameObject parent, bool animated = false)
    {
        var child = new GameObject(engine, name, parent.Transform);
        if (animated)
            child.AddComponent<Animator>();
        return child;
    }

    private static UiText Label(Engine engine, string name, GameObject parent, string text = "") =>
        new GameObject(engine, name, parent.Transform).AddComponent(new UiText { Text = text });

    private static UiImage Image(Engine engine, string name, GameObject parent) =>
        new GameObject(engine, name, parent.Transform).AddComponent<UiImage>();

    /// <summary>A run effect, hidden; with the object its firework burst appears under.</summary>
    private static GameObject Effect(Engine engine, string name, GameObject parent, string? burstParent)
    {
        var effect = new GameObject(engine, name, parent.Transform);
        effect.SetScale(0f);
        if (burstParent is not null)
            new GameObject(engine, burstParent, effect.Transform);
        return effect;
    }

    /// <summary>A result tag: its first child holds the text.</summary>
    private static GameObject Tag(Engine engine, string name, GameObject parent)
    {
        var tag = new GameObject(engine, name, parent.Transform);
        Label(engine, "Text", tag);
        return tag;
    }
}
