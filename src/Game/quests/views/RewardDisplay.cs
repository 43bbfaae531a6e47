/*
 * Turns a quest's XP amount into text in SetXpAmount and passes it through the injected
 * IRewardAmountText, which writes it to its label.
 */
using System.Globalization;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Quests.Views;

public interface IRewardDisplay
{
    void SetXpAmount(int xpAmount);
}

public interface IRewardAmountText
{
    void SetText(string text);
}

/// <summary>The Chef XP a quest pays, as "+N".</summary>
public sealed class RewardDisplay : Component, IRewardDisplay
{
    [Inject] internal IRewardAmountText RewardAmountText = null!;

    /// <summary>
    /// The plus sign is a literal part of the format, so 25 gives "+25" and 0 gives "+0".
    /// </summary>
    public void SetXpAmount(int xpAmount) => RewardAmountText.SetText(string.Format(CultureInfo.InvariantCulture, "+{0}", xpAmount));
}

public sealed class RewardAmountText : Component, IRewardAmountText
{
    [Inject] internal Label Content = null!;

    public void SetText(string text) => Content.Text = text;
}
