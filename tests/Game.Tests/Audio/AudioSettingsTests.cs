/*
 * Tests the sound, music and background switches at two levels. The first tests put AudioSettings
 * straight on a memory store and check the stored numbers and the flushes. The later ones run a
 * whole AudioTestGame and check what its recording device and channels do after a toggle or a
 * change of focus. A second AudioSettings on the same store stands for a new session, since the
 * store is all that the two share.
 */
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Audio;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.Audio;

public class AudioSettingsTests
{
    [Fact]
    public void Both_switches_are_on_in_a_fresh_store_and_reading_them_writes_nothing()
    {
        var store = new MemoryKeyValueStore();
        var settings = new AudioSettings(new PlayerPrefsWrapper(store));
        Assert.True(settings.IsSoundOn);
        Assert.True(settings.IsMusicOn);
        // The defaults must come from the reader: a missing key stays missing, and nothing is
        // flushed.
        Assert.False(store.HasKey("SoundOn"));
        Assert.Equal(0, store.FlushCount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void A_stored_flag_is_read_as_a_number_that_is_not_zero(int stored, bool on)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("SoundOn", stored);
        store.SetInt("MusicOn", stored);
        var settings = new AudioSettings(new PlayerPrefsWrapper(store));
        Assert.Equal((on, on), (settings.IsSoundOn, settings.IsMusicOn));
    }

    [Fact]
    public void Toggling_sound_flips_the_flag_saves_it_and_a_new_session_reads_it_back()
    {
        var store = new MemoryKeyValueStore();
        var settings = new AudioSettings(new PlayerPrefsWrapper(store));

        settings.ToggleSound();
        Assert.False(settings.IsSoundOn);
        Assert.True(settings.IsMusicOn);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, store.GetInt("SoundOn", -1));
        Assert.Equal(1, store.FlushCount);
        Assert.False(new AudioSettings(new PlayerPrefsWrapper(store)).IsSoundOn);

        settings.ToggleSound();
        Assert.Equal(1, store.GetInt("SoundOn", -1));
        Assert.True(new AudioSettings(new PlayerPrefsWrapper(store)).IsSoundOn);
    }

    [Fact]
    public void Music_off_stops_the_theme_for_good_and_music_on_brings_the_default_theme_back()
    {
        using var game = new AudioTestGame();
        game.Frames(2);
        // The theme is the one looping voice at this point; Single fails if there is none or if
        // two have started.
        var first = game.Device.Started.Single(v => v.Loop);

        game.Settings.ToggleMusic();
        Assert.True(first.Stopped);
        Assert.Equal(0, game.Store.GetInt("MusicOn", -1));
        Assert.True(game.Store.FlushCount > 0);

        // Three seconds at 1/8 s a frame are 24 frames in which a restart could happen. Started
        // keeps stopped voices too, so one looping entry means that nothing new began.
        game.Seconds(3);
        Assert.Single(game.Device.Started, v => v.Loop);

        game.Settings.ToggleMusic();
        Assert.Equal(1, game.Store.GetInt("MusicOn", -1));
        game.Seconds(1.5);
        // Last picks the newest looping voice, and NotSame then shows that a new one was started
        // and the old one not resumed.
        var again = game.Device.Started.Last(v => v.Loop);
        Assert.NotSame(first, again);
        Assert.Equal("CafeTheme", again.Clip.Name);
        Assert.False(again.Stopped);
    }

    [Fact]
    public void Toggling_sound_in_play_silences_effects_at_once()
    {
        using var game = new AudioTestGame();
        game.Frames(1);
        game.Settings.ToggleSound();
        AudioSystem.PlaySound("UIClick1");
        Assert.Equal(0, game.BusyChannels);
        game.Settings.ToggleSound();
        AudioSystem.PlaySound("UIClick1");
        Assert.Equal(1, game.BusyChannels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Out_of_focus_the_sound_falls_silent_when_the_setting_asks_and_comes_back_with_the_focus(bool muteInBackground)
    {
        using var game = new AudioTestGame();
        // Muting in the background is on in a fresh store, so only the false case needs the
        // toggle.
        if (!muteInBackground) game.Settings.ToggleMuteInBackground();
        game.Frames(2);
        var theme = game.Device.Started.Single(v => v.Loop);
        var loud = theme.Volume;
        Assert.True(loud > 0);

        game.Host.Focused = false;
        game.Frames(2);
        Assert.Equal(muteInBackground ? 0f : loud, theme.Volume);
        // Silence comes from volume 0 on a voice that keeps running, which is why the same voice
        // can be loud again once the focus returns.
        Assert.False(theme.Stopped);

        game.Host.Focused = true;
        game.Frames(2);
        Assert.Equal(loud, theme.Volume);
        // Reading through a new AudioSettings shows that the choice reached the store and not just
        // the live object.
        Assert.Equal(muteInBackground, new AudioSettings(new PlayerPrefsWrapper(game.Store)).MuteInBackground);
    }
}
