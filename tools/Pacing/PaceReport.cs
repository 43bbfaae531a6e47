/*
 * Turns a finished run into markdown and judges its first hour. Markdown writes a summary, a row
 * for each quest in the ledger, then the first-hour and whole-run figures. Its verdict comes from
 * MeetsGoals, which also decides the program's exit code, so the two agree.
 */
using System.Globalization;
using System.Text;

namespace CopperKettle.Tools.Pacing;

/// <summary>The report: one row a quest, then the first hour against the pacing goals.</summary>
public static class PaceReport
{
    public const double FirstHour = 3600;
    /// <summary>The goals for the first hour: no single wait longer than this, and waiting under this share of the time.</summary>
    public const double LongestWaitGoal = 180;
    public const double WaitingShareGoal = 0.2;

    public static bool MeetsGoals(PaceResult result)
    {
        var (longest, share) = result.Ledger.Within(FirstHour);
        // The bounds differ: a longest wait of exactly 180 seconds passes, a waiting share of
        // exactly 0.2 fails.
        return longest <= LongestWaitGoal && share < WaitingShareGoal;
    }

    public static string Markdown(PaceResult result, int seed)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(c, $"Seed {seed}; {result.Ending}; {result.Ledger.Quests.Count} quests in {Clock(result.Ledger.Now)}, chef level {result.Level}, {result.Coins} coins.");
        text.AppendLine();
        text.AppendLine("| # | quest | done at | took | waiting | longest wait | board full (peak / at the end) | level |");
        text.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var q in result.Ledger.Quests)
            text.AppendLine(c, $"| {q.Number} | {q.Id} | {Clock(q.EndSeconds)} | {Clock(q.Seconds)} | {q.WaitingShare:P0} | {Clock(q.LongestWait)} | {q.PeakFullness:P0} / {q.FullnessAtEnd:P0} | {q.Level} |");
        text.AppendLine();
        var (longest, share) = result.Ledger.Within(FirstHour);
        var inHour = result.Ledger.Quests.Count(q => q.EndSeconds <= FirstHour);
        // The verdict compares unrounded figures, so a share of 0.198 prints as 20 % and still
        // passes.
        text.AppendLine(c, $"First hour: {inHour} quests; waiting {share:P0} of the time (goal under {WaitingShareGoal:P0}); longest wait {Clock(longest)} (goal at most {Clock(LongestWaitGoal)}): {(MeetsGoals(result) ? "goals met" : "goals missed")}.");
        // The largest double as the limit lets the same query cover the whole run.
        var (allLongest, allShare) = result.Ledger.Within(double.MaxValue);
        text.AppendLine(c, $"Whole run: waiting {allShare:P0} of the time; longest wait {Clock(allLongest)}.");
        return text.ToString();
    }

    /// <summary>"1:02:05" or "4:07" for a span of seconds.</summary>
    public static string Clock(double seconds)
    {
        // Rounding before splitting lets the carry reach minutes and hours: 59.6 gives 1:00,
        // 3599.7 gives 1:00:00.
        var t = TimeSpan.FromSeconds(Math.Round(seconds));
        // Total hours count on past a day: 90000 seconds gives 25:00:00.
        return t.TotalHours >= 1 ? $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}" : $"{t.Minutes}:{t.Seconds:00}";
    }
}
