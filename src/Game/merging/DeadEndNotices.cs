using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>
/// What the board says when a tap does nothing: what happened and what to do about it. The times use
/// the stamina tag's count-down format.
/// </summary>
public static class DeadEndNotices
{
    public const string BoardFull = "The board is full: merge or sell to make room.";
    public const string OutOfEnergyNoRefill = "Out of energy: collect energy to keep going.";

    public static string OutOfEnergy(int secondsToNext) =>
        secondsToNext < 0 ? OutOfEnergyNoRefill : "Out of energy: the next one comes in " + Duration(secondsToNext) + ".";

    /// <summary>Out of energy with energy items on the board: the notice names them instead of the wait.</summary>
    public static string OutOfEnergyCollect(IReadOnlyList<string> energyItems) =>
        "Out of energy: collect the " + NameList(energyItems) + " on your board.";

    public static string Recharging(string name, int secondsToNext) =>
        secondsToNext < 0 ? name + " has nothing left to give." : name + " is recharging: ready in " + Duration(secondsToNext) + ".";

    public static string Locked(string name) => name + " is locked: merge an equal item onto it to free it.";

    public static string Crate(string name) => name + " opens when you merge two items next to it.";

    /// <summary>"Coffee Bean", "Coffee Bean and Bean Scoop", "Coffee Bean, Bean Scoop and Coffee Pot".</summary>
    private static string NameList(IReadOnlyList<string> names) =>
        names.Count <= 1 ? string.Concat(names) : string.Join(", ", names.Take(names.Count - 1)) + " and " + names[^1];

    /// <summary>"45s", "9m 59s", "1h 2m": the count-down text without its trailing blank.</summary>
    public static string Duration(int seconds) => TimeUtils.GetFormattedTime(Math.Max(1, seconds)).TrimEnd();
}
