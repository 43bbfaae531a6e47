/*
 * Writes a speaker's name into a Label, either preset or found on the same object; without one,
 * nothing happens.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Characters.Views;

public sealed class CharacterNameText : Component, ICharacterNameText
{
    public Label? Text;

    protected override void OnCreate() => Text ??= GetComponent<Label>();

    public void SetText(string nameText)
    {
        if (Text != null) Text.Text = nameText;
    }
}
