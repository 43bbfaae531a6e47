using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Settings;

/// <summary>
/// The UI scale, 100 % to 200 % in steps of 20: every label of every screen is drawn this much larger (the
/// scene's text scale), as far as its box has room, never smaller than built. The old "Larger text" switch is
/// its first step: a player who had it on starts at 120 %.
/// </summary>
public static class UiScale
{
    public const int Smallest = 100, Largest = 200, Step = 20;
    /// <summary>Where a stored "Larger text" switched on starts the scale.</summary>
    public const int LargerText = 120;

    /// <summary>A stored or asked-for percentage within the range, on the steps.</summary>
    public static int Clamp(int percent) =>
        Math.Clamp(Smallest + (int)MathF.Round((percent - Smallest) / (float)Step) * Step, Smallest, Largest);

    /// <summary>The next percentage a step away, held at the ends.</summary>
    public static int Next(int percent, int direction) => Clamp(Clamp(percent) + Math.Sign(direction) * Step);

    /// <summary>Gives the scene the text scale of the setting as it stands now.</summary>
    public static void Apply(GameScene? scene, int percent)
    {
        if (scene != null) scene.TextScale = Clamp(percent) / 100f;
    }
}
