using System.Runtime.InteropServices;

namespace Ventora.Platform.Storage;

/// <summary>Makes a rename inside a folder durable: until the folder itself is synced, a power cut
/// can bring back the old name on some file systems. Only Unix-like systems need and offer this.</summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Sync(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = open(folder, ReadOnly);
        if (fd < 0)
            return;
        // A folder that cannot be synced (some network file systems) still holds the renamed file.
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
