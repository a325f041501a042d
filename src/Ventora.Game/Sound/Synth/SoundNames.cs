namespace Ventora.Game.Sound.Synth;

/// <summary>The names of the game's sounds: the clip names the headless backend records, and the
/// resource names under <see cref="SoundBank.ResourceFolder"/>.</summary>
public static class SoundNames
{
    /// <summary>The looping tune of the home and result screens (about 29 s).</summary>
    public const string BackgroundMusic = "BackgroundMusic";

    /// <summary>The splash scene's own cue (4 s, loops).</summary>
    public const string SplashMusic = "SplashMusic";

    /// <summary>The soft tick of every button.</summary>
    public const string ButtonClick = "ButtonClick";

    /// <summary>The bat striking the ball.</summary>
    public const string BatHit = "BatHit";

    /// <summary>The crowd cheering at a win (about 2.5 s).</summary>
    public const string CrowdCheer = "CrowdCheer";

    /// <summary>The crowd's background murmur (8 s, loops).</summary>
    public const string CrowdMurmur = "CrowdMurmur";

    /// <summary>A four: a cheer with a short fanfare.</summary>
    public const string Four = "Four";

    /// <summary>A six: a bigger cheer, a longer fanfare and a firework.</summary>
    public const string Six = "Six";

    /// <summary>The jingle of a won match.</summary>
    public const string WinJingle = "WinJingle";

    /// <summary>Every name above, in that order.</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        BackgroundMusic, SplashMusic, ButtonClick, BatHit, CrowdCheer, CrowdMurmur, Four, Six, WinJingle,
    };
}
