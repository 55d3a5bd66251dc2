using System.Runtime.InteropServices;

namespace Lightfoot.Rendering;

/// <summary>
/// The graphics vendor the window's GL context names, and its PCI vendor id, which the host facade answers
/// as the graphics device id. A vendor it does not know (Mesa's software renderer among them) is 0.
/// </summary>
internal static class GraphicsVendor
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;

    private static readonly (string Word, int Id)[] KnownVendors =
    [
        ("NVIDIA", 0x10DE), ("AMD", 0x1002), ("ATI", 0x1002), ("Radeon", 0x1002), ("Intel", 0x8086), ("Apple", 0x106B),
        ("Qualcomm", 0x5143), ("Adreno", 0x5143), ("ARM", 0x13B5), ("Mali", 0x13B5), ("Imagination", 0x1010),
        ("PowerVR", 0x1010), ("Microsoft", 0x1414), ("VMware", 0x15AD), ("Broadcom", 0x14E4),
    ];

    private static string GlLibrary =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>The vendor and renderer names of the current GL context; none where they cannot be read. The window must be open.</summary>
    public static unsafe (string Vendor, string Renderer)? Read()
    {
        if (!NativeLibrary.TryLoad(GlLibrary, out var gl)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glGetString", out var export)) return null;
            var glGetString = (delegate* unmanaged<uint, nint>)export;
            var vendor = Marshal.PtrToStringUTF8(glGetString(GlVendor));
            var renderer = Marshal.PtrToStringUTF8(glGetString(GlRenderer));
            return string.IsNullOrWhiteSpace(vendor) ? null : (vendor.Trim(), renderer?.Trim() ?? "");
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }

    /// <summary>The PCI vendor id named by the vendor, else by the renderer (Mesa's drivers often name only the chip there); 0 when neither names one.</summary>
    public static int IdOf(string vendor, string renderer) => IdIn(vendor) is { } id ? id : IdIn(renderer) ?? 0;

    private static int? IdIn(string name)
    {
        foreach (var word in name.Split((char[])[' ', ',', '.', '(', ')', '/', '-'], StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var (known, id) in KnownVendors)
            {
                if (string.Equals(word, known, StringComparison.OrdinalIgnoreCase)) return id;
            }
        }
        return null;
    }
}
