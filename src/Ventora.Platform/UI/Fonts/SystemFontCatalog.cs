using System.Diagnostics;
using Ventora.Platform.Diagnostics;

namespace Ventora.Platform.UI.Fonts;

/// <summary>
/// The fonts installed on this machine, in the order they are asked for a character the interface
/// font lacks: upright sans-serif bold faces first, since the interface is drawn in one. The list
/// comes from fontconfig (<c>fc-list</c>) where it is installed and from the usual font folders
/// otherwise; each face's character map is read the first time it is needed. Main thread.
/// </summary>
public sealed class SystemFontCatalog
{
    private static readonly string[] Folders =
    {
        "/usr/share/fonts", "/usr/local/share/fonts", "~/.local/share/fonts", "~/.fonts",
        "/System/Library/Fonts", "/Library/Fonts", "~/Library/Fonts",
        @"C:\Windows\Fonts",
    };

    private readonly List<Candidate> _candidates;
    private readonly Dictionary<int, FontFace?> _chosen = new();

    /// <param name="faces">Font files and face numbers, in any order; they are ranked here.</param>
    public SystemFontCatalog(IEnumerable<(string Path, int Face)> faces)
    {
        _candidates = faces.Distinct().Select(f => new Candidate(f.Path, f.Face))
            .OrderByDescending(c => Rank(c.Path)).ThenBy(c => c.Path, StringComparer.Ordinal).ThenBy(c => c.Face).ToList();
    }

    /// <summary>How many faces the catalog may choose from.</summary>
    public int Count => _candidates.Count;

    /// <summary>The first face that draws <paramref name="codepoint"/>; null when no installed face does.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        if (_chosen.TryGetValue(codepoint, out var known))
            return known;
        FontFace? found = null;
        foreach (var candidate in _candidates)
        {
            if (candidate.Open() is { } face && face.Map.Covers(codepoint))
            {
                found = face;
                break;
            }
        }
        _chosen[codepoint] = found;
        return found;
    }

    /// <summary>The faces installed here: fontconfig's list when <c>fc-list</c> runs, else every
    /// font file under the usual folders (each face of a collection).</summary>
    public static SystemFontCatalog Installed(Log log)
    {
        var faces = FromFontconfig(log) ?? FromFolders();
        log.Info($"Fallback fonts: {faces.Count} installed faces to choose from.");
        return new SystemFontCatalog(faces);
    }

    private static List<(string, int)>? FromFontconfig(Log log)
    {
        try
        {
            var start = new ProcessStartInfo("fc-list", new[] { "--format", "%{file}|%{index}\n" })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                log.Warning("fc-list did not answer within 5 s; the font folders are searched instead.");
                return null;
            }
            var faces = new List<(string, int)>();
            foreach (var line in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                int bar = line.LastIndexOf('|');
                if (bar > 0 && int.TryParse(line[(bar + 1)..], out int face) && IsFontFile(line[..bar]))
                    faces.Add((line[..bar], face));
            }
            return process.ExitCode == 0 ? faces : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig here (Windows, macOS, a minimal system)
        }
    }

    private static List<(string, int)> FromFolders()
    {
        var faces = new List<(string, int)>();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        foreach (var folder in Folders.Select(f => f.StartsWith('~') ? home + f[1..] : f).Where(Directory.Exists))
        {
            IEnumerable<string> files;
            try
            {
                files = Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            foreach (var file in files.Where(IsFontFile))
            {
                int count = SafeFaceCount(file);
                for (int face = 0; face < count; face++)
                    faces.Add((file, face));
            }
        }
        return faces;
    }

    private static int SafeFaceCount(string file)
    {
        try
        {
            return SfntFile.FaceCount(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static bool IsFontFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);

    /// <summary>Higher for the faces that look most like the interface font: upright, sans-serif, bold.</summary>
    internal static int Rank(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        bool Has(string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
        int rank = 0;
        if (Has("Sans")) rank += 4;
        if (Has("Serif") || Has("Mono") || Has("Code")) rank -= 4;
        if (Has("Italic") || Has("Oblique")) rank -= 6;
        if (Has("Condensed") || Has("Light") || Has("Thin") || Has("Black") || Has("Display")) rank -= 2;
        if (Has("Bold") && !Has("SemiBold") && !Has("ExtraBold")) rank += 2;
        else if (Has("Regular")) rank += 1;
        return rank;
    }

    private sealed class Candidate(string path, int face)
    {
        private bool _opened;
        private FontFace? _face;

        public string Path { get; } = path;

        public int Face { get; } = face;

        public FontFace? Open()
        {
            if (_opened)
                return _face;
            _opened = true;
            var file = SfntFile.Open(Path, Face);
            if (file is { HasOutlines: true } && file.Table("cmap") is { } cmap && CharacterMap.Read(cmap) is { } map)
                _face = new FontFace(file, map);
            return _face;
        }
    }
}
