using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Development;

/// <summary>Which build this is, in full, for testers' reports; the text is written into its template.</summary>
public sealed class BuildInfoPopup : Popup
{
    /// <summary>Setting: the label with the build's details.</summary>
    public Label? Text;
    /// <summary>Setting: the card's close control.</summary>
    public Button? closeButton;

    protected override void OnCreate() => closeButton?.OnClick.AddListener(Close);
}
