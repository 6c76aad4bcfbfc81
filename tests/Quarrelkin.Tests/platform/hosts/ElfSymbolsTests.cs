/*
 * Checks that ElfSymbols.Find maps requested symbol names to positive offsets in the raylib
 * library found under the test output folder, leaves out names it cannot find, and returns an
 * empty result for a file that is not ELF.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

public class ElfSymbolsTests
{
    static string ShippedRaylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_linux_raylib_names_what_the_quick_click_handler_needs()
    {
        var found = ElfSymbols.Find(ShippedRaylib, ["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "no_such_symbol"]);
        Assert.Equal(["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.All(found.Values, offset => Assert.True(offset > 0));
    }

    [Fact]
    public void A_file_that_is_not_elf_names_nothing()
    {
        // The random name keeps parallel runs from sharing a file, and the finally block removes
        // it even when the assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"quarrelkin-not-elf-{Guid.NewGuid():N}");
        File.WriteAllText(path, "not a library");
        try
        {
            Assert.Empty(ElfSymbols.Find(path, ["GetWindowHandle"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
