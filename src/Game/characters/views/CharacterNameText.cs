/*
 * Writes a speaker's name into a Label, taken from the same object at creation unless one is
 * already assigned; without a Label the name is dropped.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Characters.Views;

/// <summary>A speaker's name under the portrait.</summary>
public interface ICharacterNameText
{
    void SetText(string nameText);
}

public sealed class CharacterNameText : Component, ICharacterNameText
{
    public Label? Text;

    protected override void OnCreate() => Text ??= GetComponent<Label>();

    public void SetText(string nameText)
    {
        if (Text != null) Text.Text = nameText;
    }
}
