using System.Globalization;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>
/// Shows the next reward waiting in the queue (its picture, how many wait, a glow) and pops it onto a
/// free cell when pressed. It redraws only when the queue's length changes.
/// </summary>
public sealed class RewardQueueButton : Component, IRewardQueueButton
{
    [Inject] internal IInventory inventory = null!;
    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject] internal IRewardQueueEventHandler RewardQueueEventHandler = null!;
    [Inject(Optional = true)] internal IMatchingArea? injectedArea;
    /// <summary>Setting: the board of this merge view.</summary>
    public MatchingArea? matchingArea;
    /// <summary>Setting: shown while rewards wait.</summary>
    public GameObject? effects;
    /// <summary>Setting: the picture of the next reward.</summary>
    public Image? itemImage;
    /// <summary>Setting: how many rewards wait.</summary>
    public Label? countText;
    /// <summary>Setting: shown while the queue is empty.</summary>
    public GameObject? emptyText;
    private int count = -1;

    private IMatchingArea? Board => matchingArea != null && !matchingArea.IsDestroyed ? matchingArea : injectedArea;

    public int ShownCount => count;

    protected override void OnStart()
    {
        GetComponent<Button>()?.OnClick.AddListener(PopItemFromQueue);
    }

    protected override void OnUpdate()
    {
        var n = inventory.RewardQueueCount();
        if (n == count) return;
        count = n;
        effects?.SetActive(n > 0);
        var next = inventory.PeekRewardQueue();
        if (next != null && itemImage != null && MergeableItemManager.ItemExists(next.itemType, next.itemLevel))
            itemImage.Sprite = MergeableItemManager.GetSprite(next.itemType, next.itemLevel);
        itemImage?.GameObject.SetActive(n > 0);
        emptyText?.SetActive(n <= 0);
        if (countText != null)
        {
            countText.Text = n.ToString(CultureInfo.InvariantCulture);
            countText.GameObject.Parent?.SetActive(n > 1);
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void PopItemFromQueue()
    {
        if (count <= 0) return;
        var board = Board;
        if (board == null) return;
        if (board.SpawnItemFromRewardQueue(Rect)) RewardQueueEventHandler.HandlePoppedRewardFromQueue();
    }
}
