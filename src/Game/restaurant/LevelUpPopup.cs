using com.nimbleon.popuphost;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;
using CopperKettle.Game.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// The chef's level: how full the current level is, what completing it gives, and the button that claims it.
/// The list shows the reward of the level being completed, and claiming grants exactly that list.
/// </summary>
public sealed class LevelUpPopup : Popup
{
    /// <summary>The merge view's board popup; the level popup opens the merge view only when it is not already open.</summary>

    public Button? levelUpButton;
    public Label? levelUpText;
    public Label? collectText;
    public Image? levelFill;
    public Label? levelText;
    /// <summary>The points collected of those the level needs, on the meter.</summary>
    public Label? pointsText;
    public GameObject? rewardParent;
    public RewardItem? rewardItemTemplate;
    public Button? exitButton;

    [Inject] internal IInventory inventory = null!;
    [Inject] internal IGameObjectFactory factory = null!;
    [Inject] internal IUserInterfaceManager userInterfaceManager = null!;
    // None while the merge view is closed.
    [Inject(Optional = true)] internal IInputManager? inputManager;
    [Inject] internal ICosmeticRandom random = null!;
    [Inject] internal ITextTable texts = null!;

    private readonly List<RewardItem> rows = new();

    public IReadOnlyList<RewardItem> Rows => rows;

    protected override void OnCreate()
    {
        levelUpButton?.OnClick.AddListener(LevelUp);
        exitButton?.OnClick.AddListener(ClosePopup);
    }

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        PlayClickSound();
        StartRoutine(DoLayout());
        inputManager?.SetInputEnabled(false);
    }

    private IEnumerator<Wait> DoLayout()
    {
        var experience = inventory.GetCurrentExperience();
        var level = experience.Level;
        var limit = experience.GetMaxExperiencePoints(level);
        if (levelFill != null) levelFill.FillAmount = limit > 0 ? Math.Min(experience.GetExperiencePoints() / limit, 1f) : 1f;
        if (levelText != null) levelText.Text = texts.Number(level);
        if (pointsText != null) pointsText.Text = PointsText(texts, experience.GetExperiencePoints(), limit);
        var canLevelUp = experience.CanLevelUp();
        if (levelUpButton != null) levelUpButton.Interactable = canLevelUp;
        if (levelUpText != null) levelUpText.Color = levelUpText.Color.WithAlpha(canLevelUp ? 1f : 0.5f);
        if (collectText != null) collectText.Text = texts.Text(canLevelUp ? "level.can_level_up" : "level.collect_more");

        var items = experience.GetLevelUpReward(level)?.rewardItemsAndLevels;
        if (items == null) yield break;
        foreach (var (type, itemLevel) in items)
        {
            var row = rewardParent == null ? null : factory.Create(rewardItemTemplate, rewardParent);
            if (row != null)
            {
                row.Initialize(type, itemLevel);
                row.Rect.LocalScale = System.Numerics.Vector2.One;
                rows.Add(row);
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>"34 / 45 Chef XP"; the points alone for a level with no limit.</summary>
    public static string PointsText(ITextTable texts, int points, float limit) =>
        limit > 0 ? texts.Format("level.points", points, (int)MathF.Ceiling(limit)) : texts.Format("level.points_only", points);

    /// <summary>Claims the level: the listed reward goes into the reward queue and the merge view opens.</summary>
    public void LevelUp()
    {
        var completed = inventory.GetCurrentExperience().Level;
        if (!inventory.LevelUp()) return;
        var items = inventory.GetCurrentExperience().GetLevelUpReward(completed)?.rewardItemsAndLevels;
        if (items != null)
            foreach (var (type, level) in items) inventory.AddToRewardQueue(type, level);
        Close();
        if (!IsMergeViewOpen()) userInterfaceManager.OpenMergeView();
    }

    private static bool IsMergeViewOpen() => PopupHost.IsOpen<Merging.MergeMinigamePopup>();

    public void ClosePopup() => Close();

    public override void Close()
    {
        if (PopupState == State.Disappearing || IsDestroyed) return;
        inputManager?.SetInputEnabled(true);
        base.Close();
        PlayClickSound();
    }

    /// <summary>A tutorial step takes the way out away. The back key, another way out, is taken and does nothing.</summary>
    public void RemoveExitButton()
    {
        exitButton?.GameObject.SetActive(false);
        exitRemoved = true;
    }

    private bool exitRemoved;

    // Taken rather than passed on, so that it reaches neither the board below nor the quit question.
    public override bool OnBackButtonPressed() => exitRemoved || base.OnBackButtonPressed();

    private void PlayClickSound() => AudioSystem.PlayUIClick(random);
}
