/*
 * Formats the amount through the text table's "quest.reward" entry, so the wording stays there,
 * and passes the finished string to the amount text.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Quests.Views;

/// <summary>The Chef XP a quest pays, as "+N".</summary>
public sealed class RewardDisplay : Component, IRewardDisplay
{
    [Inject] internal IRewardAmountText RewardAmountText = null!;
    [Inject] internal ITextTable Texts = null!;

    public void SetXpAmount(int xpAmount) => RewardAmountText.SetText(Texts.Format("quest.reward", xpAmount));
}
