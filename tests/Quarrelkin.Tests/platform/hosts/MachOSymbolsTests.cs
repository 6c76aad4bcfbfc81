/*
 * Looks up native function names in the raylib libraries copied beside the tests, and expects an
 * address for each name in the Mac ones and nothing from the Linux one.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Hosts;

public class MachOSymbolsTests
{
    [Theory]
    [InlineData("osx-arm64", "libraylib.dylib", 3)]
    [InlineData("osx-x64", "libraylib.dylib", 3)]
    // Not Mach-O: nothing is named.
    [InlineData("linux-x64", "libraylib.so", 0)]
    public void The_shipped_mac_raylib_names_what_the_quick_click_handler_needs(string system, string file, int names)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", system, "native", file);

        // The last name exists in no library: it must be left out of the result, so four names
        // asked for give three found.
        var found = MachOSymbols.Find(path, ["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "no_such_symbol"]);

        Assert.Equal(names, found.Count);
        Assert.All(found.Values, address => Assert.True(address > 0));
        if (names > 0) Assert.NotEqual(found["glfwGetCurrentContext"], found["glfwSetMouseButtonCallback"]);
    }
}
