using Ventora.Platform.Diagnostics;

namespace Ventora.Platform.Device;

/// <summary>The installation's random identifier, made on first use and kept in the data folder.</summary>
public static class DeviceIdentity
{
    /// <summary>Reads the identifier in <paramref name="dataFolder"/>, making and storing a new one when
    /// there is none or the file is unreadable. When it cannot be stored, the new one lives for this run.</summary>
    public static string LoadOrCreate(string dataFolder, Log log)
    {
        string path = Path.Combine(dataFolder, "device-id");
        try
        {
            if (File.Exists(path))
            {
                string existing = File.ReadAllText(path).Trim();
                if (IsValid(existing))
                    return existing;
                log.Warning($"The device identifier in {path} was unreadable; a new one is made.");
            }
        }
        catch (IOException e)
        {
            log.Warning($"Could not read the device identifier ({e.Message}); a new one is made.");
        }

        string id = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(dataFolder);
            string temp = path + ".tmp";
            File.WriteAllText(temp, id);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not store the device identifier ({e.Message}); it lasts for this run only.");
        }
        return id;
    }

    private static bool IsValid(string id) => id.Length == 32 && id.All(Uri.IsHexDigit);
}
