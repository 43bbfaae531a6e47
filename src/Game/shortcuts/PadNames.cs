using CopperKettle.Engine.Input;

namespace CopperKettle.Game.Shortcuts;

/// <summary>
/// What a pad prints on its buttons, by layout, told from the pad's own name. The game reads buttons by
/// place (A is the bottom face button), so a Nintendo pad's bottom button is called B here, as on the pad.
/// </summary>
public static class PadNames
{
    public static PadLayout LayoutOf(string padName)
    {
        var name = padName.ToLowerInvariant();
        if (name.Contains("playstation") || name.Contains("dualshock") || name.Contains("dualsense") || name.Contains("sony")
            || name.Contains("ps3") || name.Contains("ps4") || name.Contains("ps5"))
            return PadLayout.PlayStation;
        if (name.Contains("nintendo") || name.Contains("switch") || name.Contains("pro controller") || name.Contains("joy-con"))
            return PadLayout.Nintendo;
        return PadLayout.Xbox;
    }

    public static string Of(PadButton button, PadLayout layout) => (layout, button) switch
    {
        (PadLayout.PlayStation, PadButton.A) => "Cross",
        (PadLayout.PlayStation, PadButton.B) => "Circle",
        (PadLayout.PlayStation, PadButton.X) => "Square",
        (PadLayout.PlayStation, PadButton.Y) => "Triangle",
        (PadLayout.PlayStation, PadButton.LeftShoulder) => "L1",
        (PadLayout.PlayStation, PadButton.RightShoulder) => "R1",
        (PadLayout.PlayStation, PadButton.Start) => "Options",
        (PadLayout.PlayStation, PadButton.Select) => "Share",
        (PadLayout.Nintendo, PadButton.A) => "B",
        (PadLayout.Nintendo, PadButton.B) => "A",
        (PadLayout.Nintendo, PadButton.X) => "Y",
        (PadLayout.Nintendo, PadButton.Y) => "X",
        (PadLayout.Nintendo, PadButton.LeftShoulder) => "L",
        (PadLayout.Nintendo, PadButton.RightShoulder) => "R",
        (PadLayout.Nintendo, PadButton.Start) => "+",
        (PadLayout.Nintendo, PadButton.Select) => "-",
        (_, PadButton.LeftShoulder) => "LB",
        (_, PadButton.RightShoulder) => "RB",
        (_, PadButton.Start) => "Menu",
        (_, PadButton.Select) => "View",
        (_, PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right) => "D-pad",
        _ => button.ToString(),
    };

    /// <summary>Fills each {Button} of <paramref name="text"/> with the button's name in the layout.</summary>
    public static string Fill(string text, PadLayout layout)
    {
        foreach (var button in Enum.GetValues<PadButton>())
            if (button != PadButton.None) text = text.Replace("{" + button + "}", Of(button, layout));
        return text;
    }
}
