/*
 * Presses keys in a running restaurant and checks which popup opens or closes. OpenRestaurant
 * starts the game past its splash, and Key presses a key and then lets a second pass, so each
 * check sees the finished result of the press. The popups are asked for through the static
 * PopupHost, and the quit action is replaced by a counter where quitting matters.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Settings.Views;
using CopperKettle.Game.Shortcuts;
using Xunit;
using CopperKettle.Game.Tests.World;

using static CopperKettle.Game.Tests.Shortcuts.RestaurantKeys;

namespace CopperKettle.Game.Tests.Shortcuts;

public class KeyboardShortcutsTests
{


    [Fact]
    public void Escape_in_the_restaurant_asks_before_quitting_and_a_second_escape_stays()
    {
        var quits = 0;
        using var game = OpenRestaurant(() => quits++);
        Key(game, Engine.Input.Key.Escape);
        Assert.True(PopupHost.IsOpen<QuitConfirmPopup>());
        // The question is itself a popup, so Escape closes it like any other, and the counter must
        // stay at zero.
        Key(game, Engine.Input.Key.Escape);
        Assert.False(PopupHost.IsOpen<QuitConfirmPopup>());
        Assert.Equal(0, quits);

        // Asks a third time and confirms, so the count goes from 0 to exactly 1 and only by way of
        // the Yes button.
        Key(game, Engine.Input.Key.Escape);
        game.TapAt("QuitYesButton");
        game.Frames(2);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Escape_closes_the_topmost_popup_first_without_asking_to_quit()
    {
        using var game = OpenRestaurant();
        Key(game, Engine.Input.Key.S);
        Assert.True(PopupHost.IsOpen<SettingsPopup>());
        Key(game, Engine.Input.Key.Escape);
        Assert.False(PopupHost.IsOpen<SettingsPopup>());
        Assert.False(PopupHost.IsOpen<QuitConfirmPopup>());
    }

    /// <summary>
    /// Each row starts from a fresh restaurant with nothing focused and no screen opened by an
    /// earlier key.
    /// </summary>
    [Theory]
    [InlineData(Engine.Input.Key.M, typeof(MergeMinigamePopup))]
    [InlineData(Engine.Input.Key.Q, typeof(Game.Quests.Views.QuestListPopup))]
    [InlineData(Engine.Input.Key.L, typeof(LevelUpPopup))]
    [InlineData(Engine.Input.Key.H, typeof(HelpOverlayPopup))]
    public void A_shortcut_opens_its_screen(Key key, Type screen)
    {
        using var game = OpenRestaurant();
        Key(game, key);
        Assert.NotNull(PopupHost.Get(screen));
    }

    [Fact]
    public void The_help_lists_every_shortcut_and_its_key_closes_it_again()
    {
        using var game = OpenRestaurant();
        Key(game, KeyboardShortcuts.HelpKey);
        // Goes through the shortcut table itself, so a shortcut added there without a line in the
        // help fails here. Both the key's name and the translated text must match on the same
        // line.
        foreach (var (key, _, help) in KeyboardShortcuts.Presses)
            Assert.Contains(HelpOverlayPopup.Lines(TestTexts.English), line => line.Keys == key.ToString() && line.What == TestTexts.English.Text(help));
        Key(game, KeyboardShortcuts.HelpKey);
        Assert.False(PopupHost.IsOpen<HelpOverlayPopup>());
    }
}
