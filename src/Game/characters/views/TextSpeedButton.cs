/*
 * Steps the speed setting when the Button on the same object is clicked, then rewrites the label,
 * which is also written at creation.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Characters.Views;

/// <summary>Cycles the typing speed (normal, fast, instant) and names the one chosen.</summary>
public sealed class TextSpeedButton : Component
{
    [Inject(Optional = true)] internal ITextSpeedSetting? setting;
    [Inject] internal ITextTable texts = null!;

    public Label? label;

    protected override void OnCreate()
    {
        GetComponent<Button>()?.OnClick.AddListener(Cycle);
        Show();
    }

    public void Cycle()
    {
        setting?.Next();
        Show();
    }

    private void Show()
    {
        // Without a setting the label names the normal speed, and clicks leave it there.
        if (label != null) label.Text = TextSpeedSetting.Describe(setting?.Speed ?? TextSpeed.Normal, texts);
    }
}
