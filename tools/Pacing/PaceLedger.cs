namespace CopperKettle.Tools.Pacing;

/// <summary>One quest as the simulated player lived it: from the last completion to this one.</summary>
public sealed record QuestPace(int Number, string Id, double StartSeconds, double EndSeconds, double WaitingSeconds, double LongestWait, double PeakFullness, double FullnessAtEnd, int Level)
{
    public double Seconds => EndSeconds - StartSeconds;
    public double WaitingShare => Seconds > 0 ? WaitingSeconds / Seconds : 0;
}

/// <summary>
/// Keeps the player's time: every second is either play (acting, reading, thinking) or waiting for a charge,
/// energy or a chest; waits with no action between them are one wait. Closes a quest's stretch at its completion.
/// </summary>
public sealed class PaceLedger
{
    private readonly List<QuestPace> quests = new();
    private readonly List<(double Start, double Length)> waits = new();
    private double segmentStart;
    private double segmentWaiting;
    private double segmentLongest;
    private double segmentPeak;
    private double? openWaitStart;
    private double openWaitLength;

    public IReadOnlyList<QuestPace> Quests => quests;

    /// <summary>Every wait: when it began and how long it lasted, in seconds of play.</summary>
    public IReadOnlyList<(double Start, double Length)> Waits => waits;

    public double Now { get; private set; }
    public double WaitingSeconds { get; private set; }

    public void Play(double seconds)
    {
        if (seconds <= 0) return;
        CloseWait();
        Now += seconds;
    }

    public void Wait(double seconds)
    {
        if (seconds <= 0) return;
        openWaitStart ??= Now;
        openWaitLength += seconds;
        Now += seconds;
        WaitingSeconds += seconds;
        segmentWaiting += seconds;
        segmentLongest = Math.Max(segmentLongest, openWaitLength);
    }

    public void SeeBoard(double fullness) => segmentPeak = Math.Max(segmentPeak, fullness);

    public void Completed(string id, double fullness, int level)
    {
        CloseWait();
        quests.Add(new QuestPace(quests.Count + 1, id, segmentStart, Now, segmentWaiting, segmentLongest, Math.Max(segmentPeak, fullness), fullness, level));
        segmentStart = Now;
        segmentWaiting = 0;
        segmentLongest = 0;
        segmentPeak = fullness;
    }

    /// <summary>Ends the stretch still open (at the end of the run), so that it counts among the waits.</summary>
    public void Finish() => CloseWait();

    private void CloseWait()
    {
        if (openWaitStart is not { } start) return;
        waits.Add((start, openWaitLength));
        openWaitStart = null;
        openWaitLength = 0;
    }

    /// <summary>The longest wait that began within the first <paramref name="seconds"/> of play, and the share of that time spent waiting.</summary>
    public (double LongestWait, double WaitingShare) Within(double seconds)
    {
        double longest = 0, waiting = 0;
        foreach (var (start, length) in waits)
        {
            if (start >= seconds) continue;
            longest = Math.Max(longest, length);
            waiting += Math.Min(length, seconds - start);
        }
        var span = Math.Min(seconds, Now);
        return (longest, span > 0 ? waiting / span : 0);
    }
}
