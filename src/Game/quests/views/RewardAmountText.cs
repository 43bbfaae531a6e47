/*
 * Writes text to the injected label exactly as given, so callers format it first.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Quests.Views;

public sealed class RewardAmountText : Component, IRewardAmountText
{
    [Inject] internal Label Content = null!;

    public void SetText(string text) => Content.Text = text;
}
