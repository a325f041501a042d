using System.Diagnostics;
using System.Globalization;
using Ventora.Platform.Diagnostics;

namespace Ventora.Platform.Storage;

/// <summary>
/// The files a store leaves beside its own: the temporary file of a write in progress (named
/// after the writing process, so that one left by a killed process can be told from one being
/// written now) and the copies of damaged files kept for the player, each under a name no other
/// copy has, even two made in the same second.
/// </summary>
public static class LeftoverFiles
{
    /// <summary>The temporary file this process writes before renaming it over <paramref name="path"/>.</summary>
    public static string TemporaryFor(string path) =>
        Path.Combine(Folder(path), $".{Path.GetFileName(path)}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp");

    /// <summary>Removes the temporary files of <paramref name="path"/> whose writer is no longer running.</summary>
    public static void RemoveTemporaries(string path, Log log)
    {
        string folder = Folder(path);
        string prefix = "." + Path.GetFileName(path) + ".";
        string[] found;
        try
        {
            if (!Directory.Exists(folder))
                return;
            found = Directory.GetFiles(folder, prefix + "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string temp in found)
        {
            string pid = Path.GetFileName(temp)[prefix.Length..^".tmp".Length];
            if (int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out int writer) && IsRunning(writer))
                continue;
            if (TryDelete(temp))
                log.Info($"Removed {temp}, left by a write that never finished.");
        }
    }

    /// <summary>Renames <paramref name="path"/> to a fresh name beside it and returns that name.</summary>
    public static string MoveAside(string path, string tag) => Aside(path, tag, (from, to) => File.Move(from, to, overwrite: false));

    /// <summary>Copies <paramref name="path"/> to a fresh name beside it and returns that name.</summary>
    public static string CopyAside(string path, string tag) => Aside(path, tag, (from, to) => File.Copy(from, to, overwrite: false));

    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed now is tried again at the next start.
            return false;
        }
    }

    private static string Aside(string path, string tag, Action<string, string> keep)
    {
#pragma warning disable RS0030 // a file set aside is named by the real time it was found damaged
        string stamp = $"{path}.{tag}-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
#pragma warning restore RS0030
        for (int n = 1; ; n++)
        {
            string candidate = n == 1 ? stamp : stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(candidate))
                continue;
            try
            {
                keep(path, candidate);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate) && n < 1000)
            {
                // Another copy took this name between the test and the move; the next name is free.
            }
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
            return false;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Folder(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;
}
