using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ventora.Platform.Storage;

/// <summary>
/// Reads the small files the game keeps (preferences, device id, settings) the only way that is
/// safe with whatever a player or a stray link has put at their name: a pipe would block the game
/// at its start until something writes to it, and a device behind a link (<c>/dev/zero</c>) would
/// be read for ever. So the file is opened without waiting, read only when it is a regular file,
/// and never past a cap.
/// </summary>
public static class RegularFile
{
    /// <summary>The bytes of <paramref name="path"/>, at most <paramref name="maxBytes"/> of them.</summary>
    /// <exception cref="UnusableFileException">The path is not a regular file, or holds more than
    /// <paramref name="maxBytes"/>; the message says which.</exception>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">It cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] ReadAtMost(string path, int maxBytes)
    {
        using var handle = OpenWithoutWaiting(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        // One byte past the cap tells a file at the cap from one beyond it without reading more.
        var buffer = new byte[Math.Min(maxBytes + 1L, 64 * 1024)];
        using var read = new MemoryStream();
        int n;
        while ((n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1L - read.Length))) > 0)
        {
            read.Write(buffer, 0, n);
            if (read.Length > maxBytes)
                throw new UnusableFileException($"it is more than the {maxBytes} bytes such a file can be");
        }
        return read.ToArray();
    }

    /// <summary>The text of <paramref name="path"/> read as UTF-8 (a byte-order mark is dropped), at
    /// most <paramref name="maxBytes"/> bytes of it; throws as <see cref="ReadAtMost"/>.</summary>
    public static string ReadTextAtMost(string path, int maxBytes)
    {
        byte[] bytes = ReadAtMost(path, maxBytes);
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith("\uFEFF"u8))
            text = text[3..];
        return System.Text.Encoding.UTF8.GetString(text);
    }

    private static SafeFileHandle OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows() || Unix.Flags() is not { } flags)
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        int fd = Unix.Open(path, flags);
        if (fd < 0)
            throw Unix.Failure(Marshal.GetLastPInvokeError(), path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Unix.IsRegular(fd) == false)
        {
            handle.Dispose();
            throw new UnusableFileException("it is not a regular file (a pipe, a device or a socket)");
        }
        return handle;
    }

    /// <summary>The two system calls the runtime does not offer: an open that never waits (a pipe
    /// opened for reading waits for a writer otherwise) and the file's type.</summary>
    private static class Unix
    {
        private const int FileTypeMask = 0xF000;
        private const int RegularFileType = 0x8000;
        private const int StatBufferBytes = 512;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        private static extern int OpenNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
        private static extern int FStat(int fd, byte[] buffer);

        /// <summary>Before the C library exported <c>fstat</c> (glibc 2.33) it was this, version 1 on x86-64.</summary>
        [DllImport("libc", EntryPoint = "__fxstat", SetLastError = true)]
        private static extern int FXStat(int version, int fd, byte[] buffer);

        /// <summary>Read only, without waiting, closed on exec; null on a system whose values we do not know.</summary>
        public static int? Flags() =>
            OperatingSystem.IsLinux() ? 0x800 | 0x80000
            : OperatingSystem.IsMacOS() ? 0x4 | 0x1000000
            : null;

        public static int Open(string path, int flags) => OpenNative(path, flags);

        /// <summary>Whether <paramref name="fd"/> is a regular file; null where the system's layout of
        /// its file status is not known to us (the cap still holds there).</summary>
        public static bool? IsRegular(int fd)
        {
            int? offset = ModeOffset();
            if (offset is not { } at)
                return null;
            var status = new byte[StatBufferBytes];
            int result;
            try
            {
                result = FStat(fd, status);
            }
            catch (EntryPointNotFoundException) when (RuntimeInformation.ProcessArchitecture == Architecture.X64)
            {
                result = FXStat(1, fd, status);
            }
            if (result != 0)
                return null;
            int mode = BitConverter.ToUInt16(status, at);
            return (mode & FileTypeMask) == RegularFileType;
        }

        /// <summary>Where <c>st_mode</c> sits in <c>struct stat</c>: after dev, inode and link count on
        /// Linux x86-64, after dev and inode on Linux's generic layout (arm64), after a 32-bit dev on macOS.</summary>
        private static int? ModeOffset() => RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 when OperatingSystem.IsLinux() => 24,
            Architecture.Arm64 when OperatingSystem.IsLinux() => 16,
            Architecture.Arm64 when OperatingSystem.IsMacOS() => 4,
            _ => null,
        };

        public static Exception Failure(int errno, string path) => errno switch
        {
            2 => new FileNotFoundException($"Could not find file '{path}'.", path),
            13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
            21 => new UnusableFileException("it is a folder, not a file"),
            _ => new IOException($"'{path}' could not be opened (error {errno}).", errno),
        };
    }
}
