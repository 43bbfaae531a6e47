namespace CopperKettle.Game.Merging;

/// <summary>An item's level number.</summary>
public interface IItemText
{
    void SetText(int level);
}
