/*
 * Tests the looped music: starting the default theme, fading to another, muting, recovery after a
 * stop, and the ambience loop. Theme changes need a second theme, so WithSecondTheme adds
 * "Evening" to the template, and ThemeVoice finds the newest looped voice of a clip. A change runs
 * in a fixed order: the old theme fades over one second, is stopped, and only then does the new
 * one start. Time moves in frames of 1/8 s, which lets a test follow each step of the fade.
 */
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Audio;
using Xunit;

namespace CopperKettle.Game.Tests.Audio;

public class ThemeTests
{
    /// <summary>
    /// Has to match the volume of the café theme in the template, and the number in the log line
    /// checked below.
    /// </summary>
    private const float CafeVolume = 0.35f;

    /// <summary>A second theme beside the café tune, so theme changes can be watched.</summary>
    private static AudioTestGame WithSecondTheme(MemoryKeyValueStore? store = null) => new(store, editTemplate: t =>
    {
        var system = t.GetComponent<AudioSystem>()!;
        // Borrows an effect clip whose name differs from the café tune, so the two theme voices
        // can be told apart.
        var quest = system.soundClips.Find(s => s.name == "QuestCompleted")!.clip;
        // Changes the template before the live system is copied from it, so the new theme is known
        // from the first frame.
        system.sceneThemeClips = system.sceneThemeClips.Append(new ThemeClip("Evening", quest, 0.8f)).ToArray();
    });

    /// <summary>
    /// Takes the newest match, because a theme that comes back is a new voice. It throws if there
    /// is none.
    /// </summary>
    private static RecordingAudioDevice.Voice ThemeVoice(AudioTestGame game, string clip) =>
        game.Device.Started.Last(v => v.Loop && v.Clip.Name == clip);

    [Fact]
    public void The_default_theme_starts_with_the_audio_system_and_loops_at_its_volume()
    {
        using var game = new AudioTestGame();
        game.Frames(1);

        var theme = ThemeVoice(game, "CafeTheme");
        Assert.Equal(CafeVolume, theme.Volume);
        Assert.Equal(AudioSystemTemplate.DefaultTheme, AudioSystem.Instance!.ThemeScene);
        Assert.Contains(game.LogLines.Lines, l => l.Message == "theme play called for theme: Cafe, current: null");
        Assert.Contains(game.LogLines.Lines, l => l.Message == "theme playing for theme: Cafe");
        Assert.Contains(game.LogLines.Lines, l => l.Message == "themeChannel.volume: 0.35");
    }

