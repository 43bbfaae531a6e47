namespace CopperKettle.Engine.Raylib;

/// <summary>The window's opening size and place, from the screen's work area alone (no window needed).</summary>
public static class WindowSizing
{
    /// <summary>The window's shape at opening: landscape, sixteen wide for nine high (the landscape layout's own).</summary>
    public const int AspectWidth = 16, AspectHeight = 9;
    /// <summary>The share of the work area's height the window takes, leaving room for its frame.</summary>
    public const float HeightShare = 0.9f;
    public const int MinimumWidth = 270, MinimumHeight = 480;
    /// <summary>Without a screen to measure: the size of old.</summary>
    public static readonly ScreenRect Fallback = new(0, 0, 540, 960);

    /// <summary>
    /// A 16:9 window 90 % of the work area's height, centred in it; a work area narrower than 16:9 (a 4:3 or
    /// 5:4 screen, a screen on its side) gives a window of its own shape instead, 90 % of its width.
    /// </summary>
    public static ScreenRect Fit(ScreenRect workArea)
    {
        if (workArea.IsEmpty) return Fallback;
        var height = (int)(workArea.Height * HeightShare);
        var width = Math.Min(height * AspectWidth / AspectHeight, (int)(workArea.Width * HeightShare));
        width = Math.Max(width, Math.Min(MinimumWidth, workArea.Width));
        height = Math.Max(height, Math.Min(MinimumHeight, workArea.Height));
        return new ScreenRect(workArea.X + (workArea.Width - width) / 2, workArea.Y + (workArea.Height - height) / 2, width, height);
    }

    /// <summary>
    /// The window's rectangle at opening: the remembered one while it still fits the work area (the
    /// screen may have changed since), else the fitted one.
    /// </summary>
    public static ScreenRect Choose(ScreenRect workArea, WindowPlacement? saved)
    {
        var fitted = Fit(workArea);
        if (saved == null || saved.Width < MinimumWidth || saved.Height < MinimumHeight) return fitted;
        if (workArea.IsEmpty) return new ScreenRect(saved.X, saved.Y, saved.Width, saved.Height);
        if (saved.Width > workArea.Width || saved.Height > workArea.Height) return fitted;
        // Keep it on the screen: a window whose place lies off it (a monitor since unplugged) comes back.
        var x = Math.Clamp(saved.X, workArea.X, workArea.X + workArea.Width - saved.Width);
        var y = Math.Clamp(saved.Y, workArea.Y, workArea.Y + workArea.Height - saved.Height);
        return new ScreenRect(x, y, saved.Width, saved.Height);
    }

    /// <summary>
    /// What to tell when a window size asked for (on the command line) is not the one opened: a size that does
    /// not fit the screen's work area opens at the fitted size, and its shape, and so the layout, may differ.
    /// </summary>
    public static string? NotAsAsked(WindowPlacement? asked, ScreenRect opened) =>
        asked == null || (asked.Width == opened.Width && asked.Height == opened.Height) ? null
            : $"The window asked for, {asked.Width}x{asked.Height}, does not fit the screen's work area; it opens at {opened.Width}x{opened.Height}.";
}
