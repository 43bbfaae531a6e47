using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging;

/// <summary>
/// What the board says when a tap does nothing: what happened and what to do about it. The times use
/// the stamina tag's count-down format.
/// </summary>
public static class DeadEndNotices
{
    public static string BoardFull(ITextTable texts) => texts.Text("notice.board_full");

    public static string OutOfEnergy(ITextTable texts, int secondsToNext) =>
        secondsToNext < 0 ? texts.Text("notice.out_of_energy_no_refill") : texts.Format("notice.out_of_energy", Duration(texts, secondsToNext));

    /// <summary>Out of energy with energy items on the board: the notice names them instead of the wait.</summary>
    public static string OutOfEnergyCollect(ITextTable texts, IReadOnlyList<string> energyItems) =>
        texts.Format("notice.out_of_energy_collect", NameList(texts, energyItems));

    public static string Recharging(ITextTable texts, string name, int secondsToNext) =>
        secondsToNext < 0 ? texts.Format("notice.empty_generator", name) : texts.Format("notice.recharging", name, Duration(texts, secondsToNext));

    public static string Locked(ITextTable texts, string name) => texts.Format("notice.locked", name);

    public static string Crate(ITextTable texts, string name) => texts.Format("notice.crate", name);

    /// <summary>"Coffee Bean", "Coffee Bean and Bean Scoop", "Coffee Bean, Bean Scoop and Coffee Pot".</summary>
    public static string NameList(ITextTable texts, IReadOnlyList<string> names) =>
        names.Count <= 1 ? string.Concat(names)
            : texts.Format("list.last_two", string.Join(texts.Text("list.separator"), names.Take(names.Count - 1)), names[^1]);

    /// <summary>"45s", "9m 59s", "1h 2m": the count-down text, a second at least.</summary>
    public static string Duration(ITextTable texts, int seconds) => texts.Duration(Math.Max(1, seconds));
}
