/*
 * Keeps a muted flag, false at first, and shows the icon that matches it: OnCreate hooks the
 * button to Toggle and draws the first state, and each Toggle flips the flag and redraws.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Shell;

/// <summary>The speaker button; a tap switches between the speaker and the muted speaker.</summary>
public sealed class MuteButtonPopup : Popup
{
    public Button? ToggleButton;
    public GameObject? SoundOnIcon;
    public GameObject? SoundOffIcon;
    private bool muted;

    public bool Muted => muted;

    protected override void OnCreate()
    {
        ToggleButton?.OnClick.AddListener(Toggle);
        ShowLook();
    }

    public void Toggle()
    {
        muted = !muted;
        ShowLook();
    }

    private void ShowLook()
    {
        SoundOnIcon?.SetActive(!muted);
        SoundOffIcon?.SetActive(muted);
    }
}
