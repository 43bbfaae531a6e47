namespace CopperKettle.Game.Merging;

/// <summary>The mark on an item that an open quest asks for: a scroll, or a tick once that quest is ready to complete.</summary>
public interface IIsRequiredQuestItemIcon
{
    /// <summary>Wanted: an open quest asks for the item; ready: a quest that asks for it can be completed now.</summary>
    void SetState(bool wanted, bool ready);
    bool IsReady { get; }
}
