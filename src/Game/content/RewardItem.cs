using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Content;

/// <summary>One row of the level popup's reward list: the item's picture and name.</summary>
public sealed class RewardItem : Component
{
    public Image? itemImage;
    public Label? itemText;

    [Inject] internal IMergeableItemManager itemManager = null!;

    public void Initialize(string type, int level)
    {
        if (!itemManager.ItemExists(type, level))
        {
            // A reward the item table does not know still shows what the table says, instead of failing the popup.
            Log.Error($"RewardItem: no item {type}:{level}");
            if (itemText != null) itemText.Text = type + " " + level;
            return;
        }
        if (itemImage != null) itemImage.Sprite = itemManager.GetSprite(type, level);
        if (itemText != null) itemText.Text = itemManager.GetName(type, level);
    }
}
