using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>One level of a merge chain: its number, and its picture once the player has seen it.</summary>
public sealed class ChainItemImage : Component
{
    // Settings.
    public Label? numberText;
    public Image? itemImage;
    public Graphic? bgImage;
    /// <summary>Stands in for the picture of a level the player has not seen yet.</summary>
    public GameObject? placeholder;

    /// <summary>Shows the cell with the level number; the picture only when one is given.</summary>
    public void SetData(Sprite? sprite, int number)
    {
        if (numberText != null)
        {
            numberText.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            numberText.GameObject.SetActive(true);
        }
        if (bgImage != null) bgImage.GameObject.SetActive(true);
        if (itemImage != null)
        {
            itemImage.GameObject.SetActive(true);
            if (sprite != null)
            {
                itemImage.Sprite = sprite;
                itemImage.Color = CopperKettle.Engine.Mathf.Color.White;
            }
        }
        placeholder?.SetActive(itemImage?.Sprite == null);
    }

    /// <summary>Whether the cell shows a picture of its level.</summary>
    public bool HasPicture => itemImage != null && itemImage.GameObject.ActiveSelf && itemImage.Sprite != null;
}
