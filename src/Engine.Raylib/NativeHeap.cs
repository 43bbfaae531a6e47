using System.Runtime.InteropServices;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// The C heap that pictures pass through. glibc raises its threshold for giving a large block a mapping
/// of its own each time such a block is freed, so once the first decoded pictures are let go, later
/// ones and the renderer's textures land in the heaps, which keep their freed pages: tens of megabytes
/// that nothing uses. A fixed threshold keeps every picture-sized block in a mapping of its own, given
/// back to the system when it is freed.
/// </summary>
public static unsafe class NativeHeap
{
    private const int MmapThreshold = -3;
    /// <summary>
    /// While the window opens: the driver's start-up makes and frees many blocks of a few hundred kB,
    /// which a lower threshold would map and unmap one by one (30 ms of launch here).
    /// </summary>
    private const int WhileOpening = 1 << 20;
    /// <summary>Afterwards: a decoded 256×256 picture is 256 kB; every picture and texture gets its own mapping.</summary>
    private const int Pictures = 256 * 1024;

    private static readonly delegate* unmanaged<int, int, int> mallopt = (delegate* unmanaged<int, int, int>)Find("mallopt");

    private static void* Find(string name)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        return NativeLibrary.TryGetExport(libc, name, out var address) ? (void*)address : null;
    }

    /// <summary>Fixes the threshold where the C library is glibc; elsewhere there is nothing to do.</summary>
    public static void KeepPicturesApart(bool windowOpen)
    {
        if (mallopt != null) _ = mallopt(MmapThreshold, windowOpen ? Pictures : WhileOpening);
    }
}
