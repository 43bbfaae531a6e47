/*
 * The yes-or-no test that the script check demands beside each SkipTutorialSteps.
 */
namespace CopperKettle.Game.Tutorial.Steps;

public interface ISkipCondition
{
    bool IsSkippable();
}
