/*
 * Lets a caller show a number without formatting it.
 */
namespace CopperKettle.Game.Quests.Views;

public interface ICountText
{
    void SetCount(int count);
}
