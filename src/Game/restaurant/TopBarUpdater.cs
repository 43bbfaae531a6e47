using System.Globalization;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Effects;
using CopperKettle.Game.State;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// Keeps the top bar's figures in step with the inventory. It looks every frame but writes a label only when
/// its figure changed, so a steady frame rebuilds nothing; the stamina count-down changes once a second, to texts made when it began.
/// </summary>
public sealed class TopBarUpdater : Component, ITopBarUpdater, ICurrencyCounters
{
    /// <summary>The flag of <see cref="levelUpDueAnimator"/> that is set while a level-up waits.</summary>
    public const string LevelUpDueFlag = "LevelUpDue";

    [Inject] internal IInventory Inventory = null!;
    [Inject] internal ITextTable Texts = null!;

    // -1 is never a figure, so the first frame fills every view.
    private int latestCoins = -1;
    private int latestGems = -1;
    private int latestStamina = -1;
    private int latestExpPoints = -1;
    private int latestExpLevel = -1;
    private int latestSecondsToNext = int.MinValue;
    private CountdownTexts? countdownTexts;

    public Label? coinCountText;
    public Label? expLevelText;
    /// <summary>A filled image; its fill runs from 0 to 1.</summary>
    public Image? expPointMeter;
    public Label? gemCountText;
    public Label? staminaLeftText;
    /// <summary>The count-down to the next stamina point, shown while one is coming.</summary>
    public GameObject? staminaLeftObject;
    public Label? staminaNextInText;
    /// <summary>Sparkle while a level-up is waiting to be claimed.</summary>
    public List<ParticleBurst> lvlParticles = new();
    /// <summary>Makes the level star breathe while a level-up waits (optional).</summary>
    public Animator? levelUpDueAnimator;
    /// <summary>Setting: the burst over the level star when the level rises.</summary>
    public ParticleEffect? levelUpBurst;
    public const string LevelUpSound = "LevelUp";
    /// <summary>Settings: the counters collected currency flies to (the level star takes Chef XP).</summary>
    public RectTransform? coinCounter, gemCounter, staminaCounter, levelCounter;

    public bool TryGetCounter(string currencyType, out System.Numerics.Vector2 position)
    {
        var counter = currencyType switch
        {
            "SOFT_CURRENCY" => coinCounter,
            "HARD_CURRENCY" => gemCounter,
            "STAMINA" => staminaCounter,
            "EXP_POINTS" => levelCounter,
            _ => null,
        };
        var shown = counter != null && !counter.GameObject.IsDestroyed && counter.GameObject.ActiveInHierarchy;
        position = shown ? counter!.WorldRect.Center : default;
        return shown;
    }

    protected override void OnUpdate()
    {
        ShowCoins();
        ShowExperience();
        ShowGems();
        ShowStamina();
    }

    private void ShowCoins()
    {
        var coins = Inventory.GetCurrentSoft();
        if (coins == latestCoins) return;
        Log.Info("UpdateCoins!!");
        // Grouped as the locale groups figures ("12,500"); made only when the purse changes.
        if (coinCountText != null) coinCountText.Text = Texts.Number(coins);
        latestCoins = coins;
    }

    private void ShowExperience()
    {
        var experience = Inventory.GetCurrentExperience();
        var level = experience.GetExperienceLevel();
        var points = experience.GetExperiencePoints();
        if (experience.IsSame(latestExpLevel, latestExpPoints)) return;

        Log.Info("exp: " + level + ", " + points);
        if (expLevelText != null) expLevelText.Text = Decimal(level);
        // A rise seen after the first frame is a level claimed now, not the level a game loads with.
        if (latestExpLevel >= 0 && level > latestExpLevel) CelebrateLevel();
        var limit = experience.GetMaxExperiencePoints(level);
        // A table without a limit for the level reads as a full meter rather than a broken one.
        if (expPointMeter != null) expPointMeter.FillAmount = limit > 0 ? Math.Min(points / limit, 1f) : 1f;
        latestExpLevel = level;
        latestExpPoints = points;

        // A full meter at the last level of the table cannot be claimed, so it does not sparkle.
        var levelUpDue = limit <= points && experience.CanLevelUp();
        foreach (var particles in lvlParticles)
        {
            if (particles == null || particles.IsDestroyed) continue;
            if (levelUpDue) { if (!particles.IsEmitting) particles.Play(); }
            else if (particles.IsEmitting) particles.Stop();
        }
        levelUpDueAnimator?.SetBool(LevelUpDueFlag, levelUpDue);
    }

    private void CelebrateLevel()
    {
        AudioSystem.PlaySound(LevelUpSound);
        if (levelUpBurst != null && !levelUpBurst.IsDestroyed) levelUpBurst.Play();
    }

    private void ShowGems()
    {
        var gems = Inventory.GetCurrentHard();
        if (gems == latestGems) return;
        if (gemCountText != null) gemCountText.Text = Texts.Number(gems);
        latestGems = gems;
    }

    private void ShowStamina()
    {
        var (stamina, secondsToNext) = Inventory.GetCurrentStamina();
        if (stamina != latestStamina)
        {
            if (staminaLeftText != null) staminaLeftText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", stamina);
            latestStamina = stamina;
        }

        var counting = secondsToNext >= 0;
        if (counting && secondsToNext != latestSecondsToNext)
        {
            if (staminaNextInText != null) staminaNextInText.Text = (countdownTexts ??= new CountdownTexts(Texts)).For(secondsToNext);
            latestSecondsToNext = secondsToNext;
        }
        if (staminaLeftObject != null && staminaLeftObject.ActiveSelf != counting) staminaLeftObject.SetActive(counting);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
