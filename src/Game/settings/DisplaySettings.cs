using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Settings;

public sealed class DisplaySettings : IDisplaySettings
{
    public const string ReducedMotionKey = "ReducedMotion";
    public const string UiScaleKey = "UiScale";
    /// <summary>The switch the UI scale replaced: read once, for a player who had it on.</summary>
    public const string LargeTextKey = "LargeText";
    public const string AskBeforeSellingKey = "AskBeforeSelling";
    /// <summary>How much of a flight's or an effect's time is left with reduced motion.</summary>
    public const float ReducedMotionScale = 0.4f;

    private readonly IPlayerPrefsWrapper prefs;
    private readonly GameScene? scene;

    /// <param name="scene">Whose labels the UI scale enlarges; none in a test of the switches alone.</param>
    public DisplaySettings(IPlayerPrefsWrapper prefs, GameScene? scene = null)
    {
        this.prefs = prefs;
        this.scene = scene;
        UiScale.Apply(scene, UiScalePercent);
    }

    public bool ReducedMotion => prefs.GetBool(ReducedMotionKey, false);
    public int UiScalePercent => prefs.HasKey(UiScaleKey)
        ? UiScale.Clamp((int)MathF.Round(prefs.GetFloat(UiScaleKey)))
        : prefs.GetBool(LargeTextKey, false) ? UiScale.LargerText : UiScale.Smallest;

    public bool AskBeforeSelling => prefs.GetBool(AskBeforeSellingKey, true);

    public void SetReducedMotion(bool on) => Set(ReducedMotionKey, on);
    public void SetAskBeforeSelling(bool on) => Set(AskBeforeSellingKey, on);
    public void SetUiScale(int percent)
    {
        percent = UiScale.Clamp(percent);
        prefs.SetFloat(UiScaleKey, percent);
        prefs.Save();
        UiScale.Apply(scene, percent);
    }

    private void Set(string key, bool on)
    {
        prefs.SetBool(key, on);
        prefs.Save();
    }

    /// <summary>What a motion's time is multiplied by (none given: full motion).</summary>
    public static float MotionScale(IDisplaySettings? settings) => settings?.ReducedMotion == true ? ReducedMotionScale : 1f;
}
