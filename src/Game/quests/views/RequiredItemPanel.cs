using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.State;
using com.nimbleon.popuphost;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Quests.Views;

/// <summary>One requirement: the item's picture, name and level, and how many the board holds of how many asked (a tick once enough).</summary>
public sealed class RequiredItemPanel : Component, IRequiredItemPanel
{
    [Inject] internal IGridModel GridModel = null!;
    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject] internal ITextTable Texts = null!;

    // Settings.
    public Image? image;
    public Label? countText;
    public Label? levelText;
    public Label? nameText;
    /// <summary>A tap on the panel shows the item's chain and where it comes from.</summary>
    public Button? button;

    private string? itemType;

    protected override void OnCreate() => button?.OnClick.AddListener(ShowChain);

    /// <summary>
    /// The item's chain popup over the quest screen. The quest list keeps the board still under it, so closing
    /// the chain leaves the board's input as it found it.
    /// </summary>
    public void ShowChain()
    {
        if (itemType == null || PopupHost.IsOpen<MatchChainPopup>()) return;
        var chain = PopupHost.Show<MatchChainPopup, string>(itemType);
        if (chain != null) chain.RestoresBoardInput = false;
    }

    /// <summary>Shown for a requirement the board already meets, in place of a count like "2/1" (the tick is a thin glyph, so larger).</summary>
    public const string MetMark = "<size=150%>✓</size>";

    /// <summary>"0/3" while items are missing; a tick once the board holds enough.</summary>
    public static string Progress(ITextTable texts, int held, int needed) =>
        held >= needed ? MetMark : texts.Format("quest.progress", held, needed);

    public void Initialize(IItemData item, Sprite sprite)
    {
        itemType = item.GetId();
        if (nameText != null) nameText.Text = MergeableItemManager.GetName(item.GetId(), item.GetLevel());
        if (levelText != null) levelText.Text = Texts.Format("quest.required_level", item.GetLevel());
        if (countText != null) countText.Text = Progress(Texts, GridModel.GetItemCount(item.GetId(), item.GetLevel()), item.GetCount());
        if (image != null) image.Sprite = sprite;
    }
}
