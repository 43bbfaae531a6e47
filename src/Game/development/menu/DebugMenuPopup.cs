using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Development.Menu;

/// <summary>Testers' shortcuts, in development builds only: experience, energy, the sound switch, the feedback notice, a clean start.</summary>
public sealed class DebugMenuPopup : Popup
{
    public const int AddedExperience = 11;
    public const int AddedEnergy = 10;

    [Inject] internal IInventory inventory = null!;
    [Inject] internal IAudioSettings audioSettings = null!;
    [Inject] internal IKeyValueStore store = null!;
    [Inject] internal Platform platform = null!;
    [Inject] internal ITextTable texts = null!;

    /// <summary>Settings: the labels.</summary>
    public Label? staminaText;
    public Label? soundsText;
    /// <summary>Kept for the template; nothing writes it (the menu has no music switch).</summary>
    public Label? musicText;

    /// <summary>Settings: the controls, each wired to its action.</summary>
    public Button? resetButton;
    public Button? feedbackButton;
    public Button? addXpButton;
    public Button? addEnergyButton;
    public Button? soundButton;
    public Button? buildInfoButton;
    public Button? closeButton;

    protected override void OnCreate()
    {
        resetButton?.OnClick.AddListener(ResetPlayerPrefs);
        feedbackButton?.OnClick.AddListener(OpenFeedbackPopup);
        addXpButton?.OnClick.AddListener(AddXP);
        addEnergyButton?.OnClick.AddListener(AddEnergy);
        soundButton?.OnClick.AddListener(SoundToggle);
        buildInfoButton?.OnClick.AddListener(OpenBuildInfo);
        closeButton?.OnClick.AddListener(Close);
    }

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        if (staminaText != null) staminaText.Text = texts.Format("debug_menu.energy_used", inventory.GetUsedStamina());
        UpdateSoundLabel();
    }

    /// <summary>Deletes every stored key at once, bypassing the caches, and quits so that the next start is a first start.</summary>
    public void ResetPlayerPrefs()
    {
        store.DeleteAll();
        store.Flush();
        Log.Info("Debug menu: deleted every stored key; quitting");
        // Hosts that cannot quit (headless runs, tests) keep playing on what the services hold.
        platform.Quit();
    }

    public void OpenFeedbackPopup()
    {
        Close();
        PopupHost.Show<ContentEndedPopup>();
    }

    public void AddXP() => inventory.AddCurrency("EXP_POINTS", AddedExperience);

    public void AddEnergy() => inventory.AddCurrency("STAMINA", AddedEnergy);

    public void SoundToggle()
    {
        audioSettings.ToggleSound();
        UpdateSoundLabel();
    }

    public void OpenBuildInfo() => PopupHost.Show<BuildInfoPopup>();

    private void UpdateSoundLabel()
    {
        if (soundsText != null) soundsText.Text = texts.Text(audioSettings.IsSoundOn ? "debug_menu.sounds_on" : "debug_menu.sounds_off");
    }
}
