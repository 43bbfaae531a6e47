/*
 * Writes a number into the injected label with invariant formatting, so the text does not vary
 * with the device's culture.
 */
using System.Globalization;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Quests.Views;

public sealed class CountText : Component, ICountText
{
    [Inject] internal Label Text = null!;

    public void SetCount(int count) => Text.Text = count.ToString(CultureInfo.InvariantCulture);
}