    [Fact]
    public void With_music_off_no_theme_starts()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(AudioSettings.IsMusicOnKey, 0);
        using var game = new AudioTestGame(store);
        // Waits well past the one-second fade, so a theme that was merely late would be seen.
        game.Seconds(3);
        Assert.DoesNotContain(game.Device.Started, v => v.Loop);
    }

    [Fact]
    public void Another_theme_fades_the_current_one_out_over_one_second_then_starts_at_once()
    {
        using var game = WithSecondTheme();
        game.Frames(2);
        var cafe = ThemeVoice(game, "CafeTheme");
        var system = AudioSystem.Instance!;

        var calledAt = game.Host.Realtime;
        system.PlayTheme("Evening");
        Assert.True(system.IsFadingTheme);

        // Frames of 1/8 s: the volume steps down by an eighth each frame.
        var volumes = new List<float> { cafe.Volume };
        // Ends on the frame that starts the new clip; the two-second check inside keeps a failed
        // fade from looping forever.
        while (!game.Device.Started.Any(v => v.Clip.Name == "QuestCompleted"))
        {
            game.Frames(1);
            // On the last frame the old voice has been stopped, so its volume is no longer a step
            // of the fade.
            if (!cafe.Stopped) volumes.Add(cafe.Volume);
            Assert.True(game.Host.Realtime - calledAt < 2, "the new theme never started");
        }
        // The starting volume and seven steps: 0.35, 0.30625 and so on down to 0.04375. The eighth
        // frame stops the old theme instead of playing it at zero.
        var expected = Enumerable.Range(0, 8).Select(i => CafeVolume * (1 - i / 8f)).ToArray();
        Assert.Equal(expected, volumes.ToArray(), new FloatComparer(1e-5f));
        Assert.Equal(1.0, game.Host.Realtime - calledAt, 6);
        Assert.True(cafe.Stopped);

        var evening = ThemeVoice(game, "QuestCompleted");
        // The new theme is at full volume in its first frame; only the old one fades.
        Assert.Equal(0.8f, evening.Volume);
        Assert.Equal("Evening", system.ThemeScene);
        Assert.False(system.IsFadingTheme);
    }

    [Fact]
    public void Asking_for_the_theme_that_plays_changes_nothing_and_an_unknown_theme_is_ignored()
    {
        using var game = WithSecondTheme();
        game.Frames(2);
        var system = AudioSystem.Instance!;
        var voices = game.Device.Started.Count;

        system.PlayTheme(AudioSystemTemplate.DefaultTheme);
        system.PlayTheme("NoSuchTheme");
        // Two seconds would be enough for a whole fade and a new voice, so an unchanged count
        // means that no change was begun.
        game.Seconds(2);

        Assert.False(system.IsFadingTheme);
        Assert.Equal(voices, game.Device.Started.Count);
        Assert.Equal(AudioSystemTemplate.DefaultTheme, system.ThemeScene);
    }

    [Theory]
    [InlineData(true, CafeVolume * AudioSystem.MutedThemeFactor)]
    [InlineData(false, CafeVolume)]
    public void Muting_plays_the_theme_at_a_fifth_of_its_volume(bool mute, float expected)
    {
        using var game = new AudioTestGame();
        game.Frames(1);
        // Muted first in both cases, so the false case tests the way back from 0.07 to 0.35 and
        // not just the untouched volume.
        AudioSystem.MuteTheme(true);
        AudioSystem.MuteTheme(mute);
        Assert.Equal(expected, ThemeVoice(game, "CafeTheme").Volume, 5);
    }

    [Fact]
    public void Muting_during_a_fade_leaves_the_fade_alone_and_the_next_theme_starts_muted()
    {
        using var game = WithSecondTheme();
        game.Frames(2);
        var cafe = ThemeVoice(game, "CafeTheme");
        AudioSystem.Instance!.PlayTheme("Evening");
        // Three of the eight steps are done, which leaves the volume at five eighths of 0.35,
        // about 0.219.
        game.Frames(3);
        var fading = cafe.Volume;

        AudioSystem.MuteTheme(true);
        // No frame has run since the call, so any difference would come from the mute itself.
        Assert.Equal(fading, cafe.Volume);

        game.RunUntilStarted("QuestCompleted");
        // The mute is remembered through the fade: 0.8 at a fifth gives 0.16.
        Assert.Equal(0.8f * AudioSystem.MutedThemeFactor, ThemeVoice(game, "QuestCompleted").Volume, 5);
    }

    [Fact]
    public void Theme_switches_need_a_live_system_and_are_skipped_while_the_template_autoplays()
    {
        // With this flag on, even the default theme is skipped, so ThemeScene stays null.
        using var game = new AudioTestGame(editTemplate: t => t.GetComponent<AudioSystem>()!.autoplayThemeClips = true);
        game.Frames(3);
        Assert.DoesNotContain(game.Device.Started, v => v.Loop);
        Assert.Null(AudioSystem.Instance!.ThemeScene);
    }

    [Fact]
    public void A_theme_stopped_from_outside_comes_back_through_the_fade_while_music_is_on()
    {
        using var game = new AudioTestGame();
        game.Frames(2);
        var first = ThemeVoice(game, "CafeTheme");

        // The music switch stays on, unlike after ToggleMusic, so the system begins a fade by the
        // next frame to bring the theme back.
        AudioSystem.Instance!.StopTheme();
        game.Frames(1);
        Assert.True(AudioSystem.Instance.IsFadingTheme);

        // One second for the fade and two spare frames.
        game.Seconds(1.25);
        var second = ThemeVoice(game, "CafeTheme");
        Assert.NotSame(first, second);
        Assert.False(second.Stopped);
    }

    [Fact]
    public void The_ambience_loops_once_started_and_stays_off_when_stopped()
    {
        using var game = new AudioTestGame(editTemplate: t =>
        {
            var system = t.GetComponent<AudioSystem>()!;
            // A click of at most 0.4 s serves as ambience, so still playing after a second proves
            // that it loops.
            system.ambienceClip = system.soundClips.Find(s => s.name == "UIClick1")!.clip;
        });
        game.Frames(1);

        AudioSystem.PlayAmbient();
        game.Seconds(1);
        Assert.True(AudioSystem.Instance!.AmbienceChannel!.IsPlaying);
        Assert.True(AudioSystem.Instance.PlayingAmbience);

        AudioSystem.StopAmbient();
        // Gives the system time to restart the ambience, which it must not do after a stop.
        game.Seconds(1);
        Assert.False(AudioSystem.Instance.AmbienceChannel.IsPlaying);
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, so all get the same
        /// one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
