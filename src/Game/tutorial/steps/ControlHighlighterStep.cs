using CopperKettle.Engine.Scene;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Shows the highlights it is given (fixed spots) and those round objects on its own object (parts), or hides them all.</summary>
public sealed class ControlHighlighterStep : TutorialStep
{
    [Inject] internal IHighlighter? Highlighter;

    public bool isActive = true;
    public List<Highlight> highlights = new();

    public override void Activate()
    {
        if (isActive)
        {
            var shown = new List<IHighlight>(highlights);
            shown.AddRange(GameObject.GetComponents<IObjectHighlight>());
            Highlighter?.Show(shown);
        }
        else Highlighter?.Hide();
        Advance();
    }
}
