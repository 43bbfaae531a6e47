namespace CopperKettle.Game.Merging;

/// <summary>The mark on an item that an open quest asks for.</summary>
public interface IIsRequiredQuestItemIcon
{
    void SetActive(bool state);
}
