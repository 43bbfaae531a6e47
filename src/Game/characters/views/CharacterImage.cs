/*
 * Shows a speaker's portrait through an Image set beforehand or, failing that, one found on the
 * same object at creation.
 */
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Characters.Views;

public sealed class CharacterImage : Component, ICharacterImage
{
    public Image? Image;

    protected override void OnCreate() => Image ??= GetComponent<Image>();

    public void SetImage(Sprite? sprite)
    {
        // A null sprite is passed on and replaces the previous picture.
        if (Image != null) Image.Sprite = sprite;
    }

    public void SetActive(bool state)
    {
        if (GameObject.ActiveSelf != state) GameObject.SetActive(state);
    }
}
