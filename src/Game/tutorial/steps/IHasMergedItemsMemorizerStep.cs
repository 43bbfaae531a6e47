/*
 * Offers the memorizing step's result for reading only, without a setter.
 */
namespace CopperKettle.Game.Tutorial.Steps;

public interface IHasMergedItemsMemorizerStep
{
    bool HasMergedItem { get; }
}
