/*
 * Checks how pad buttons are named, how the keys overlay shows them and how the settings are
 * worked by keys. The naming test calls PadNames directly: the pad's name gives a layout, and the
 * layout gives the button's label. The other two start a restaurant and read the labels or the
 * focus from the opened popup.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Settings.Views;
using CopperKettle.Game.Shortcuts;
using Xunit;
using CopperKettle.Game.Tests.World;

using static CopperKettle.Game.Tests.Shortcuts.RestaurantKeys;

namespace CopperKettle.Game.Tests.Shortcuts;

public class PadOverlayAndSettingsTests
{
    /// <summary>
    /// The same PadButton gets different labels by layout: A is "A", "Cross" or "B". A name of no
    /// known make, "Scripted pad", gets the labels RB belongs to.
    /// </summary>
    [Theory]
    [InlineData("Xbox Wireless Controller", PadButton.A, "A")]
    [InlineData("Scripted pad", PadButton.RightShoulder, "RB")]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadButton.A, "Cross")]
    [InlineData("PS5 Controller", PadButton.LeftShoulder, "L1")]
    [InlineData("Nintendo Switch Pro Controller", PadButton.A, "B")] // the bottom button is B on that pad
    [InlineData("Nintendo Switch Pro Controller", PadButton.Start, "+")]
    public void Buttons_are_named_as_the_pad_prints_them(string pad, PadButton button, string name) =>
        Assert.Equal(name, PadNames.Of(button, PadNames.LayoutOf(pad)));



    [Fact]
    public void The_keys_overlay_lists_the_pad_column_in_the_connected_pads_layout()
    {
        using var game = OpenRestaurant();
        // The pad is named and connected before the help opens, so the overlay finds it when it
        // fills its column.
        game.Host.Input.PadName = "DualSense Wireless Controller";
        game.Host.Input.PadConnected = true;
        Key(game, KeyboardShortcuts.HelpKey);
        var help = PopupHost.Get<HelpOverlayPopup>()!;
        Assert.Equal("Pad: DualSense Wireless Controller", help.padTitle!.Text);
        // Labels and lines share their index, so the row is found by its key text and the test
        // survives a reordering of the list.
        var back = HelpOverlayPopup.Lines(TestTexts.English).ToList().FindIndex(l => l.Keys == "Esc");
        Assert.Equal("Circle", help.padLabels[back].Text);
        // The lines themselves hold the placeholder "{A}". The pad's own names appear only in the
        // labels.
        Assert.Contains(HelpOverlayPopup.Lines(TestTexts.English), l => l.Keys.Contains("Enter") && l.Pad == "{A}");
    }

    [Fact]
    public void Settings_start_on_the_first_switch_and_change_by_keys()
    {
        using var game = OpenRestaurant();
        var audio = game.Resolve<IAudioSettings>();
        Key(game, Engine.Input.Key.S);
        var settings = PopupHost.Get<SettingsPopup>()!;
        var focus = game.Scene.EventSystem!.Focus;
        Assert.Same(settings.soundButton, focus.Current);
        // The setting is remembered rather than assumed, so the test asks only that Enter flips
        // it, whatever it starts as.
        var music = audio.IsMusicOn;
        Assert.True(focus.Shown); // S was a key: the ring shows at once
        Key(game, Engine.Input.Key.Down); // the effects volume row
        Key(game, Engine.Input.Key.Down); // music
        Assert.Same(settings.musicButton, focus.Current);
        Key(game, Engine.Input.Key.Enter);
        Assert.NotEqual(music, audio.IsMusicOn);
        Key(game, Engine.Input.Key.Escape);
        Assert.False(PopupHost.IsOpen<SettingsPopup>());
    }
}
