using CopperKettle.Engine.Raylib;
using Xunit;

namespace CopperKettle.Desktop.Tests;

public class WindowPlacementTests
{
    [Theory]
    // work area (x, y, w, h)        expected window (x, y, w, h)
    [InlineData(0, 0, 1366, 768,      489, 38, 388, 691)]     // small laptop: 90 % of the height
    [InlineData(0, 27, 1920, 1053,    694, 80, 532, 947)]     // a panel at the top
    [InlineData(0, 0, 3840, 2160,     1373, 108, 1093, 1944)] // 4K: the window grows with the screen
    [InlineData(0, 0, 1080, 1920,     54, 96, 972, 1728)]     // a screen on its side: the width limits
    [InlineData(1920, 0, 1280, 1024,  2301, 51, 518, 921)]    // the second monitor's work area
    [InlineData(0, 0, 200, 300,       0, 0, 200, 300)]        // tinier than the minimum: the whole area, no more
    public void The_window_is_the_largest_portrait_that_fits_the_work_area(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new ScreenRect(ex, ey, ew, eh), WindowSizing.Fit(new ScreenRect(x, y, w, h)));
    }

    [Theory]
    // monitor (w, h) in points       expected window (x, y, w, h)
    [InlineData(1440, 900,            522, 77, 395, 703)]     // a 13-inch MacBook Air: under the menu bar, above the dock
    [InlineData(1512, 982,            537, 81, 437, 777)]     // a 14-inch MacBook Pro with its notch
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
    [InlineData(0, 0, 1200, 2000,     687, 54, 546, 972)]     // larger than the screen now: fitted anew
    [InlineData(0, 0, 10, 10,         687, 54, 546, 972)]     // nonsense: fitted anew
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
            var placement = new WindowPlacement(12, 34, 560, 990, true);
            WindowPlacementFile.Write(folder, placement);
            Assert.Equal(placement, WindowPlacementFile.Read(folder));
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
            File.WriteAllText(file, "{\"X\":99999999999}");
            Assert.Null(WindowPlacementFile.Read(folder));
        }
        finally { Directory.Delete(folder, true); }
    }
}
