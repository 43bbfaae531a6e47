/*
 * Covers sound effects from the static AudioSystem calls down to the voices on the recording
 * device: channel choice, dropping, volume and pitch, delay, stopping and lengths. The later tests
 * cover the life of the system itself: made on demand, kept single in a scene and replaced by a
 * new game. Most tests run a frame or two first so that the system has started. The theme is then
 * already playing, so they filter out looped voices or compare counts from before and after.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Tests.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Audio;

public class SoundEffectTests
{
    [Fact]
    public void Nine_sounds_in_one_frame_play_on_the_eight_channels_and_the_ninth_is_dropped()
    {
        using var game = new AudioTestGame();
        game.Frames(2);
        // The theme has already started by now, so only the difference counts the effects.
        var before = game.Device.Started.Count;

        for (var i = 0; i < 8; i++) AudioSystem.PlaySound("UIClick1");
        AudioSystem.PlaySound("SpawnerSpawn");

        Assert.Equal(8, game.BusyChannels);
        Assert.Equal(8, game.Device.Started.Count - before);
        Assert.True(game.Warned("No free channel for sound: SpawnerSpawn"));

        // Nothing was queued: once the clicks are over, the dropped puff does not start by itself.
        game.Seconds(1);
        // All channels are free again here, so a queued sound would have had its chance to start.
        Assert.Equal(0, game.BusyChannels);
        Assert.DoesNotContain(game.Device.Started, v => v.Clip.Name == "SpawnerSpawn");
    }

    [Fact]
    public void A_sound_takes_the_first_channel_that_has_finished_in_pool_order()
    {
        using var game = new AudioTestGame();
        game.Frames(2);
        AudioSystem.PlaySound("QuestCompleted"); // long
        AudioSystem.PlaySound("UIClick1");       // short
        AudioSystem.PlaySound("QuestCompleted");
        // Half a second lies between the click, at most 0.4 s, and the quest sound, at least 1.5
        // s, so only the middle channel has finished.
        game.Seconds(0.5);

        var channels = AudioSystem.Instance!.Channels;
        Assert.True(channels[0].isPlaying);
        Assert.False(channels[1].isPlaying);
        Assert.True(channels[2].isPlaying);

        AudioSystem.PlaySound("MergeSound2");
        Assert.Equal("MergeSound2", channels[1].Clip?.Name);
        // Channel 3 was free all along; the sound went to channel 1 because the lowest free index
        // wins.
        Assert.False(channels[3].isPlaying);
    }

    [Fact]
    public void With_sound_effects_off_nothing_plays_and_unknown_names_are_not_even_reported()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(AudioSettings.IsSoundOnKey, 0);
        using var game = new AudioTestGame(store);
        game.Frames(2);
        var before = game.Device.Started.Count;

        AudioSystem.PlaySound("MergeSound1");
        // The switch is looked at before the name, so the missing sound gives no warning.
        AudioSystem.PlaySound("NoSuchSound");

        Assert.Equal(0, game.BusyChannels);
        Assert.Equal(before, game.Device.Started.Count);
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_unknown_sound_gives_one_warning_and_no_sound()
    {
        using var game = new AudioTestGame();
        game.Frames(2);
        AudioSystem.PlaySound("NoSuchSound");
        Assert.True(game.Warned("sound: NoSuchSound not found"));
        Assert.Equal(0, game.BusyChannels);
    }

    [Fact]
    public void Effects_play_at_their_template_volume_and_pitch_and_a_random_pitch_stays_within_a_fifth_of_one()
    {
        // Only randomised plays take a draw, in order: 0 gives pitch 0.8 and 0.5 gives 1.0. If the
        // first, plain play took one, the second would no longer come out at 0.8.
        var random = new ScriptedRandom().Floats(0f, 0.5f);
        using var game = new AudioTestGame(random: random, editTemplate: t =>
            t.GetComponent<AudioSystem>()!.soundClips.Find(s => s.name == "UIClick2")!.volume = 0.4f);
        game.Frames(2);

        AudioSystem.PlaySound("UIClick2", pitch: 1.5f);
        AudioSystem.PlaySound("UIClick1", randomizePitch: true);
        // The random pitch replaces the one asked for, so the result is 1.0 and not 3.
        AudioSystem.PlaySound("UIClick1", randomizePitch: true, pitch: 3f);

        var voices = game.Device.Started.Where(v => !v.Loop).ToArray();
        Assert.Equal((0.4f, 1.5f), (voices[0].Volume, voices[0].Pitch));
        Assert.Equal((1f, 0.8f), (voices[1].Volume, voices[1].Pitch));
        Assert.Equal(1.0f, voices[2].Pitch, 5);
    }

    [Theory]
    [InlineData(0.9f, "UIClick1")]
    [InlineData(0.51f, "UIClick1")]
    [InlineData(0.5f, "UIClick2")]
    [InlineData(0f, "UIClick2")]
    public void The_popup_click_takes_the_first_variant_only_above_one_half(float draw, string expected)
    {
        using var game = new AudioTestGame();
        game.Frames(1);
        // The comparison is strict: 0.51 takes UIClick1, while exactly 0.5 falls to UIClick2.
        AudioSystem.PlayUIClick(new ScriptedRandom().Floats(draw));
        Assert.Equal(expected, game.Device.Started.Single(v => !v.Loop).Clip.Name);
    }

    [Fact]
    public void A_delayed_sound_holds_its_channel_and_starts_after_the_delay()
    {
        using var game = new AudioTestGame();
        game.Frames(2);
        var start = game.Host.Realtime;

        AudioSystem.PlaySound("UIClick1", delay: 0.5f);
        game.Frames(1);
        // The waiting sound already counts as busy, though the device has not been asked to play
        // it yet.
        Assert.Equal(1, game.BusyChannels);
        Assert.DoesNotContain(game.Device.Started, v => v.Clip.Name == "UIClick1");

        game.RunUntilStarted("UIClick1");
        var voice = game.Device.Started.Single(v => v.Clip.Name == "UIClick1");
        // Start falls on the first frame at or after the delay, so it may be up to one frame late:
        // between 0.5 and 0.625 s.
        Assert.InRange(voice.StartedAt - start, 0.5, 0.5 + game.Host.FrameStep);
        Assert.Equal(1, game.BusyChannels);
    }

    [Fact]
    public void Stopping_a_sound_frees_every_channel_that_plays_it_and_no_other()
    {
        using var game = new AudioTestGame();
        game.Frames(2);
        AudioSystem.PlaySound("QuestCompleted");
        AudioSystem.PlaySound("SpawnerReady");
        // The same clip sits on two channels with another between them, so stopping only the first
        // match would fail.
        AudioSystem.PlaySound("QuestCompleted");

        AudioSystem.StopSound("QuestCompleted");

        Assert.Equal(1, game.BusyChannels);
        Assert.Equal(new[] { "SpawnerReady" }, game.Device.Audible.Where(v => !v.Loop).Select(v => v.Clip.Name));
    }

    [Fact]
    public void Sound_lengths_come_from_the_live_system_and_are_zero_without_one()
    {
        // This game is disposed before the next is built, since both would share the static
        // Instance.
        using (var empty = new AudioTestGame(withSystem: false))
        {
            Assert.Null(AudioSystem.Instance);
            Assert.Equal(0f, AudioSystem.GetSoundLength("UIClick1"));
        }

        using var game = new AudioTestGame();
        game.Frames(1);
        // A range leaves room for the sound to be regenerated with a slightly different length.
        Assert.InRange(AudioSystem.GetSoundLength("UIClick1"), 0.2f, 0.4f);
        Assert.InRange(AudioSystem.GetSoundLength("QuestCompleted"), 1.5f, 3.5f);
        Assert.Equal(0f, AudioSystem.GetSoundLength("NoSuchSound"));
    }

    [Fact]
    public void A_first_sound_without_an_audio_system_makes_one_from_the_template_and_plays_once_it_has_started()
    {
        using var game = new AudioTestGame(withSystem: false);
        game.Frames(1);
        Assert.Null(AudioSystem.Instance);

        // Neither call finds a started system. The first makes one and both sounds wait for it;
        // the next frame plays them in call order, and the second call must not make another
        // system.
        AudioSystem.PlaySound("MergeSound1");
        AudioSystem.PlaySound("MergeSound2");
        Assert.DoesNotContain(game.Device.Started, v => !v.Loop);

        game.Frames(1);
        var systems = game.Scene.FindComponents<AudioSystem>();
        Assert.Single(systems);
        Assert.Same(systems[0], AudioSystem.Instance);
        Assert.Equal(new[] { "MergeSound1", "MergeSound2" }, game.Device.Started.Where(v => !v.Loop).Select(v => v.Clip.Name));
    }

    [Fact]
    public void A_second_audio_system_in_the_same_scene_destroys_itself()
    {
        using var game = new AudioTestGame();
        game.Frames(1);
        var first = AudioSystem.Instance;
        Assert.NotNull(first);

        // A full copy of the template, so it would bring its own theme if it were allowed to
        // start.
        var second = Engine.Scene.ObjectCopier.Copy(game.Template);
        game.Scene.Add(second);
        game.Frames(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, AudioSystem.Instance);
        Assert.Single(game.Device.Started, v => v.Loop); // one theme, not two
    }

    [Fact]
    public void A_system_left_in_an_earlier_scene_gives_way_to_the_new_game()
    {
        // Not disposed yet on purpose: its system has to be alive still when the next game starts.
        var old = new AudioTestGame();
        old.Frames(1);
        var stale = AudioSystem.Instance;

        using var game = new AudioTestGame();
        game.Frames(1);

        Assert.NotSame(stale, AudioSystem.Instance);
        Assert.Same(game.System, AudioSystem.Instance);
        // Late clean-up of the old world must not clear Instance, which by now belongs to the new
        // game.
        old.Dispose();
        Assert.Same(game.System, AudioSystem.Instance);
    }

    [Fact]
    public void Every_source_is_an_AudioSource_child_routed_to_its_group()
    {
        using var game = new AudioTestGame();
        game.Frames(1);
        var system = AudioSystem.Instance!;
        var children = system.GameObject.Children;
        // Eight effect channels plus one source each for theme and ambience make ten children.
        Assert.Equal(AudioSystem.ChannelCount + 2, children.Count);
        Assert.All(children, c => Assert.Equal("AudioSource", c.Name));
        Assert.All(system.Channels, c => Assert.Equal("Sound", c.source.OutputGroup?.Name));
        Assert.Equal("Theme", system.ThemeChannel!.OutputGroup?.Name);
        Assert.Equal("Ambience", system.AmbienceChannel!.OutputGroup?.Name);
        Assert.All(system.Channels, c => Assert.Equal(AudioSystem.SourceStartVolume, c.source.Volume));
    }
}
