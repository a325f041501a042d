using Ventora.Game.Art;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Online;
using Ventora.Game.Options;
using Ventora.Game.Sound;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.App;

/// <summary>
/// The first scene: crash reporting, the objects that live for the whole run (the player state and
/// the web client), and the splash screen with its music and a turning emblem. The splash moves on
/// to "Cricket" by itself offline, or when the web client's reply arrives.
/// </summary>
public static class SplashScene
{
    /// <summary>Resource path of the splash music.</summary>
    public const string MusicPath = SoundBank.ResourceFolder + SoundNames.SplashMusic;

    public static void Build(Engine engine, GeneratedAssets assets)
    {
        new GameObject(engine, "CrashReporting").AddComponent<CrashReporting>();
        // The player state and the web client come first: the client's start stores the first
        // launch's sound switch before the splash reads it.
        EnsureSurvivors(engine);

        var splash = new GameObject(engine, "SplashScreen");
        // The music plays on through the load of the ground and fades under it there.
        var carried = new GameObject(engine, "SplashMusic");
        var music = carried.AddComponent<AudioSource>();
        music.Group = AudioGroup.Music;
        carried.AddComponent(new MusicHandOver { Music = music });
        splash.AddComponent(new SplashScreen
        {
            asBg = music,
            Clip = engine.Resources.Load<AudioClip>(MusicPath) ?? assets.Sounds.SplashMusic,
        });

        BuildScreen(engine);

        var emblem = new GameObject(engine, "SplashEmblem");
        emblem.Transform.Position = new System.Numerics.Vector3(0f, 1.5f, 0f);
        emblem.AddComponent<Rotate>();
    }

    /// <summary>The splash's look: the ground on match day filling the screen, the title over it and
    /// a line saying the game is on its way.</summary>
    private static void BuildScreen(Engine engine)
    {
        var ui = new UiBuilder(engine);
        var canvas = ui.Canvas("SplashCanvas");
        var ground = ui.Image(canvas, "Ground", UiPlacement.Fill, OwnPicture.Value);
        ground.RaycastTarget = false;
        // The splash has no 3D view behind it: the ground and the band run on over the bars.
        ground.Rect.ReachesWindowEdges = true;
        var band = ui.Panel(canvas, "TitleBand", UiPlacement.Centered(1280f, 200f, 0f, -150f), new Color(8, 20, 44, 200), 0f);
        band.RaycastTarget = false;
        band.Rect.ReachesWindowEdges = true;
        ui.Text(band, "Title", "VENTORA CRICKET", 96f, UiAlign.Center, UiPlacement.Inset(0f, 10f, 0f, 60f), new Color(232, 184, 48));
        ui.Text(band, "Tagline", "Step up to the crease", ui.Theme.HeadingSize, UiAlign.Center, UiPlacement.Inset(0f, 136f, 0f, 14f), Color.White);
        ui.Text(canvas, "Loading", "Loading the ground...", ui.Theme.BodySize, UiAlign.Center,
            UiPlacement.At(UiPlacement.BottomCenter, 0f, -30f, 600f, 44f), Color.White);
    }

    /// <summary>The painted ground; painted once per process, as it never changes.</summary>
    private static readonly Lazy<Picture> OwnPicture = new(SplashPicture.Paint);

    /// <summary>Creates the player state and the web client unless they already survive from an
    /// earlier scene; the playing scene calls this too, so it can be started on its own.</summary>
    public static void EnsureSurvivors(Engine engine)
    {
        if (engine.World.FindComponent<GameManager>() is null)
        {
            // The service addresses are deployment settings, read once where the player state is made.
            var settings = engine.Settings;
            new GameObject(engine, "GameManager").AddComponent(new GameManager
            {
                loginURL = settings.LoginUrl,
                UpdateNameURL = settings.UpdateNameUrl,
                LeaderBoardURL = settings.LeaderBoardUrl,
                UpdateUserHighScoreURL = settings.UpdateUserHighScoreUrl,
            });
        }
        if (engine.World.FindComponent<WebAPI>() is null)
            new GameObject(engine, "WebAPI").AddComponent<WebAPI>();
        if (engine.World.FindComponent<GameOptions>() is null)
            new GameObject(engine, "GameOptions").AddComponent<GameOptions>();
    }
}
