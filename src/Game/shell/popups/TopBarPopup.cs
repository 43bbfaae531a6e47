using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Shell;

/// <summary>Coins, gems, stamina and the chef's level meter along the top of the restaurant view.</summary>
public sealed class TopBarPopup : Popup
{
    public Label? CoinsText;
    public Label? GemsText;
    public Label? StaminaText;
    public Label? LevelText;
    public Image? LevelFill;

    /// <summary>Writes the figures; the labels are rebuilt only when a value changes.</summary>
    public void ShowFigures(int coins, int gems, int stamina, int level, float levelProgress)
    {
        if (CoinsText != null) CoinsText.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (GemsText != null) GemsText.Text = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (StaminaText != null) StaminaText.Text = stamina.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LevelText != null) LevelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LevelFill != null) LevelFill.FillAmount = levelProgress;
    }
}
