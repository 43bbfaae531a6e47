namespace CopperKettle.Game.Settings;

/// <summary>The player's comfort switches, each a small key of its own beside the save record.</summary>
public interface IDisplaySettings
{
    /// <summary>Shorter flights and effects, for players whom motion bothers.</summary>
    bool ReducedMotion { get; }
    /// <summary>How large the text of every screen is drawn, in percent (100 to 200).</summary>
    int UiScalePercent { get; }
    /// <summary>A sale of a high-level item or a generator asks first (on unless turned off).</summary>
    bool AskBeforeSelling { get; }
    void SetReducedMotion(bool on);
    void SetUiScale(int percent);
    void SetAskBeforeSelling(bool on);
}
