namespace CopperKettle.Game.UI.Notices;

/// <summary>A short notice over every screen that fades by itself; it never blocks a tap.</summary>
public interface IToast
{
    /// <summary>Shows the text, in place of any notice still showing.</summary>
    void Show(string text);

    /// <summary>The text on screen, or null when no notice shows.</summary>
    string? Showing { get; }
}
