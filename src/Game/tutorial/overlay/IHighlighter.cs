/*
 * Highlighter implements this by pairing mask creation or removal with a show or hide trigger.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface IHighlighter
{
    void Show(List<IHighlight> highlights);
    void Hide();
}
