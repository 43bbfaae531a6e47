/*
 * Puts the given quest name into the injected label unchanged, replacing the previous text.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Quests.Views;

public sealed class QuestName : Component, IQuestName
{
    [Inject] internal Label Text = null!;

    public void SetName(string questName) => Text.Text = questName;
}
