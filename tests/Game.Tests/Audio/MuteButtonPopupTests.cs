/*
 * Checks the mute button popup in a small audio scene instead of the whole game. MuteButtonWorld
 * builds that scene: an event system for taps, a popup host with its root, and a hand-made popup
 * template added to the host. The tests show the popup through the host, tap the button's centre
 * and compare the icons with the music setting, the store and the voices the audio device has
 * started.
 */
using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using Xunit;

namespace CopperKettle.Game.Tests.Audio;

public class MuteButtonPopupTests
{
    private static readonly Vector2 ButtonCentre = new(100, 100);

    /// <summary>The audio test game with a popup host and a mute button template shaped like the game's.</summary>
    private sealed class MuteButtonWorld : IDisposable
    {
        public MuteButtonWorld(MemoryKeyValueStore? store = null)
        {
            // The scene is put together while the world still counts as loading; FinishLoading
            // ends that phase once the template is in place.
            Game = new AudioTestGame(store, loading: true);
            var scene = Game.Scene;
            Game.Registry.Bind<IGameObjectFactory>().To<GameObjectFactory>().FromNew().AsShared();
            scene.CreateObject("EventSystem").AddComponent<EventSystem>();

            var hostObject = scene.CreateObject("PopupHost");
            hostObject.Rect.Fill();
            hostObject.AddComponent<Canvas>();
            hostObject.AddComponent<RayTester>();
            Host = new PopupHost { SortingSettings = new SortingSettings { Layer = "Default", Order = 5 } };
            hostObject.AddComponent(Host);
            var root = scene.CreateObject("PopupRoot", hostObject);
            root.Rect.Fill();
            Host.PopupRoot = root.Rect;

            var template = new GameObject(nameof(MuteButtonPopup));
            template.Rect.Fill();
            template.AddComponent<Canvas>();
            template.AddComponent<RayTester>();
            var popup = template.AddComponent<MuteButtonPopup>();
            var button = new GameObject("MuteButton");
            button.SetParent(template);
            // Half the 128 by 128 size is taken off the centre, so the corner sits at (36, 36) and
            // the middle at (100, 100), where the tests tap.
            button.Rect.Place(Vector2.Zero, new Vector2(128, 128), ButtonCentre - new Vector2(64, 64));
            var disc = button.AddComponent<RoundedRect>();
            popup.ToggleButton = button.AddComponent<Button>();
            popup.ToggleButton.TargetGraphic = disc;
            popup.SoundOnIcon = new GameObject("SoundOn");
            popup.SoundOnIcon.SetParent(button);
            popup.SoundOffIcon = new GameObject("SoundOff");
            popup.SoundOffIcon.SetParent(button);
            Host.PopupPrefabSampleCategory.Add(popup);

            Game.World.FinishLoading();
            Game.Frames(1);
        }

        public AudioTestGame Game { get; }
        public PopupHost Host { get; }

        /// <summary>
        /// Runs two frames so that the popup has started before a test reads it. The sorting test
        /// calls the host directly instead, because it needs the state before the first frame.
        /// </summary>
        public MuteButtonPopup Show()
        {
            var popup = PopupHost.Show<MuteButtonPopup>()!;
            Game.Frames(2);
            return popup;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Reads both icons together, so a popup that shows both or neither gives a third text and
    /// fails against either expected word.
    /// </summary>
    private static string Picture(MuteButtonPopup popup) =>
        (popup.SoundOnIcon!.ActiveSelf, popup.SoundOffIcon!.ActiveSelf) switch
        {
            (true, false) => "playing",
            (false, true) => "muted",
            var other => "both or neither: " + other,
        };

    [Fact]
    public void The_button_shows_the_music_switch_and_a_tap_turns_the_music_off_and_on()
    {
        using var world = new MuteButtonWorld();
        var popup = world.Show();
        Assert.Equal("playing", Picture(popup));
        // Single also demands that exactly one looping voice has started so far.
        var theme = world.Game.Device.Started.Single(v => v.Loop);

        world.Game.Host.Tap(ButtonCentre);
        Assert.Equal("muted", Picture(popup));
        Assert.False(world.Game.Settings.IsMusicOn);
        Assert.Equal(0, world.Game.Store.GetInt("MusicOn", -1));
        Assert.True(theme.Stopped);

        world.Game.Host.Tap(ButtonCentre);
        Assert.Equal("playing", Picture(popup));
        Assert.Equal(1, world.Game.Store.GetInt("MusicOn", -1));
        world.Game.Seconds(1.5);
        // Any looping voice that is still running will do; it need not be the one stopped earlier.
        Assert.Contains(world.Game.Device.Started, v => v.Loop && !v.Stopped);
    }

    [Fact]
    public void The_button_shows_muted_when_the_store_holds_music_off()
    {
        var store = new MemoryKeyValueStore();
        // Stored before the world is built, so the first picture has to come from the store and
        // not from a tap.
        store.SetInt("MusicOn", 0);
        using var world = new MuteButtonWorld(store);
        Assert.Equal("muted", Picture(world.Show()));
    }

    [Fact]
    public void Once_started_the_button_gives_up_the_front_sorting_the_host_gave_it()
    {
        using var world = new MuteButtonWorld();
        var popup = PopupHost.Show<MuteButtonPopup>()!;
        Assert.True(popup.Canvas!.OverrideSorting);
        world.Game.Frames(1);
        Assert.False(popup.Canvas.OverrideSorting);
    }
}
