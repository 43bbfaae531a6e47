/*
 * Checks raylib image conversion and the parsing of memory mappings without opening a window. The
 * picture test compares the game's conversion with raylib's own on a copy of the same pixels. The
 * mapping test feeds fixed smaps text to the classifier, while the last test watches a real child
 * process and therefore carries the attribute declared at the end, which skips it where the watch
 * is unsupported.
 */
using CopperKettle.Bench;
using CopperKettle.Engine.Raylib;
using Raylib_cs;
using Xunit;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Desktop.Tests;

/// <summary>The memory mends that work without a window, and the bench's reading of a process's mappings.</summary>
public class MemoryTests
{
    [Fact]
    public void An_opaque_picture_gains_an_alpha_channel_with_its_colours_kept()
    {
        var ours = Rl.GenImageGradientLinear(37, 23, 45, Color.Orange, Color.DarkBlue);
        Rl.ImageFormat(ref ours, PixelFormat.UncompressedR8G8B8);
        // The copy is taken after the alpha channel is dropped, so both images start from
        // identical RGB bytes and raylib's ImageFormat can serve as the reference.
        var theirs = Rl.ImageCopy(ours);
        try
        {
            RaylibTexture.AddOpaqueAlpha(ref ours);
            Rl.ImageFormat(ref theirs, PixelFormat.UncompressedR8G8B8A8);
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, ours.Format);
            Assert.Equal((37, 23), (ours.Width, ours.Height));
            for (var y = 0; y < 23; y++)
                for (var x = 0; x < 37; x++)
                    Assert.Equal(Rl.GetImageColor(theirs, x, y), Rl.GetImageColor(ours, x, y));
            // The last pixel, (36, 22) in a 37 by 23 image, shows that the opaque alpha reaches
            // the very end of the buffer.
            Assert.Equal(255, Rl.GetImageColor(ours, 36, 22).A);
        }
        finally
        {
            Rl.UnloadImage(ours);
            Rl.UnloadImage(theirs);
        }
    }

    [Fact]
    public void Resident_pages_are_summed_by_what_the_mapping_holds()
    {
        // Anonymous memory is 900 for the heap plus 300 for the unnamed mapping, 1200 in total;
        // the heap's Size of 1024 must not be counted. The runtime's 20700 is 20000 from the
        // r2r.dll plus 700 from the doublemapper.
        var smaps = """
            55d0c0000000-55d0c0100000 rw-p 00000000 00:00 0                          [heap]
            Size:               1024 kB
            Rss:                 900 kB
            7f0000000000-7f0000400000 rw-p 00000000 00:00 0
            Rss:                 300 kB
            7f1000000000-7f1003000000 r-xp 00000000 08:01 42                         /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
            Rss:               40000 kB
            7f2000000000-7f2000100000 r--p 00000000 08:01 43                         /opt/game/copper-kettle.r2r.dll
            Rss:               20000 kB
            7f2100000000-7f2100100000 r-xp 00000000 00:01 44                         /memfd:doublemapper (deleted)
            Rss:                 700 kB
            7f3000000000-7f3000100000 rw-s 00000000 00:01 45                         /SYSV00000000 (deleted)
            Rss:                2000 kB
            7f4000000000-7f4000100000 r-xp 00000000 08:01 46                         /opt/game/libraylib.so
            Rss:                1000 kB
            """.Split('\n');
        var kinds = MemoryWatch.Classify(smaps);
        Assert.Equal(1200, kinds[MemoryWatch.Anonymous]);
        Assert.Equal(40000, kinds[MemoryWatch.Renderer]);
        Assert.Equal(20700, kinds[MemoryWatch.Runtime]);
        Assert.Equal(2000, kinds[MemoryWatch.Shared]);
        Assert.Equal(1000, kinds[MemoryWatch.Other]);
    }

    [OnlyWhereMemoryCanBeWatched]
    public async Task The_peak_of_a_child_is_read_until_it_exits()
    {
        var watch = new MemoryWatch();
        using var child = System.Diagnostics.Process.Start("sleep", "0.4")!;
        var reading = watch.Watch(child.Id);
        await child.WaitForExitAsync();
        // The watch has to finish by itself once the child is gone. The ten-second limit turns a
        // watch that misses the exit into a timeout instead of a hung test run.
        await reading.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(watch.PeakKb > 0, $"a peak of {watch.PeakKb} kB");
        Assert.True(watch.Breakdown.Values.Sum() > 0);
    }
}

/// <summary>A test that reads another process's memory: skipped, with the reason shown, where the platform has no /proc to read.</summary>
public sealed class OnlyWhereMemoryCanBeWatchedAttribute : FactAttribute
{
    public OnlyWhereMemoryCanBeWatchedAttribute()
    {
        // xUnit reports a test as skipped when its Skip text is not null, so leaving it unset lets
        // the test run.
        if (!MemoryWatch.Supported) Skip = "the memory watch reads /proc, which only Linux has";
    }
}
