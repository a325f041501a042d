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

    private DataFolderLock(FileStream? file, string? refusal)
    {
        _file = file;
        Refusal = refusal;
    }

    /// <summary>Set when this copy does not hold the folder (another copy holds it, or the lock
    /// cannot be taken at all): one sentence for the player; this copy must not use the folder,
    /// since nothing would keep a second copy from undoing its saves.</summary>
    public string? Refusal { get; }

    /// <summary>Takes the lock on <paramref name="folder"/>, making the folder when needed. Never
    /// throws for a folder it cannot use; <see cref="Refusal"/> says why.</summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(Open(path), null);
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            return new DataFolderLock(null, RefusalFor(folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null,
                $"Ventora Cricket cannot lock its data folder {folder} ({e.Message}), so it does not use it: " +
                $"a second copy could undo this one's saves. Let this user make and open {path}, or give the game a folder of its own with --data-dir.");
        }
    }

    /// <summary>On Unix-like systems an unshared stream holds the system's advisory lock on the file,
    /// and a stream only for reading holds it as well: a lock file already there in a folder that
    /// has since become read-only still serves.</summary>
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    /// <summary>The sentence a copy refused the use of <paramref name="folder"/> prints.</summary>
    public static string RefusalFor(string folder) =>
        $"Another copy of Ventora Cricket is already using the data folder {folder}. " +
        "Close it first, or give this one its own folder with --data-dir.";

    public void Dispose() => _file?.Dispose();
}
