/*
 * Looks symbols up by name in the shipped raylib library, then in the test's own assembly, which
 * is no ELF file and must give an empty result instead of an exception.
 */
namespace Varuv.Desktop.Tests.Pointer;

public sealed class ElfSymbolsTests
{
    static readonly string[] Names = ["GetWindowHandle", "InitWindow", "glfwSetMouseButtonCallback", "no_such_symbol"];

    [Fact]
    public void The_shipped_window_library_names_its_local_button_callback_setter_and_a_non_library_names_nothing()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = ElfSymbols.Find(lib, Names);
        // Sorted by ordinal, so the result's own order does not matter; the unknown name must be
        // left out.
        Assert.Equal(["GetWindowHandle", "InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.NotEqual(0ul, v));
        Assert.Empty(ElfSymbols.Find(typeof(ElfSymbolsTests).Assembly.Location, Names));
    }
}
