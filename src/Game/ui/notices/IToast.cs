namespace CopperKettle.Game.UI.Notices;

/// <summary>A short notice over every screen that fades by itself; it never blocks a tap.</summary>
public interface IToast
{
    /// <summary>Shows the text, in place of any notice still showing.</summary>
    void Show(string text);

    /// <summary>
    /// Shows the text with a button that calls <paramref name="action"/> once, for <paramref name="seconds"/> of
    /// real time in all; the button goes with the notice, or with the next one that replaces it.
    /// </summary>
    void Offer(string text, string caption, Action action, float seconds);

    /// <summary>The text on screen, or null when no notice shows.</summary>
    string? Showing { get; }
}
