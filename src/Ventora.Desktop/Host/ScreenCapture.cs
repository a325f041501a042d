using Raylib_cs;

namespace Ventora.Desktop.Host;

/// <summary>Writes what has been drawn so far in the current frame as a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>Reads the back buffer (call before EndDrawing, after the last drawing) and writes it to
    /// exactly <paramref name="path"/>, whatever its extension. Returns an error text, or null.</summary>
    public static unsafe string? WritePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* fileType = ".png\0"u8)
                png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (png is null || size <= 0)
                return "the picture could not be encoded as PNG";
            try
            {
                string full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size).ToArray());
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return e.Message;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
