using System.Globalization;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>One slot of the bag: the item's picture and level, an empty tile, or a slot not bought yet.</summary>
public sealed class BagSlotView : Component
{
    // Settings.
    public Image? itemImage;
    public Label? levelText;
    public GameObject? closedMark;
    public Button? button;

    public bool HoldsItem => itemImage != null && itemImage.GameObject.ActiveSelf;

    public void Show(BagSlotState state, Engine.Rendering.Sprite? picture, int level, bool bought)
    {
        var full = state == BagSlotState.Full;
        if (itemImage != null)
        {
            itemImage.GameObject.SetActive(full);
            itemImage.Sprite = picture;
        }
        if (levelText != null)
        {
            levelText.GameObject.SetActive(full);
            levelText.Text = full ? level.ToString(CultureInfo.InvariantCulture) : "";
        }
        closedMark?.SetActive(!bought);
        if (button != null) button.Interactable = full;
    }
}
