using System.Globalization;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>
/// Reads and writes "TutorialProgress": the number of save points passed while the tutorial runs, and
/// <see cref="Finished"/> once it is over, so that a script given more save points later never runs part of it
/// again. A number stored by an older build stays readable: below the count it is the save points passed, at
/// or above it the tutorial is finished (and is stored as finished from then on). A value no build writes (a
/// text, a negative number, not a number) is kept aside under its own key, and stands for a finished tutorial
/// when the save shows play, for none passed when it does not; so does a missing key on a save that shows play.
/// </summary>
public sealed class TutorialProgress : ITutorialProgress
{
    public const string Key = "TutorialProgress";
    /// <summary>More save points than any script has: older builds read it as finished too.</summary>
    public const float Finished = 1_000_000f;
    public const string SetAsidePrefix = Key + ".SetAside.";

    private const int QuotedLength = 80;

    private readonly IPlayerPrefsWrapper prefs;
    private readonly IKeyValueStore store;
    private readonly TutorialScriptInfo script;
    private readonly IWallClock clock;
    private readonly ILog log;
    private bool reviewed;

    public TutorialProgress(IPlayerPrefsWrapper prefs, IKeyValueStore store, TutorialScriptInfo script, IWallClock clock, ILog log)
    {
        this.prefs = prefs;
        this.store = store;
        this.script = script;
        this.clock = clock;
        this.log = log;
    }

    public bool HasCompletedTutorial() => Stored() >= script.SavePointCount;

    public int SavePointsPassed => (int)Math.Min(Stored(), script.SavePointCount);

    public void Pass(int savePoints)
    {
        prefs.SetFloat(Key, savePoints >= script.SavePointCount ? Finished : Math.Max(0, savePoints));
        prefs.Save();
    }

    public void Finish()
    {
        prefs.SetFloat(Key, Finished);
        prefs.Save();
    }

    private float Stored()
    {
        if (!reviewed) Review();
        var stored = prefs.GetFloat(Key);
        return float.IsFinite(stored) && stored > 0 ? stored : 0f;
    }

    /// <summary>Once, before the first answer: what the store holds is looked at as it stands, whatever its kind.</summary>
    private void Review()
    {
        reviewed = true;
        if (!store.TryGetText(Key, out var text))
        {
            // A save from a build without the tutorial, or whose row the store had to set aside as unreadable.
            if (script.SavePointCount == 0 || !SaveShowsPlay()) return;
            prefs.SetFloat(Key, Finished);
            log.Warning($"No {Key} on a save that shows play; the tutorial counts as finished.");
            return;
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) && number >= 0)
        {
            // A finished tutorial from before the marker: marked now, while its count still says finished.
            if (script.SavePointCount > 0 && number >= script.SavePointCount) number = Finished;
            // Also when it was stored as a text or a whole number, so that it is a float from the next save on.
            if (number != prefs.GetFloat(Key)) prefs.SetFloat(Key, number);
            return;
        }
        var aside = SetAsideKey.Next(SetAsidePrefix, clock, store.HasKey);
        prefs.SetString(aside, text);
        var played = SaveShowsPlay();
        prefs.SetFloat(Key, played ? Finished : 0f);
        log.Warning($"{Key} holds \"{LogText.Cut(text, QuotedLength)}\", which no save point writes; it is kept under \"{aside}\", and the tutorial " +
            (played ? "counts as finished, since the save shows play." : "starts from its beginning."));
    }

    /// <summary>
    /// Whether the player is past the first lesson: a quest completed, a level claimed, or a generator of their
    /// own on the board (the first lesson's supply closet, or the one a skip gives). Read from the stored keys,
    /// since the board model asks before the record is handed to it.
    /// </summary>
    private bool SaveShowsPlay()
    {
        if (prefs.HasKey(QuestsProgress.QuestsProgressKey)
            && prefs.GetString(QuestsProgress.QuestsProgressKey).Any(c => c != QuestsProgress.SeparatorCharacter)) return true;
        if (!prefs.HasKey(SaveDataWrapper.SaveDataKey)) return false;
        if (!SaveRecordFormat.TryDecode(prefs.GetString(SaveDataWrapper.SaveDataKey), out var record, out _) || record == null) return false;
        if (record.experience is { level: > 1 }) return true;
        return record.mergeItems?.Values.Any(item => item is { isLocked: false, spawningStamina: not null }) == true;
    }
}
