using CopperKettle.Engine.Raylib;
using Xunit;

namespace CopperKettle.Desktop.Tests;

public class WindowPlacementTests
{
    [Theory]
    // work area (x, y, w, h)        expected window (x, y, w, h)
    [InlineData(0, 0, 1366, 768,      69, 38, 1228, 691)]     // small laptop: 90 % of the height, 16:9
    [InlineData(0, 27, 1920, 1053,    118, 80, 1683, 947)]     // a panel at the top
    [InlineData(0, 0, 3840, 2160,     192, 108, 3456, 1944)] // 4K: the window grows with the screen
    [InlineData(0, 0, 1080, 1920,     54, 96, 972, 1728)]     // a screen on its side: its own shape
    [InlineData(1920, 0, 1280, 1024,  1984, 51, 1152, 921)]   // the second monitor's work area, 5:4: its own shape
    [InlineData(0, 0, 200, 300,       0, 0, 200, 300)]        // tinier than the minimum: the whole area, no more
    public void The_window_is_16_by_9_at_90_percent_of_the_height_or_the_work_areas_own_shape(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new ScreenRect(ex, ey, ew, eh), WindowSizing.Fit(new ScreenRect(x, y, w, h)));
    }

    [Theory]
    // monitor (w, h) in points       expected window (x, y, w, h)
    [InlineData(1440, 900,            95, 77, 1249, 703)]       // a 13-inch MacBook Air: under the menu bar, above the dock
    [InlineData(1512, 982,            76, 81, 1360, 777)]     // a 14-inch MacBook Pro with its notch: narrower than 16:9, its own shape
    [InlineData(100, 110,             0, 0, 100, 110)]        // too small to take the bars from: the whole monitor
    public void On_macos_the_window_keeps_clear_of_the_estimated_menu_bar_and_dock(int w, int h, int ex, int ey, int ew, int eh)
    {
        var area = WorkArea.LessMenuBarAndDock(new ScreenRect(0, 0, w, h));
        var window = WindowSizing.Fit(area);
        Assert.Equal(new ScreenRect(ex, ey, ew, eh), window);
        if (h > WorkArea.MenuBarEstimate + WorkArea.DockEstimate)
        {
            Assert.True(window.Y >= WorkArea.MenuBarEstimate);
            Assert.True(window.Y + window.Height <= h - WorkArea.DockEstimate);
        }
    }

    [Fact]
    public void Without_a_screen_to_measure_the_window_opens_at_the_old_size() =>
        Assert.Equal(WindowSizing.Fallback, WindowSizing.Fit(default));

    [Theory]
    [InlineData(100, 50, 500, 900,    100, 50, 500, 900)]     // still fits: where it was
    [InlineData(3000, -40, 500, 900,  1420, 0, 500, 900)]      // its monitor is gone: pulled back on screen
    [InlineData(0, 0, 1200, 2000,     96, 54, 1728, 972)]     // larger than the screen now: fitted anew
    [InlineData(0, 0, 10, 10,         96, 54, 1728, 972)]     // nonsense: fitted anew
    public void A_remembered_place_is_kept_while_it_fits(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var area = new ScreenRect(0, 0, 1920, 1080);
        Assert.Equal(new ScreenRect(ex, ey, ew, eh), WindowSizing.Choose(area, new WindowPlacement(x, y, w, h, false)));
    }

    [Fact]
    public void The_place_survives_a_round_trip_and_a_damaged_file_is_ignored()
    {
        var folder = Directory.CreateTempSubdirectory("ck-window").FullName;
        try
        {
            Assert.Null(WindowPlacementFile.Read(folder));
            foreach (var placement in new[] { new WindowPlacement(12, 34, 560, 990, true), new WindowPlacement(12, 34, 560, 990, false, ExclusiveFullScreen: true) })
            {
                WindowPlacementFile.Write(folder, placement);
                Assert.Equal(placement, WindowPlacementFile.Read(folder));
            }
            var file = Path.Combine(folder, WindowPlacementFile.FileName);
            foreach (var damaged in new[] { "{\"X\":", "{\"X\":\"left\"}", "{\"X\":1.5}", "{\"FullScreen\":1}", "[1,2]", "{} {}", "" })
            {
                File.WriteAllText(file, damaged);
                Assert.Null(WindowPlacementFile.Read(folder));
            }
            // Members it does not know are skipped, missing ones read as 0, spacing is free.
            File.WriteAllText(file, "{\"Monitor\":{\"Name\":\"left\"},\"Y\":7,\"X\":3}");
            Assert.Equal(new WindowPlacement(3, 7, 0, 0, false), WindowPlacementFile.Read(folder));
            File.WriteAllText(file, "{ \"X\" : -5,\n \"Y\":7 ,\"FullScreen\" : true }\n");
            Assert.Equal(new WindowPlacement(-5, 7, 0, 0, true), WindowPlacementFile.Read(folder));
            // The exclusive full screen's flag is read by the quick reader too.
            File.WriteAllText(file, "{\"X\":1,\"FullScreen\":true,\"ExclusiveFullScreen\":true}");
            Assert.Equal(new WindowPlacement(1, 0, 0, 0, true, true), WindowPlacementFile.Read(folder));
            File.WriteAllText(file, "{\"X\":99999999999}");
            Assert.Null(WindowPlacementFile.Read(folder));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    // a size asked on the command line, on a work area: told only when the window does not open at it
    [InlineData(1920, 1080, 1280, 1024, "The window asked for, 1920x1080, does not fit the screen's work area; it opens at 1152x921.")]
    [InlineData(1366, 768, 1920, 1080, null)]
    [InlineData(1280, 1024, 1280, 1024, null)]
    public void A_window_size_that_does_not_fit_the_screen_is_told_with_the_size_it_opens_at(int w, int h, int areaW, int areaH, string? note)
    {
        var asked = new WindowPlacement(0, 0, w, h, false);
        var opened = WindowSizing.Choose(new ScreenRect(0, 0, areaW, areaH), asked);
        Assert.Equal(note, WindowSizing.NotAsAsked(asked, opened));
        Assert.Null(WindowSizing.NotAsAsked(null, opened));
    }
}
