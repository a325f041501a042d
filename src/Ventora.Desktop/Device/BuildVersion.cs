using System.Reflection;

namespace Ventora.Desktop.Device;

/// <summary>The version the build stamped into the program (from Directory.Build.props), as the
/// player sees it and as the web service and crash reports are told it.</summary>
public static class BuildVersion
{
    private static readonly Assembly Program = typeof(BuildVersion).Assembly;

    /// <summary>The plain version, "1.0.0".</summary>
    public static string Name { get; } = ReadName();

    /// <summary>The build number, which doubles as the store version code.</summary>
    public static int Code { get; } = ReadCode();

    private static string ReadName()
    {
        string? informational = Program.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // The build appends "+<source revision>"; players see the plain version.
            int plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return Program.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    private static int ReadCode()
    {
        foreach (var meta in Program.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == "VersionCode" && int.TryParse(meta.Value, out int code))
                return code;
        return 0;
    }
}
