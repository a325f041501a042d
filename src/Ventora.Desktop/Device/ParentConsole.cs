using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Ventora.Desktop.Device;

/// <summary>
/// The Windows release is a windowed program, so a double click opens no console window beside the
/// game. Such a program has no console of its own; started from a terminal, it borrows the
/// terminal's, so that <c>--help</c>, <c>--version</c> and the headless runner still print there.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    /// <summary>Does nothing outside Windows, or when the program already has a console.</summary>
    public static void Borrow()
    {
        if (OperatingSystem.IsWindows())
            AttachToParent();
    }

    [SupportedOSPlatform("windows")]
    private static void AttachToParent()
    {
        if (GetConsoleWindow() == IntPtr.Zero)
            AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetConsoleWindow();
}
