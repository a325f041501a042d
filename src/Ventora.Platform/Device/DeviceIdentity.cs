using Ventora.Platform.Diagnostics;
using Ventora.Platform.Storage;

namespace Ventora.Platform.Device;

/// <summary>The installation's random identifier, made on first use and kept in the data folder.</summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    /// <summary>Far more than an identifier with a line end and stray spaces around it.</summary>
    private const int MaxFileBytes = 4096;

    /// <summary>Reads the identifier in <paramref name="dataFolder"/>, making and storing a new one when
    /// there is none or the file cannot be used; such a file is first set aside beside it. When the new
    /// one cannot be stored, it lives for this run.</summary>
    public static string LoadOrCreate(string dataFolder, Log log)
    {
        string path = Path.Combine(dataFolder, FileName);
        string? why = null;
        try
        {
            if (File.Exists(path))
            {
                string existing = RegularFile.ReadTextAtMost(path, MaxFileBytes).Trim();
                if (IsValid(existing))
                    return existing;
                why = "it does not hold an identifier";
            }
        }
        catch (FileNotFoundException)
        {
            // Gone since it was seen: a new one is made, with nothing to set aside.
        }
        catch (UnusableFileException e)
        {
            why = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"it could not be read ({e.Message})";
        }

        string id = Guid.NewGuid().ToString("N");
        string temp = path + ".tmp";
        try
        {
            if (why is not null)
            {
                string aside = LeftoverFiles.MoveAside(path, "damaged");
                log.Warning($"The device identifier in {path} was set aside as {aside} because {why}; a new one is made.");
            }
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(temp, id);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeftoverFiles.TryDelete(temp);
            log.Warning($"Could not store a device identifier in {dataFolder} ({e.Message}); a new one lasts for this run only.");
        }
        return id;
    }

    private static bool IsValid(string id) => id.Length == 32 && id.All(Uri.IsHexDigit);
}
