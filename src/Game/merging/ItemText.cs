using System.Globalization;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging;

/// <summary>The level number on an item.</summary>
public sealed class ItemText : Component, IItemText
{
    /// <summary>Setting: the label; the label on this object when unset.</summary>
    public Label? Text;

    public void SetText(int level)
    {
        Text ??= GetComponent<Label>();
        if (Text != null) Text.Text = level.ToString(CultureInfo.InvariantCulture);
    }
}
