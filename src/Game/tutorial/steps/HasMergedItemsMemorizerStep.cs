using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>From its activation on, remembers (until the game is left) whether a merge made an item of the type.</summary>
public sealed class HasMergedItemsMemorizerStep : TutorialStep, IHasMergedItemsMemorizerStep
{
    [Inject] internal IGridModel? GridModel;

    public string itemType = "";

    public bool HasMergedItem { get; private set; }

    public override void Activate()
    {
        GridModel?.ItemMerged.AddListener(HandleMerged);
        Advance();
    }

    private void HandleMerged(string type, int level)
    {
        if (type != itemType) return;
        GridModel?.ItemMerged.RemoveListener(HandleMerged);
        HasMergedItem = true;
    }
}
