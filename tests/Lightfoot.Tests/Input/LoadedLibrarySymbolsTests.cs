/*
 * Checks the lookup of functions that a native library lists in its symbol table but does not
 * export. `FunctionSymbols` reads values for an exported anchor and a hidden function from the
 * file's bytes, and `Find` turns them into an address in the loaded library. The remaining tests
 * feed in malformed, truncated or absent libraries and expect nulls instead of exceptions.
 */
using System.Runtime.InteropServices;
using Lightfoot.Input;

namespace Lightfoot.Tests.Input;

/// <summary>The mouse button events are heard through a function the bundled Raylib library holds but does not export.</summary>
public class LoadedLibrarySymbolsTests
{
    private static string BundledRaylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_bundled_library_names_the_callback_setter_in_its_symbol_table_and_it_resolves_once_loaded()
    {
        if (!OperatingSystem.IsLinux()) return;
        // `Find` searches libraries already in the process, so the load must come first and last
        // until the checks are done.
        var library = NativeLibrary.Load(BundledRaylib);
        try
        {
            var (anchor, hidden) = LoadedLibrarySymbols.FunctionSymbols(File.ReadAllBytes(BundledRaylib), "InitWindow", "glfwSetMouseButtonCallback");
            var address = LoadedLibrarySymbols.Find("libraylib.so", "InitWindow", "glfwSetMouseButtonCallback");

            Assert.NotNull(anchor);
            Assert.NotNull(hidden);
            Assert.False(NativeLibrary.TryGetExport(library, "glfwSetMouseButtonCallback", out _));
            // The load address cancels out in the difference between the symbols. With file values
            // 0x1000 for the anchor and 0x1800 for the hidden function, the hidden one lies 0x800
            // past the anchor's exported address. The signed casts also allow it to lie before the
            // anchor.
            Assert.Equal(NativeLibrary.GetExport(library, "InitWindow") + (nint)((long)hidden!.Value - (long)anchor!.Value), address);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an elf file at all, just some text that is long enough to hold a header of sixty-four bytes")]
    public void A_file_that_is_not_a_library_yields_no_symbols(string text)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(text);
        Assert.Equal((null, null), LoadedLibrarySymbols.FunctionSymbols(bytes, "InitWindow", "glfwSetMouseButtonCallback"));
    }

    [Fact]
    public void A_library_cut_short_yields_no_symbols_instead_of_failing()
    {
        if (!OperatingSystem.IsLinux()) return;
        var bytes = File.ReadAllBytes(BundledRaylib);
        // The ELF header survives in the first half, but tables it points to can lie past the cut.
        Assert.Equal((null, null), LoadedLibrarySymbols.FunctionSymbols(bytes.AsSpan(0, bytes.Length / 2), "InitWindow", "glfwSetMouseButtonCallback"));
    }

    /// <summary>
    /// Both offsets defeat a careless bounds check. Adding a 64-byte section header to the first
    /// overflows a signed 64-bit value; adding it to the second wraps round to 48, which looks as
    /// if it fits in the 128 bytes.
    /// </summary>
    [Theory]
    [InlineData(0x7FFF_FFFF_FFFF_FFF0UL)]
    [InlineData(0xFFFF_FFFF_FFFF_FFF0UL)]
    public void Section_headers_said_to_lie_beyond_any_file_yield_no_symbols(ulong sectionsAt)
    {
        // Builds just enough of a header to get past the format checks: the magic, 64-bit
        // little-endian, the section table's offset at 0x28 and a count of one section at 0x3C.
        var bytes = new byte[128];
        "\u007fELF"u8.CopyTo(bytes);
        (bytes[4], bytes[5]) = (2, 1);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(0x28), sectionsAt);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(0x3C), 1);
        Assert.Equal((null, null), LoadedLibrarySymbols.FunctionSymbols(bytes, "InitWindow", "glfwSetMouseButtonCallback"));
    }

    [Fact]
    public void A_library_not_loaded_has_nothing_to_find() =>
        Assert.Null(LoadedLibrarySymbols.Find("libnot-loaded-here.so", "InitWindow", "glfwSetMouseButtonCallback"));
}
