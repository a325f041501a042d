namespace Ventora.Platform.Storage;

/// <summary>
/// Keeps a data folder to one running copy of the game: each copy would otherwise rewrite the
/// whole preferences file from its own stale copy and undo the other's best scores. The lock is
/// the system's advisory lock on a small file in the folder, so it goes with the process however
/// it ends (a kill included) and never needs clearing by hand.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "ventora.lock";

    /// <summary>What the system reports when another process holds the lock: the lock call's
    /// "would block" on Unix-like systems, a sharing violation on Windows.</summary>
    private static readonly int[] HeldElsewhere = { 11, 35, unchecked((int)0x80070020) };

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, string? refusal, string? warning)
    {
        _file = file;
        Refusal = refusal;
        Warning = warning;
    }

    /// <summary>Set when another copy holds the folder: one sentence for the player; this copy
    /// must not use the folder.</summary>
    public string? Refusal { get; }

    /// <summary>Set when the lock could not be taken for another reason (a folder that cannot be
    /// written): the game goes on, with this said in the log.</summary>
    public string? Warning { get; }

    /// <summary>Takes the lock on <paramref name="folder"/>, making the folder when needed. Never
    /// throws for a folder it cannot use; <see cref="Refusal"/> and <see cref="Warning"/> say why.</summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // On Unix-like systems an unshared stream holds the system's advisory lock on the file.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file, null, null);
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            return new DataFolderLock(null, RefusalFor(folder), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, null, $"The data folder {folder} could not be locked for this copy ({e.Message}).");
        }
    }

    /// <summary>The sentence a copy refused the use of <paramref name="folder"/> prints.</summary>
    public static string RefusalFor(string folder) =>
        $"Another copy of Ventora Cricket is already using the data folder {folder}. " +
        "Close it first, or give this one its own folder with --data-dir.";

    public void Dispose() => _file?.Dispose();
}
