using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging;

/// <summary>The picture of an item, tinted while the item is locked.</summary>
public sealed class ItemImage : Component, IItemImage
{
    /// <summary>Setting: the picture; the image on this object when unset.</summary>
    public Image? Image;
    public Color lockedColor = new(0.6f, 0.58f, 0.56f, 0.85f);
    public Color availableColor = Color.White;

    private Image? Picture => Image ??= GetComponent<Image>();

    public void SetImage(Sprite? sprite)
    {
        if (Picture != null) Picture.Sprite = sprite;
    }

    public void SetLocked(bool locked)
    {
        if (Picture != null) Picture.Color = locked ? lockedColor : availableColor;
    }

    public void SetScale(float scale) => Rect.LocalScale = new Vector2(scale, scale);

    /// <summary>The tint shown now (for tests and the generator's dial).</summary>
    public Color CurrentColor => Picture?.Color ?? availableColor;
}
