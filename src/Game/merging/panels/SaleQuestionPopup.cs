using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>Asks before a sale that matters: yes sells the cell asked about if it is still the selected one, no keeps it.</summary>
public sealed class SaleQuestionPopup : Popup
{
    [Inject(Optional = true)] internal IMatchingArea? matchingArea;

    public Button? yesButton;
    public Button? noButton;
    public Label? questionText;
    private int cell = -1;

    /// <summary>The cell whose item the question is about.</summary>
    public int Cell => cell;

    protected override void OnCreate()
    {
        yesButton?.OnClick.AddListener(Sell);
        noButton?.OnClick.AddListener(Close);
    }

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        if (content is ValueTuple<int, string> (var index, var question))
        {
            cell = index;
            if (questionText != null) questionText.Text = question;
        }
    }

    public void Sell()
    {
        // The board may have changed under the question (a flight landing, a reward): sell only what was asked about.
        var board = ShownMergeBoard.Board(matchingArea);
        if (cell >= 0 && board?.GetLastSelectedSlot() is { } slot && slot.GetIndex() == cell) board.SellSelectedItem();
        Close();
    }
}
