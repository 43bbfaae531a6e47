using System.Globalization;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Quests.Views;

/// <summary>The Chef XP a quest pays, as "+N".</summary>
public sealed class RewardDisplay : Component, IRewardDisplay
{
    [Inject] internal IRewardAmountText RewardAmountText = null!;

    public void SetXpAmount(int xpAmount) => RewardAmountText.SetText(string.Format(CultureInfo.InvariantCulture, "+{0}", xpAmount));
}
