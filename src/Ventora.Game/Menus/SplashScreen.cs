using Ventora.Game.Match;
using Ventora.Game.Online;
using Ventora.Platform.Audio;
using Ventora.Platform.Scene;

namespace Ventora.Game.Menus;

/// <summary>
/// The first scene's screen: plays its own music and moves on to the playing scene. Offline it
/// leaves by itself after 3 s; online the web client's reply loads "Cricket", and the splash only
/// leaves by itself when no usable reply has come within the same 3 s.
/// </summary>
public sealed class SplashScreen : Component
{
    [ThreadStatic]
    public static SplashScreen inst = null!;

    /// <summary>How long the splash shows before it moves on by itself, in seconds of game time.</summary>
    public const float WaitSeconds = 3f;

    /// <summary>The splash music source (set up by the scene).</summary>
    public AudioSource? asBg;

    /// <summary>The splash music (set up by the scene).</summary>
    public AudioClip? Clip;

    /// <summary>The sound switch as read from "SoundKey" at start: 1 on, anything else off.</summary>
    public int Sc;

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        if (!NetworkStatus.IsReachable(Engine))
        {
            Log.Info("OFFLINE ---->");
            Invoke(LoadNewScene, WaitSeconds);
        }
        else
        {
            // Online, the reply loads "Cricket" and this scene, with this call, goes with it. A
            // service that never answers usefully must not hold the player here for ever.
            Invoke(PlayWithoutService, WaitSeconds);
        }
        Sc = Engine.Preferences.Get(PreferenceKeys.SoundKey);
        BgSound();
    }

    /// <summary>Plays the splash music on a loop when the stored switch is exactly 1, else stops it.</summary>
    public void BgSound()
    {
        if (Sc != 1)
        {
            asBg!.Stop();
            return;
        }
        asBg!.Clip = Clip;
        asBg.PlayOnAwake = true;
        asBg.Play();
        asBg.Loop = true;
    }

    /// <summary>Loads "Cricket" in place of the current scene. Uses nothing of the splash object, so
    /// the web client may call it after the splash is gone; the scene is then loaded afresh.</summary>
    public void LoadNewScene() => Engine.Scenes.Load(SceneNames.Cricket);

    /// <summary>The online route's way out when the service has not answered usefully in time: the
    /// run plays with the offline roster (the web client keeps trying) until the opponents come.</summary>
    private void PlayWithoutService()
    {
        Log.Warning("No usable reply from the web service within 3 s; playing offline until one arrives.");
        LoadNewScene();
    }
}
