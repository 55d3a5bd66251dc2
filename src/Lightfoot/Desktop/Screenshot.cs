using Lightfoot.Engine.Diagnostics;
using Raylib_cs;

namespace Lightfoot.Desktop;

/// <summary>The frame being drawn, as a PNG file; read back before the buffers swap.</summary>
internal static class Screenshot
{
    /// <summary>Writes the frame; a file that cannot be written is an error line, and false.</summary>
    public static bool Write(string path, Log log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot write the screenshot {path}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!written) log.Error($"Cannot write the screenshot {full}.");
        return written;
    }
}
