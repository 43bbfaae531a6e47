/*
 * Shows the player's settings and changes them at the press of a button. OnCreate gives each
 * setting's buttons a listener that goes through Change, which runs one action on the injected
 * audio, text speed or display settings, or on the window, and then calls Show. Show reads the
 * values back from those services and rewrites the rows, so the popup keeps no copy of a setting
 * that could fall out of step. SettingsPopupTemplate creates the buttons and labels and must have
 * assigned them before OnCreate runs.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Settings.Views;

/// <summary>
/// The player's settings: sound effects and music with their loudness, silence in the background, the window's mode,
/// typing speed, reduced motion, the UI scale and the question before a sale that matters. Every change is stored at once and shows in its row.
/// </summary>
public sealed class SettingsPopup : Popup
{
    /// <summary>One press of a loudness button moves it this much.</summary>
    public const float VolumeStep = 0.1f;

    [Inject] internal IAudioSettings audio = null!;
    [Inject] internal ITextSpeedSetting textSpeed = null!;
    [Inject] internal IDisplaySettings display = null!;
    [Inject] internal Platform platform = null!;
    [Inject] internal ITextTable texts = null!;

    /// <summary>
    /// Null is allowed in these fields: a missing button gets no listener, and Set skips a missing
    /// label.
    /// </summary>
    public Button? closeButton;
    public Button? soundButton, soundQuieterButton, soundLouderButton;
    public Button? musicButton, musicQuieterButton, musicLouderButton;
    public Button? fullScreenButton, muteInBackgroundButton, textSpeedButton, reducedMotionButton, askBeforeSellingButton;
    public Button? uiScaleSmallerButton, uiScaleLargerButton;
    public Label? soundText, soundVolumeText, musicText, musicVolumeText, fullScreenText, muteInBackgroundText, textSpeedText, reducedMotionText, uiScaleText, askBeforeSellingText;

    protected override void OnCreate()
    {
        closeButton?.OnClick.AddListener(Close);
        soundButton?.OnClick.AddListener(() => Change(audio.ToggleSound));
        musicButton?.OnClick.AddListener(() => Change(audio.ToggleMusic));
        // Step counts in whole tenths: 0.7 becomes 7, less 1 is 6, which gives 0.6. A volume
        // between tenths snaps first, so 0.34 goes down to 0.2, and at 0 the press asks for 0
        // again.
        soundQuieterButton?.OnClick.AddListener(() => Change(() => audio.SetSoundVolume(Step(audio.SoundVolume, -1))));
        soundLouderButton?.OnClick.AddListener(() => Change(() => audio.SetSoundVolume(Step(audio.SoundVolume, 1))));
        musicQuieterButton?.OnClick.AddListener(() => Change(() => audio.SetMusicVolume(Step(audio.MusicVolume, -1))));
        musicLouderButton?.OnClick.AddListener(() => Change(() => audio.SetMusicVolume(Step(audio.MusicVolume, 1))));
        fullScreenButton?.OnClick.AddListener(() => Change(NextWindowMode));
        muteInBackgroundButton?.OnClick.AddListener(() => Change(audio.ToggleMuteInBackground));
        textSpeedButton?.OnClick.AddListener(() => Change(() => textSpeed.Next()));
        reducedMotionButton?.OnClick.AddListener(() => Change(() => display.SetReducedMotion(!display.ReducedMotion)));
        // UiScale.Next holds the ends: 120 goes to 100, and a further press asks for 100 again.
        uiScaleSmallerButton?.OnClick.AddListener(() => Change(() => display.SetUiScale(UiScale.Next(display.UiScalePercent, -1))));
        uiScaleLargerButton?.OnClick.AddListener(() => Change(() => display.SetUiScale(UiScale.Next(display.UiScalePercent, 1))));
        askBeforeSellingButton?.OnClick.AddListener(() => Change(() => display.SetAskBeforeSelling(!display.AskBeforeSelling)));
    }

    protected override void OnStart() => Show();

    // F11 switches the window while the settings are open; the row follows it.
    protected override void OnUpdate()
    {
        // Show makes the label equal to the mode's name, so the rows are rewritten after a change
        // of mode and not in every frame.
        if (platform.Window is { } window && fullScreenText != null && fullScreenText.Text != ModeName(window.Mode)) Show();
    }

    /// <summary>The next loudness a step away, on the tenths so that repeated steps never drift.</summary>
    public static float Step(float volume, int direction) =>
        Math.Clamp(MathF.Round(volume / VolumeStep) + direction, 0f, 1f / VolumeStep) * VolumeStep;

    private void NextWindowMode()
    {
        if (platform.Window is { } window) window.Mode = WindowModes.Next(window.Mode);
    }

    /// <summary>
    /// The change must come first, since Show displays whatever the services return at that moment.
    /// </summary>
    private void Change(Action change)
    {
        change();
        Show();
    }

    private void Show()
    {
        Set(soundText, OnOff(audio.IsSoundOn));
        Set(soundVolumeText, Percent(audio.SoundVolume));
        Set(musicText, OnOff(audio.IsMusicOn));
        Set(musicVolumeText, Percent(audio.MusicVolume));
        // Without a window (a headless run) there is nothing to fill the screen with.
        if (fullScreenButton != null) fullScreenButton.Interactable = platform.Window != null;
        Set(fullScreenText, platform.Window == null ? texts.Text("settings.no_window") : ModeName(platform.Window.Mode));
        Set(muteInBackgroundText, OnOff(audio.MuteInBackground));
        // A speed other than Fast or Instant is shown as normal.
        Set(textSpeedText, texts.Text(textSpeed.Speed switch
        {
            TextSpeed.Fast => "settings.text_speed.fast",
            TextSpeed.Instant => "settings.text_speed.instant",
            _ => "settings.text_speed.normal",
        }));
        Set(reducedMotionText, OnOff(display.ReducedMotion));
        // Clamp leaves a value on a step as it is and moves others onto one: 130 and 150 both show
        // as 140, because halves round to the even step.
        Set(uiScaleText, texts.Format("settings.percent", UiScale.Clamp(display.UiScalePercent)));
        Set(askBeforeSellingText, OnOff(display.AskBeforeSelling));
    }

    private string OnOff(bool on) => texts.Text(on ? "settings.on" : "settings.off");
    private string ModeName(WindowMode mode) => texts.Text(mode switch
    {
        WindowMode.Borderless => "settings.window.borderless",
        WindowMode.FullScreen => "settings.window.full_screen",
        _ => "settings.window.windowed",
    });
    /// <summary>
    /// Rounded before the cast, which alone would cut 69.9 down to 69.
    /// </summary>
    private string Percent(float volume) => texts.Format("settings.percent", (int)MathF.Round(volume * 100f));

    /// <summary>
    /// Writes only a text that differs, so a press that changes one row leaves the other labels
    /// untouched.
    /// </summary>
    private static void Set(Label? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }
}
