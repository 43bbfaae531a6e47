using System.Runtime.InteropServices;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// The C heap that pictures pass through. glibc raises its threshold for giving large blocks a mapping
/// of their own each time such a block is freed, so once the first decoded pictures are let go, later
/// ones (and the renderer's textures) land in the decoder threads' heaps, which keep the freed pages:
/// tens of megabytes that nothing uses. A fixed threshold keeps every large block in its own mapping,
/// given back to the system when it is freed.
/// </summary>
public static unsafe class NativeHeap
{
    private const int MmapThreshold = -3;
    /// <summary>glibc's own starting value.</summary>
    private const int LargeBlock = 128 * 1024;

    /// <summary>Fixes the threshold where the C library is glibc; elsewhere there is nothing to do. Call it before pictures load.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            _ = ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, LargeBlock);
    }
}
