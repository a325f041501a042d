using System.Collections;
using Ventora.Platform.Scene;

namespace Ventora.Game.Online;

/// <summary>The client of the game's web service; lives for the whole run.
/// (The requests themselves come with the web client work.)</summary>
public sealed class WebAPI : Component
{
    public static WebAPI inst = null!;

    protected override void Awake()
    {
        inst = this;
        Engine.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Posts the three best scores. The caller starts it as a timed routine on itself.
    /// For now it only records that it ran.</summary>
    public IEnumerator UpdateUserScore()
    {
        Log.Info("UpdateUserScore");
        yield break;
    }

    /// <summary>Sends the player's name and avatar. For now it only records that it ran.</summary>
    public IEnumerator UpdateData()
    {
        Log.Info("UpdateData");
        yield break;
    }
}
