using System.Runtime.InteropServices;

namespace Ventora.Platform.Settings;

/// <summary>
/// The home folder the system's account entry (passwd) gives the user the program runs as. The
/// runtime's own answer cannot tell "no home" from a home of "/", and with HOME unset it hands
/// back "/" for both; the entry itself can.
/// </summary>
internal static class AccountHome
{
    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint GetUserId();

    [DllImport("libc", EntryPoint = "getpwuid", SetLastError = true)]
    private static extern IntPtr GetAccount(uint uid);

    /// <summary>The account's home; null when the entry has none, or where it cannot be read.</summary>
    public static string? Read()
    {
        // pw_dir follows name, password, uid and gid on Linux; on macOS the change time and class come first.
        int? offset = OperatingSystem.IsLinux() ? 32 : OperatingSystem.IsMacOS() ? 48 : null;
        if (offset is not { } at || IntPtr.Size != 8)
            return null;
        try
        {
            IntPtr entry = GetAccount(GetUserId());
            if (entry == IntPtr.Zero)
                return null;
            IntPtr dir = Marshal.ReadIntPtr(entry, at);
            return dir == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(dir);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
