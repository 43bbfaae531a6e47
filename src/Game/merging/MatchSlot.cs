using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Merging;

/// <summary>
/// One cell of the board: its background in the chessboard pattern, the item in it, and its marks (the
/// selection frame, the highlight of an item an open quest wants, the pulse behind a ready generator). A
/// reserved cell has an item on its way in, or a merge running into it.
/// </summary>
public sealed class MatchSlot : Component
{
    [Inject(Optional = true)] internal IOpenQuests? OpenQuests;
    [Inject] internal IWallClock clock = null!;

    /// <summary>Setting: the cell's own background; it is what the pointer hits (render layer "Slot").</summary>
    public Graphic? Image;
    private MergeableItem? mergeableItem;
    /// <summary>Setting: the selection frame.</summary>
    public Graphic? slotSelected;
    private int index = -1;
    public Sprite? oddSprite;
    public Sprite? evenSprite;
    /// <summary>Settings: the two colours of the chessboard, used with or without sprites.</summary>
    public Color oddColor = Color.White;
    public Color evenColor = Color.White;
    /// <summary>Setting: the highlight behind an item an open quest asks for.</summary>
    public Graphic? questCompleteBg;
    private bool reserved;
    /// <summary>Setting: the ring around an item that makes what the player is looking up (the chain popup).</summary>
    public Graphic? makerHighlight;
    /// <summary>Setting: the pulsing background behind a ready generator.</summary>
    public Graphic? generatorBG;
    public AnimationCurve generatorAlphaCurve = AnimationCurve.Smooth((0f, 0.35f), (0.5f, 0.9f), (1f, 0.35f));
    private float generatorAlphaTimer;
    private int previousStaValue = -1;

    [ThreadStatic] private static KilnGeneratorReadyEvent? generatorReady;

    /// <summary>Raised with the cell's position when the generator in a cell gets a charge back; shared by all cells.</summary>
    public static KilnGeneratorReadyEvent GeneratorReadyEvent => generatorReady ??= new KilnGeneratorReadyEvent();

    private IWallClock Clock => clock;

    protected override void OnStart()
    {
        slotSelected?.GameObject.SetActive(false);
        if (questCompleteBg != null) questCompleteBg.Enabled = false;
        reserved = false;
    }

    public void SetIndex(int i) => index = i;

    public int GetIndex() => index;

    /// <summary>The chessboard: odd and even backgrounds by row + column.</summary>
    public void SetImageIndex(int i)
    {
        var odd = i % 2 != 0;
        if (Image is Image picture)
        {
            var sprite = odd ? oddSprite : evenSprite;
            if (sprite != null) picture.Sprite = sprite;
        }
        if (Image != null) Image.Color = odd ? oddColor : evenColor;
    }

    /// <summary>Holds an item whose object is active and that is not locked: only such an item can be picked up.</summary>
    public bool ItemActive() => mergeableItem != null && !mergeableItem.IsDestroyed && mergeableItem.GameObject.ActiveSelf && !mergeableItem.IsLockedItem();

    public void SetMergeableItem(MergeableItem? item)
    {
        mergeableItem = item;
        if (item == null) return;
        item.SetParentSlotIndex(index);
        if (!reserved && IsAvailableQuestItem()) SetQuestHighlight(true);
    }

    public bool IsReserved() => reserved;

    public void ReserveItem(bool reserve)
    {
        reserved = reserve;
        questCompleteBg?.GameObject.SetActive(!reserve);
        generatorBG?.GameObject.SetActive(!reserve);
        if (reserve)
        {
            SetQuestHighlight(false);
            return;
        }
        previousStaValue = -1;
        SetQuestHighlight(IsAvailableQuestItem());
    }

    public void SetSelected(bool selected)
    {
        slotSelected?.GameObject.SetActive(selected);
        if (selected)
        {
            questCompleteBg?.GameObject.SetActive(true);
            generatorBG?.GameObject.SetActive(true);
        }
        SetQuestHighlight(IsAvailableQuestItem());
        previousStaValue = -1;
    }

    public MergeableItem? GetMergeableItem() => mergeableItem;

    public bool IsSelected => slotSelected != null && slotSelected.GameObject.ActiveSelf;

    public bool IsQuestHighlighted => questCompleteBg != null && questCompleteBg.Enabled && questCompleteBg.GameObject.ActiveInHierarchy;

    /// <summary>Rings the cell while the chain popup names its item as where the looked-up item comes from.</summary>
    public void SetMakerHighlight(bool on) => makerHighlight?.GameObject.SetActive(on);

    public bool IsMakerHighlighted => makerHighlight != null && makerHighlight.GameObject.ActiveInHierarchy;

    public bool IsGeneratorPulsing => generatorBG != null && generatorBG.Enabled && generatorBG.GameObject.ActiveInHierarchy;

    /// <summary>The cell's centre in canvas units.</summary>
    public Vector2 GetPosition() => Rect.WorldPosition;

    private bool IsAvailableQuestItem()
    {
        var item = mergeableItem;
        return item != null && !item.IsDestroyed && !item.IsLockedItem() && OpenQuests?.IsQuestItem(item.GetTypeName(), item.GetLevel()) == true;
    }

    private void SetQuestHighlight(bool on)
    {
        if (questCompleteBg != null && questCompleteBg.Enabled != on) questCompleteBg.Enabled = on;
    }

    protected override void OnUpdate()
    {
        var ready = false;
        var charges = mergeableItem is { IsDestroyed: false } item ? item.GetGenerator()?.GetSpawnStamina() : null;
        if (charges != null)
        {
            var (units, secondsToNext) = charges.CurrentStamina(Clock);
            if (previousStaValue == 0 && units > 0) GeneratorReadyEvent.Invoke(GetPosition());
            previousStaValue = units;
            ready = units > 0 || secondsToNext <= 0;
        }
        if (generatorBG == null) return;
        if (generatorBG.Enabled != ready) generatorBG.Enabled = ready;
        if (!ready) return;
        generatorAlphaTimer += Time.DeltaTime;
        if (generatorAlphaTimer > 1f) generatorAlphaTimer -= 1f;
        generatorBG.Color = generatorBG.Color.WithAlpha(generatorAlphaCurve.Evaluate(generatorAlphaTimer));
    }
}
