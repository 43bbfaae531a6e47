/*
 * Runs the full game past its splash screen, then follows one tap on the mute button through the
 * popup, the theme channel and the stored music setting, and ends by checking that the logs hold
 * no audio complaints.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Tests.Shell;
using Xunit;

namespace CopperKettle.Game.Tests.Audio;

/// <summary>The audio of the whole game scene, started as the window starts it.</summary>
public class GameAudioTests
{
    [Fact]
    public void The_game_starts_the_cafe_theme_and_the_mute_button_turns_it_off_for_good()
    {
        using var game = new StartedGame();
        game.Host.Seconds(6); // past the splash screen
        var audio = AudioSystem.Instance;
        Assert.NotNull(audio);
        Assert.Same(audio, game.Registry.Resolve<IAudioSystem>());
        Assert.Equal(AudioSystemTemplate.DefaultTheme, audio.ThemeScene);
        Assert.True(audio.ThemeChannel!.IsPlaying);
        Assert.Equal(AudioSystemTemplate.SoundNames.Count, audio.soundClips.Count);

        var button = PopupHost.Get<MuteButtonPopup>()!;
        Assert.False(button.Muted);
        game.Host.Tap(button.ToggleButton!.Rect.WorldRect.Center);

        Assert.True(button.Muted);
        Assert.False(audio.ThemeChannel.IsPlaying);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, game.Platform.Store.GetInt(AudioSettings.IsMusicOnKey, -1));
        // Two more seconds of frames would expose a theme that starts itself again after the mute.
        game.Host.Seconds(2);
        Assert.False(audio.ThemeChannel.IsPlaying);
        Assert.DoesNotContain(game.Lines.Errors, e => e.StartsWith("Service registry") || e.Contains("Audio", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(game.Lines.Lines, l => l.Message.StartsWith("Audio template") || l.Message.StartsWith("sound: "));
    }
}
