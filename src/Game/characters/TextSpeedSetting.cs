using CopperKettle.Game.State;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Characters;

public sealed class TextSpeedSetting : ITextSpeedSetting
{
    public const string TextSpeedKey = "TextSpeed";

    private readonly IPlayerPrefsWrapper prefs;

    public TextSpeedSetting(IPlayerPrefsWrapper prefs) => this.prefs = prefs;

    // Stored by name ("Normal", "Fast", "Instant") so that --print-save reads plainly; anything else is Normal.
    public TextSpeed Speed => prefs.GetString(TextSpeedKey) switch
    {
        nameof(TextSpeed.Fast) => TextSpeed.Fast,
        nameof(TextSpeed.Instant) => TextSpeed.Instant,
        _ => TextSpeed.Normal,
    };

    public TextSpeed Next()
    {
        var next = (TextSpeed)(((int)Speed + 1) % 3);
        prefs.SetString(TextSpeedKey, next.ToString());
        prefs.Save();
        return next;
    }

    /// <summary>What a typing wait is multiplied by; 0 types the whole text at once.</summary>
    public static float WaitScale(TextSpeed speed) => speed switch
    {
        TextSpeed.Fast => 0.4f,
        TextSpeed.Instant => 0f,
        _ => 1f,
    };

    public static string Describe(TextSpeed speed, ITextTable texts) => texts.Text(speed switch
    {
        TextSpeed.Fast => "conversation.text_speed.fast",
        TextSpeed.Instant => "conversation.text_speed.instant",
        _ => "conversation.text_speed.normal",
    });
}
