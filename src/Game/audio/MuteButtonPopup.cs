using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Audio;

/// <summary>
/// The speaker button of the restaurant screen: it switches the music, and shows the speaker with waves
/// while music is on and the crossed-out speaker while it is off.
/// </summary>
public sealed class MuteButtonPopup : Popup
{
    [Inject] internal IAudioSettings audioSettings = null!;

    public Button? ToggleButton;
    /// <summary>The picture shown while music plays.</summary>
    public GameObject? SoundOnIcon;
    /// <summary>The picture shown while music is off.</summary>
    public GameObject? SoundOffIcon;

    /// <summary>Music is off, so the muted picture shows.</summary>
    public bool Muted => !audioSettings.IsMusicOn;

    protected override void OnCreate() => ToggleButton?.OnClick.AddListener(ToggleMusic);

    protected override void OnStart()
    {
        ShowPicture();
        // Drawn in its place among the permanent popups, not lifted above the ones shown after it.
        var canvas = Canvas ?? GetComponent<Canvas>();
        if (canvas != null) canvas.OverrideSorting = false;
    }

    public void ToggleMusic()
    {
        audioSettings.ToggleMusic();
        ShowPicture();
    }

    private void ShowPicture()
    {
        var muted = Muted;
        SoundOnIcon?.SetActive(!muted);
        SoundOffIcon?.SetActive(muted);
    }
}
