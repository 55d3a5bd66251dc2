using System.Runtime.InteropServices;

namespace Lightfoot.Desktop;

/// <summary>
/// Settings for Mesa's software rasteriser (llvmpipe), which draws the window where there is no GPU driver:
/// virtual screens, remote desktops, bare virtual machines. GPU drivers ignore them.
/// </summary>
internal static partial class SoftwareRendering
{
    private const string Threads = "LP_NUM_THREADS";

    /// <summary>
    /// llvmpipe starts a raster thread per core; our frames are small enough that the hand-offs cost more
    /// than they gain (measured: the idle menu at 60 fps took 1.2 cores with one thread per core, 0.85 with
    /// two, at the same frame rate). A value the player set is kept. Must run before the window opens.
    /// </summary>
    public static void PreferFewerThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Threads) is not null) return;
        // The driver reads the C environment; .NET's own environment block would not reach it.
        _ = SetEnv(Threads, "2", 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
