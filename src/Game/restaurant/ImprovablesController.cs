/*
 * Carries quest events to the restaurant's objects. Initialize hands out the levels; the other
 * calls find their target through GetImprovable and forward to it, and an id that matches nothing
 * is ignored.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>Finds improvables by id (the first in scene order) and runs what quests do to them.</summary>
public sealed class ImprovablesController : Component, IImprovablesController
{
    [Inject] internal IReadOnlyList<IImprovable> Improvables = Array.Empty<IImprovable>();
    [Inject] internal ICoroutineRunner CoroutineRunner = null!;
    [Inject(Optional = true)] internal ICameraMovement? CameraMovement;

    public float openNewQuestsDelay = 1.0f;

    public void Initialize(Dictionary<string, int> improvableLevel)
    {
        // Objects that share an id all get the level here, while GetImprovable reaches just the
        // first of them.
        foreach (var improvable in Improvables) improvable.Initialize(improvableLevel.GetValueOrDefault(improvable.GetId()));
    }

    public void Improve(string improvableItemId)
    {
        if (string.IsNullOrEmpty(improvableItemId)) return;
        GetImprovable(improvableItemId)?.Improve();
    }

    /// <summary>
    /// The lookup runs when the delay ends, and AddQuestMarker asks for an open quest at that
    /// moment, so a target without one by then stays unmarked.
    /// </summary>
    public void DelayedSetQuestOpen(IQuestData quest) =>
        CoroutineRunner.DoActionAfter(openNewQuestsDelay, () => GetImprovable(quest.GetTargetItemId())?.AddQuestMarker());

    public void ShowImprovableFor(IQuestData quest)
    {
        var improvable = GetImprovable(quest.GetTargetItemId());
        // An unknown target leaves the camera where it is too.
        if (improvable == null) return;
        CameraMovement?.MoveTo(improvable.GetPosition());
        improvable.ActivateQuestMarker();
    }

    public void RemoveQuestMarker(IQuestData quest) => GetImprovable(quest.GetTargetItemId())?.RemoveQuestMarker();

    public IImprovable? GetImprovable(string id)
    {
        // Ordinal comparison is case-sensitive: "oven" does not find "Oven".
        foreach (var improvable in Improvables)
            if (string.Equals(improvable.GetId(), id, StringComparison.Ordinal)) return improvable;
        return null;
    }
}
