/*
 * Drives the debug menu through a whole running game, built by DebugMenuGame with a chosen
 * environment. The first class opens the menu from the top bar, taps its buttons and compares the
 * result with the game's own services: inventory, audio settings, key-value store and popup host.
 * The second class proves that staging and production give no way in, by sweeping over the buttons
 * and keys, and runs the same sweep in development to show that it can succeed.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Development;
using CopperKettle.Game.Development.Menu;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.Development;

public class DebugMenuTests
{
    /// <summary>
    /// Registers the menu's template if the build lacks it, so these tests run the same way in
    /// whatever configuration they were compiled.
    /// </summary>
    private static DebugMenuGame Development() => new(ChosenEnvironment.Development, withMenuTemplate: true);

    /// <summary>
    /// The stamina is spent before the menu opens, so the text must already reflect it when the
    /// menu appears: two units consumed read as "used 2 energy".
    /// </summary>
    [Fact]
    public void The_menu_opens_from_the_top_bar_and_shows_the_used_stamina_and_the_sound_switch()
    {
        var dev = Development();
        var inventory = dev.Game.Registry.Resolve<IInventory>()!;
        inventory.ConsumeStamina();
        inventory.ConsumeStamina();
        var menu = dev.OpenMenu();
        Assert.Equal("used 2 energy", menu.staminaText!.Text);
        Assert.Equal("Sounds: On", menu.soundsText!.Text);
        Assert.Empty(dev.Game.Lines.Errors);
    }

    [Fact]
    public void Add_XP_twice_adds_22_points_without_raising_the_level_and_add_energy_adds_10_stamina()
    {
        var dev = Development();
        var inventory = dev.Game.Registry.Resolve<IInventory>()!;
        var before = inventory.GetCurrentExperience();
        // The numbers are copied out before the taps, so the comparison holds even if the
        // inventory goes on changing the same experience object.
        var (level, points) = (before.GetExperienceLevel(), before.GetExperiencePoints());
        var stamina = inventory.GetCurrentStamina().Count;
        dev.OpenMenu();

        dev.Tap("AddXPButton");
        dev.Tap("AddXPButton");
        dev.Tap("AddEnergyButton");
        var after = inventory.GetCurrentExperience();
        Assert.Equal((level, points + 22), (after.GetExperienceLevel(), after.GetExperiencePoints()));
        Assert.Equal(stamina + 10, inventory.GetCurrentStamina().Count);
    }

    /// <summary>
    /// Setting and label are checked together after each tap, since one could flip without the
    /// other. Two taps bring both back to where they started.
    /// </summary>
    [Fact]
    public void The_sound_switch_flips_the_sound_effects_and_its_label_each_time()
    {
        var dev = Development();
        var settings = dev.Game.Registry.Resolve<IAudioSettings>()!;
        var menu = dev.OpenMenu();
        dev.Tap("SoundToggleButton");
        Assert.False(settings.IsSoundOn);
        Assert.Equal("Sounds: Off", menu.soundsText!.Text);
        dev.Tap("SoundToggleButton");
        Assert.True(settings.IsSoundOn);
        Assert.Equal("Sounds: On", menu.soundsText.Text);
        Assert.Null(menu.musicText);
    }

    [Fact]
    public void The_feedback_button_closes_the_menu_and_shows_the_out_of_content_notice()
    {
        var dev = Development();
        var menu = dev.OpenMenu();
        dev.Tap("OpenFeedbackPopupButton");
        // Closing takes time: right after the tap the menu is still disappearing while the notice
        // is already open, and it counts as closed only once the second below has run.
        Assert.Equal(Popup.State.Disappearing, menu.PopupState);
        Assert.True(PopupHost.IsOpen<ContentEndedPopup>());
        dev.Game.Host.Seconds(1);
        Assert.False(PopupHost.IsOpen<DebugMenuPopup>());
    }

    [Fact]
    public void Build_info_opens_over_the_menu_with_what_the_build_wrote()
    {
        var dev = Development();
        dev.OpenMenu();
        dev.Tap("BuildInfoButton");
        var info = PopupHost.Get<BuildInfoPopup>()!;
        Assert.StartsWith("Copper Kettle ", info.Text!.Text);
        Assert.True(PopupHost.IsOpen<DebugMenuPopup>());
    }

    /// <summary>
    /// The store must hold something beforehand, or finding it empty afterwards would prove
    /// nothing. The flush count is taken before the menu opens, so opening it and resetting may add
    /// one flush between them and no more.
    /// </summary>
    [Fact]
    public void Reset_deletes_every_stored_key_at_once_flushes_and_quits()
    {
        var dev = Development();
        var store = (Engine.Storage.MemoryKeyValueStore)dev.Game.Platform.Store;
        dev.Game.Registry.Resolve<IInventory>()!.AddCurrency("SOFT_CURRENCY", 5);
        Assert.NotEmpty(store.Snapshot());
        var flushes = store.FlushCount;
        dev.OpenMenu();

        dev.Tap("ResetPlayerPrefsButton");
        Assert.Empty(store.Snapshot());
        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.Equal(1, dev.Quits);
    }

    [Fact]
    public void The_back_key_and_the_close_control_close_the_menu()
    {
        var dev = Development();
        var menu = dev.OpenMenu();
        dev.Game.Host.PressKey(Key.Escape);
        Assert.Equal(Popup.State.Disappearing, menu.PopupState);
        dev.Game.Host.Seconds(1);
        // The second before this lets the first menu finish closing. The menu is then fetched
        // anew, because the old reference belongs to the popup that was dismissed.
        menu = dev.OpenMenu();
        dev.Tap("CloseDebugMenuButton");
        Assert.Equal(Popup.State.Disappearing, menu.PopupState);
    }
}

/// <summary>
/// Pairs a negative check with a positive one over the same sweep, so that a sweep unable to open
/// anything cannot pass as proof that the menu is out of reach.
/// </summary>
public class DebugMenuOnlyInDevelopmentTests
{
    /// <summary>Clicks every button of the scene, shown or hidden, and presses every key; true if the debug menu ever opened.</summary>
    private static bool AnythingOpensTheMenu(DebugMenuGame game)
    {
        // Remembers an opening even if the menu is gone again by the end, as can happen when the
        // sweep presses Escape, which closes it. The handler is attached before the first click
        // for the same reason.
        var opened = false;
        PopupHost.Instance!.OnPopupOpened += popup => opened |= popup is DebugMenuPopup;
        foreach (var button in game.Game.Host.Scene.FindComponents<Button>()) button.Click();
        // Calls the top bar's handler directly, so the refusal must hold in the handler too and
        // not rest on the button being absent.
        PopupHost.Get<TopBarPopup>()!.OpenDebugMenu();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None) game.Game.Host.PressKey(key);
        }
        game.Game.Host.Frames(2);
        return opened || PopupHost.IsOpen<DebugMenuPopup>();
    }

    [Fact]
    public void A_staging_or_production_build_offers_no_way_into_the_debug_menu()
    {
        // Compiled as one of them, the menu's template is not even in the build.
        _ = new CopperKettle.Game.Tests.Sdk.SdkGame();
        // Compares with the compiled environment and not a fixed value, so the test holds in any
        // configuration: a development build must have the template, the others must not.
        Assert.Equal(new BuildEnvironment().IsDevelopment, PopupHost.HasPopupPrefab(typeof(DebugMenuPopup)));

        foreach (var environment in new[] { ChosenEnvironment.Staging, ChosenEnvironment.Production })
        {
            // Even with the template there, nothing a player can press gets to it.
            var game = new DebugMenuGame(environment, withMenuTemplate: true);
            Assert.Null(game.Find("DebugMenuButton"));
            Assert.False(AnythingOpensTheMenu(game));
        }
    }

    /// <summary>
    /// The control for the test above: the template and the sweep are the same and only the
    /// environment differs, so the difference in outcome comes from the environment.
    /// </summary>
    [Fact]
    public void A_development_build_opens_it_from_the_same_sweep()
    {
        var game = new DebugMenuGame(ChosenEnvironment.Development, withMenuTemplate: true);
        Assert.NotNull(game.Game.Host.Scene.Find("DebugMenuButton"));
        Assert.True(AnythingOpensTheMenu(game));
    }
}
