using Ventora.Game.Art;

namespace Ventora.IconMaker;

/// <summary>
/// Writes the game's icon files from <see cref="GameIcon"/>: a PNG for the Linux menu entry, an ICO
/// for the Windows program and an ICNS for the macOS bundle. They are committed beside the desktop
/// program; run <c>scripts/make-icons</c> after changing the painting.
/// </summary>
public static class Program
{
    /// <summary>Sizes Windows picks from for the title bar, task bar, desktop and Explorer views.</summary>
    private static readonly int[] WindowsSizes = { 16, 24, 32, 48, 64, 256 };

    public static int Main(string[] args)
    {
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("Usage: Ventora.IconMaker OUTPUT_FOLDER   (writes ventora.png, ventora.ico and ventora.icns)");
            return 2;
        }
        string folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        Write(Path.Combine(folder, "ventora.png"), PngFile.Encode(GameIcon.Paint(256)));
        Write(Path.Combine(folder, "ventora.ico"), IcoFile.Encode(WindowsSizes.Select(size => PngFile.Encode(GameIcon.Paint(size))).ToArray(), WindowsSizes));
        Write(Path.Combine(folder, "ventora.icns"), IcnsFile.Encode(
            IcnsFile.Sizes.Select(size => PngFile.Encode(GameIcon.Paint(size))).ToArray()));
        return 0;
    }

    private static void Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        Console.WriteLine($"{path} ({bytes.Length} bytes)");
    }
}
