/*
 * Plays the settings popup in a whole headless game: tests open it through OpenSettings, tap its
 * rows with Press, then check the key-value store, the shown texts or the services behind them.
 * Handing the same store to a second game stands for a restart. FakeWindow takes the place of the
 * real window, so the mode row and the full screen toggle can be checked together. Two theories
 * call WindowModes.Toggled and SettingsPopup.Step directly, with no game.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Settings;
using CopperKettle.Game.Settings.Views;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Settings;

public class SettingsPopupTests
{
    /// <summary>
    /// Gives the caller a running game with the popup open; the caller disposes it. The second of
    /// frames lets the tap open the popup, and the assertion stops a test here rather than at a
    /// later missing button. A null window is passed on as it is.
    /// </summary>
    private static GameWorld OpenSettings(MemoryKeyValueStore store, IWindowMode? window = null)
    {
        var game = TestWorld.Create().WithStore(store).WithWindow(window!).PastSplash().Start();
        game.Host.Tap(game.CentreOf("OpenSettingsButton"));
        game.Seconds(1);
        Assert.True(PopupHost.IsOpen<SettingsPopup>());
        return game;
    }

    /// <summary>
    /// Two frames follow each tap, so a test may read the result, or tap again, straight after.
    /// </summary>
    private static void Press(GameWorld game, string name)
    {
        game.Host.Tap(game.CentreOf(name));
        game.Frames(2);
    }

    [Fact]
    public void Every_setting_is_stored_under_its_own_key_and_read_back_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var game = OpenSettings(store))
        {
            // SoundQuieterButton comes twice, so loudness goes 1.0, 0.9, 0.8, while music goes
            // down once to 0.9. The scale goes up twice and down once, which must end at 120.
            foreach (var name in new[] { "SoundButton", "MusicButton", "SoundQuieterButton", "SoundQuieterButton", "MusicQuieterButton", "TextSpeedButton", "ReducedMotionButton", "UiScaleLargerButton", "UiScaleLargerButton", "UiScaleSmallerButton", "AskBeforeSellingButton" })
                Press(game, name);
        }
        // The fallback of -1 is not an expected value, so a key that was never stored fails here
        // instead of passing for 0.
        Assert.Equal(0, store.GetInt(AudioSettings.IsSoundOnKey, -1));
        Assert.Equal(0, store.GetInt(AudioSettings.IsMusicOnKey, -1));
        Assert.Equal(0.8f, store.GetFloat(AudioSettings.SoundVolumeKey, -1f), 3);
        Assert.Equal(0.9f, store.GetFloat(AudioSettings.MusicVolumeKey, -1f), 3);
        Assert.Equal("Fast", store.GetString(TextSpeedSetting.TextSpeedKey, ""));
        Assert.Equal(1, store.GetInt(DisplaySettings.ReducedMotionKey, -1));
        Assert.Equal(120f, store.GetFloat(DisplaySettings.UiScaleKey, -1f), 3);
        Assert.Equal(0, store.GetInt(DisplaySettings.AskBeforeSellingKey, -1));

        // The first game has been disposed by now, so this one has to read its values from the
        // store.
        using var again = OpenSettings(store);
        var audio = again.Resolve<IAudioSettings>();
        Assert.False(audio.IsSoundOn);
        Assert.Equal(0.8f, audio.SoundVolume, 3);
        Assert.True(again.Resolve<IDisplaySettings>().ReducedMotion);
        // The stored 120 is a percentage: the scene scales its text by 120 / 100 = 1.2.
        Assert.Equal(1.2f, again.Scene.TextScale, 3);
        Assert.Equal("120%", again.Scene.Find("UiScaleValue")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal("80%", again.Scene.Find("SoundVolume")!.GetComponent<Engine.UI.Label>()!.Text);
    }

    /// <summary>
    /// Keeps the last mode other than Windowed in FullScreenMode, so going back to a window doesn't
    /// forget which full screen was chosen. Before any choice it is Borderless.
    /// </summary>
    private sealed class FakeWindow : IWindowMode
    {
        private WindowMode mode;
        public WindowMode Mode
        {
            get => mode;
            set { mode = value; if (value != WindowMode.Windowed) FullScreenMode = value; }
        }
        public WindowMode FullScreenMode { get; private set; } = WindowMode.Borderless;
    }

    [Fact]
    public void The_window_row_goes_round_the_modes_and_follows_the_full_screen_key_pressed_meanwhile()
    {
        var window = new FakeWindow();
        using var game = OpenSettings(new MemoryKeyValueStore(), window);
        string Shown() => PopupHost.Get<SettingsPopup>()!.fullScreenText!.Text;
        Assert.Equal("Windowed", Shown());
        var seen = new List<(WindowMode, string)>();
        for (var i = 0; i < 3; i++)
        {
            Press(game, "FullScreenButton");
            seen.Add((window.Mode, Shown()));
        }
        // The third press matters for the toggle below: it sets Windowed, which leaves
        // FullScreenMode at FullScreen from the second press.
        Assert.Equal(new[] { (WindowMode.Borderless, "Borderless"), (WindowMode.FullScreen, "Full screen"), (WindowMode.Windowed, "Windowed") }, seen);

        window.ToggleFullScreen(); // F11 goes to the full screen chosen last
        game.Frames(1);
        Assert.Equal((WindowMode.FullScreen, "Full screen"), (window.Mode, Shown()));
        window.ToggleFullScreen();
        game.Frames(1);
        Assert.Equal("Windowed", Shown());
    }

    /// <summary>
    /// The chosen mode counts only when starting from Windowed; from either full screen the answer
    /// is Windowed. A choice of Windowed is no full screen, so Borderless takes its place.
    /// </summary>
    [Theory]
    [InlineData(WindowMode.Windowed, WindowMode.Borderless, WindowMode.Borderless)]
    [InlineData(WindowMode.Windowed, WindowMode.FullScreen, WindowMode.FullScreen)]
    [InlineData(WindowMode.Windowed, WindowMode.Windowed, WindowMode.Borderless)] // no full screen chosen yet
    [InlineData(WindowMode.Borderless, WindowMode.Borderless, WindowMode.Windowed)]
    [InlineData(WindowMode.FullScreen, WindowMode.FullScreen, WindowMode.Windowed)]
    public void The_full_screen_key_goes_between_a_window_and_the_chosen_full_screen(WindowMode from, WindowMode chosen, WindowMode to) =>
        Assert.Equal(to, WindowModes.Toggled(from, chosen));

    [Fact]
    public void Muting_in_the_background_is_on_at_first_and_its_row_turns_it_off_for_good()
    {
        var store = new MemoryKeyValueStore();
        using (var game = OpenSettings(store))
        {
            Assert.Equal("On", PopupHost.Get<SettingsPopup>()!.muteInBackgroundText!.Text);
            Press(game, "MuteInBackgroundButton");
            Assert.Equal("Off", PopupHost.Get<SettingsPopup>()!.muteInBackgroundText!.Text);
        }
        Assert.Equal(0, store.GetInt(AudioSettings.MuteInBackgroundKey, -1));
    }

    [Fact]
    public void The_music_volume_reaches_the_theme_group_at_once()
    {
        using var game = OpenSettings(new MemoryKeyValueStore());
        var system = AudioSystem.Instance!;
        // Measured rather than taken as 1, because the group's own volume need not be 1; one step
        // down must leave nine tenths of it.
        var full = system.themeMixerGroup!.Volume;
        Press(game, "MusicQuieterButton");
        Assert.Equal(full * 0.9f, system.themeMixerGroup.Volume, 3);
    }

    [Theory]
    [InlineData(1f, 1, 1f)]       // already loudest
    [InlineData(0f, -1, 0f)]      // already silent
    [InlineData(0.7f, -1, 0.6f)]
    [InlineData(0.349f, 1, 0.4f)] // an odd stored value snaps to the tenths
    public void Loudness_steps_in_tenths_within_range(float from, int direction, float expected) =>
        Assert.Equal(expected, SettingsPopup.Step(from, direction), 3);

    [Fact]
    public void A_stored_loudness_out_of_range_is_brought_back_into_it()
    {
        var store = new MemoryKeyValueStore();
        // Written straight into the store before the game starts, so neither value went through
        // the popup's stepping: 7 has to come back as 1 and -2 as 0.
        store.SetFloat(AudioSettings.SoundVolumeKey, 7f);
        store.SetFloat(AudioSettings.MusicVolumeKey, -2f);
        using var game = TestWorld.Create().WithStore(store).PastSplash().Start();
        var audio = game.Resolve<IAudioSettings>();
        Assert.Equal(1f, audio.SoundVolume);
        Assert.Equal(0f, audio.MusicVolume);
    }

    [Fact]
    public void The_back_key_closes_the_settings()
    {
        using var game = OpenSettings(new MemoryKeyValueStore());
        game.Host.PressKey(Engine.Input.Key.Escape);
        game.Seconds(1);
        Assert.False(PopupHost.IsOpen<SettingsPopup>());
    }
}
