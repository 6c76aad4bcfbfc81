using System.Runtime.InteropServices;

namespace Quarrelkin.Platform;

/// <summary>
/// Tunes the C allocator the graphics driver allocates textures with. glibc raises its threshold for handing
/// big blocks straight to the system each time one is freed, after which every new texture lands in the main
/// heap, which never shrinks: a long session then keeps the memory of every opponent it has seen. A fixed
/// threshold sends each texture-sized block back to the system when the texture goes.
/// </summary>
internal static partial class NativeMemory
{
    const int MmapThreshold = -3;
    const int BigBlock = 128 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    /// <summary>Returns whether the allocator took the setting (false off glibc, where nothing is needed).</summary>
    public static bool ReturnBigBlocksToTheSystem()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallOpt(MmapThreshold, BigBlock) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
