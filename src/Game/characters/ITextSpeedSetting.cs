namespace CopperKettle.Game.Characters;

/// <summary>The player's choice of typing speed, a small key of its own beside the save record.</summary>
public interface ITextSpeedSetting
{
    TextSpeed Speed { get; }
    /// <summary>Normal, then fast, then instant, then normal again; stored at once.</summary>
    TextSpeed Next();
}
