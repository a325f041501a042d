namespace Ventora.Game.Sound.Synth;

/// <summary>The names of the game's sounds: the clip names the headless backend records, and the
/// resource names under <see cref="SoundBank.ResourceFolder"/>.</summary>
public static class SoundNames
{
    /// <summary>The looping tune of the home and result screens (about 29 s).</summary>
    public const string BackgroundMusic = "BackgroundMusic";

    /// <summary>The splash scene's own cue (4 s, loops).</summary>
    public const string SplashMusic = "SplashMusic";

    /// <summary>The jingle of a won match.</summary>
    public const string WinJingle = "WinJingle";

    /// <summary>The soft tick of every button.</summary>
    public const string ButtonClick = "ButtonClick";

    /// <summary>A popup opening.</summary>
    public const string Popup = "Popup";

    /// <summary>A number of a countdown.</summary>
    public const string CountdownTick = "CountdownTick";

    /// <summary>The end of the match countdown, "Let's Go!!".</summary>
    public const string CountdownGo = "CountdownGo";

    /// <summary>The bat striking the ball in the middle: a perfect stroke.</summary>
    public const string BatHit = "BatHit";

    /// <summary>The bat striking the ball well, a little off the middle: a good stroke.</summary>
    public const string BatHitGood = "BatHitGood";

    /// <summary>An early stroke off the edge.</summary>
    public const string BatHitEdge = "BatHitEdge";

    /// <summary>A slightly late stroke, low on the blade.</summary>
    public const string BatHitToe = "BatHitToe";

    /// <summary>The bat swung at the ball and missing it.</summary>
    public const string BatSwish = "BatSwish";

    /// <summary>The bowling machine releasing the ball.</summary>
    public const string BallRelease = "BallRelease";

    /// <summary>The delivery bouncing on the pitch.</summary>
    public const string BallPitch = "BallPitch";

    /// <summary>The ball striking the batsman's pad.</summary>
    public const string BallPad = "BallPad";

    /// <summary>The ball breaking the stumps, the bails flying.</summary>
    public const string Stumps = "Stumps";

    /// <summary>The ball taken in the keeper's gloves.</summary>
    public const string KeeperGloves = "KeeperGloves";

    /// <summary>The ball reaching the boundary rope.</summary>
    public const string BoundaryRope = "BoundaryRope";

    /// <summary>A six landing among the seats.</summary>
    public const string Stands = "Stands";

    /// <summary>The crowd's murmur all round the ground, in stereo (23 s, loops).</summary>
    public const string CrowdMurmur = "CrowdMurmur";

    /// <summary>The far stands, in stereo (17 s, loops alongside the murmur).</summary>
    public const string CrowdHubbub = "CrowdHubbub";

    /// <summary>The nearer talkers over the murmur, in stereo (19 s, loops alongside it).</summary>
    public const string CrowdChatter = "CrowdChatter";

    /// <summary>The crowd chanting on a run of boundaries.</summary>
    public const string CrowdChant = "CrowdChant";

    /// <summary>The umpire calling a wicket.</summary>
    public const string UmpireOut = "UmpireOut";

    /// <summary>Words shouted from the stands, one of which the ground plays now and then.</summary>
    public static IReadOnlyList<string> Shouts { get; } = Numbered("CrowdShout", CrowdCalls.ShoutCount);

    /// <summary>A few people clapping somewhere in the stands.</summary>
    public static IReadOnlyList<string> ClapBursts { get; } = Numbered("CrowdClaps", CrowdCalls.ClapCount);

    /// <summary>Someone whistling in the stands.</summary>
    public static IReadOnlyList<string> Whistles { get; } = Numbered("CrowdWhistle", CrowdCalls.WhistleCount);

    /// <summary>The crowd's rising roar while a big hit is in the air.</summary>
    public const string CrowdRise = "CrowdRise";

    /// <summary>The crowd groaning at a dot ball or a miss.</summary>
    public const string CrowdGroan = "CrowdGroan";

    /// <summary>The crowd gasping at a wicket, then cheering it.</summary>
    public const string CrowdWicket = "CrowdWicket";

    /// <summary>The crowd cheering at a win (about 3 s).</summary>
    public const string CrowdCheer = "CrowdCheer";

    /// <summary>A four: applause and a cheer with a short fanfare.</summary>
    public const string Four = "Four";

    /// <summary>A six: a roar, a longer fanfare and a firework.</summary>
    public const string Six = "Six";

    /// <summary>Every name above, in that order.</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        BackgroundMusic, SplashMusic, WinJingle, ButtonClick, Popup, CountdownTick, CountdownGo,
        BatHit, BatHitGood, BatHitEdge, BatHitToe, BatSwish,
        BallRelease, BallPitch, BallPad, Stumps, KeeperGloves, BoundaryRope, Stands,
        CrowdMurmur, CrowdHubbub, CrowdChatter, CrowdRise, CrowdGroan, CrowdWicket, CrowdCheer, Four, Six,
        CrowdChant, UmpireOut,
    }.Concat(Shouts).Concat(ClapBursts).Concat(Whistles).ToArray();

    /// <summary>Whether the sound is part of the ground's own sound (the bed and the calls from
    /// the stands), which plays all the time rather than at a moment of the match.</summary>
    public static bool IsGround(string name) =>
        name is CrowdMurmur or CrowdHubbub or CrowdChatter || Shouts.Contains(name) || ClapBursts.Contains(name) || Whistles.Contains(name);

    /// <summary>The variant a numbered name stands for ("CrowdShout3" is shout 2), or -1.</summary>
    public static int VariantOf(string name, string stem) =>
        name.StartsWith(stem, StringComparison.Ordinal) && int.TryParse(name.AsSpan(stem.Length), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int n) ? n - 1 : -1;

    private static string[] Numbered(string stem, int count) =>
        Enumerable.Range(1, count).Select(i => stem + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
