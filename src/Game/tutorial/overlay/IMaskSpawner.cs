/*
 * MaskSpawner keeps earlier masks until RemoveAll, so repeated Show calls add up.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface IMaskSpawner
{
    void Show(List<IHighlight> highlights);
    void RemoveAll();
}
