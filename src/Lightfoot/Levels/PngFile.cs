using Lightfoot.Engine.Mathematics;
using Raylib_cs;
using EngineTexture = Lightfoot.Engine.Rendering.Texture2D;

namespace Lightfoot.Levels;

/// <summary>Writes a texture as a PNG file with Raylib's image functions; no window is needed.</summary>
internal static class PngFile
{
    public static unsafe void Write(EngineTexture texture, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Textures keep the bottom row first; an image file starts at the top.
        var rows = new Color32[texture.Width * texture.Height];
        var source = texture.Pixels;
        for (var y = 0; y < texture.Height; y++)
        {
            source.Slice((texture.Height - 1 - y) * texture.Width, texture.Width).CopyTo(rows.AsSpan(y * texture.Width, texture.Width));
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (Color32* pixels = rows)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Cannot write {full}.");
        }
    }
}
