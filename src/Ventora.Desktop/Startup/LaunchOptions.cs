using Ventora.Autoplay;
using Ventora.Game.Career;

namespace Ventora.Desktop.Startup;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }

    /// <summary>Plays offline whatever the settings say.</summary>
    public bool Offline { get; set; }

    /// <summary>A settings file laid over the one beside the executable.</summary>
    public string? SettingsFile { get; set; }

    /// <summary>Where preferences, the device id, crash reports and logs go instead of the user's folders.</summary>
    public string? DataDirectory { get; set; }

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    public bool Fullscreen { get; set; }

    /// <summary>Seed of the game's random streams; a fixed seed replays a match exactly.</summary>
    public int Seed { get; set; } = Environment.TickCount & int.MaxValue;

    /// <summary>Frames a second to hold the loop at; null follows the monitor.</summary>
    public int? FrameRate { get; set; }

    /// <summary>End after this many frames (for checks); null runs until the window closes.</summary>
    public int? Frames { get; set; }

    /// <summary>Write the last frame as a PNG to exactly this path when the program ends.</summary>
    public string? ScreenshotFile { get; set; }

    /// <summary>With <see cref="ScreenshotFile"/>: also write a numbered picture every this many frames (for looking at a run afterwards).</summary>
    public int? ScreenshotEvery { get; set; }

    /// <summary>Write every sound to this folder as WAV files and exit, without a window.</summary>
    public string? WriteSoundsDirectory { get; set; }

    /// <summary>Print the career's figures as JSON and exit, without a window.</summary>
    public bool ShowStats { get; set; }

    /// <summary>Write every ball of the career to this file as CSV and exit, without a window.</summary>
    public string? ExportStatsFile { get; set; }

    /// <summary>Go straight into the nets (endless practice deliveries) after the splash.</summary>
    public bool Nets { get; set; }

    /// <summary>Go straight into Career mode after the splash with this choice; null: the home screen.</summary>
    public CareerStart? Career { get; set; }

    /// <summary>Let the player bot play matches by itself, with this skill; null: the player plays.</summary>
    public BotSkill? Autoplay { get; set; }

    /// <summary>With <see cref="Autoplay"/>: the innings length the bot chooses; null leaves the game's.</summary>
    public int? Overs { get; set; }

    /// <summary>With <see cref="Autoplay"/>: the bot stops at its first result screen and the
    /// window's input takes over.</summary>
    public bool HandOver { get; set; }

    /// <summary>Every log line reaches the console, the game's running commentary too; without it
    /// the console shows the program's warnings and errors.</summary>
    public bool Verbose { get; set; }
}
