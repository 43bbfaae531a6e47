/*
 * Stands in for what the bridge and the game talk to, so tests can see calls and stage failures.
 * BridgeKit joins a bridge to a recording activity, a stopped clock and a log kept in memory.
 * RecordingLinkOpener does the same job for mail links. Tests set the public switches and then
 * read the public lists.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Sdk;

namespace CopperKettle.Game.Tests.Sdk;

/// <summary>An SDK side that records every call and answers string calls from a table.</summary>
internal sealed class RecordingActivity : IKilnActivity
{
    public readonly List<(string Method, string[] Args)> Calls = new();
    public readonly Dictionary<string, string> Strings = new();
    /// <summary>
    /// While set, both kinds of call throw, and they do so before anything is recorded.
    /// </summary>
    public bool Throw;

    public void Call(string method, params string[] args)
    {
        if (Throw) throw new InvalidOperationException("the SDK is gone");
        Calls.Add((method, args));
    }

    /// <summary>
    /// String calls are not added to Calls, so they do not disturb the last call a test looks at. A
    /// method missing from the table answers with an empty string.
    /// </summary>
    public string CallString(string method, params string[] args) =>
        Throw ? throw new InvalidOperationException("the SDK is gone") : Strings.GetValueOrDefault(method, "");

    /// <summary>
    /// Valid just after a request, whose second argument is the payload. After a call with fewer
    /// arguments it throws.
    /// </summary>
    public string LastPayload => Calls[^1].Args[1];
}

/// <summary>A bridge on a clock that never moves, as on a machine whose ticks are coarse.</summary>
internal sealed class BridgeKit
{
    public readonly MemoryLogSink Lines = new();
    public readonly RecordingActivity Activity = new();
    public readonly ManualWallClock Clock = new(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
    public readonly BrindleSdk Sdk;
    public readonly List<(bool State, Dictionary<string, string> Dict)> Answers = new();

    /// <summary>
    /// Without an activity the bridge gets null, but the Activity field still exists, so a test may
    /// set its switches either way.
    /// </summary>
    public BridgeKit(bool withActivity = true) =>
        Sdk = new BrindleSdk("BrindleSdkHandler", "MessageHandler", withActivity ? Activity : null, Clock, new Log(Lines));

    public void Record(bool state, Dictionary<string, string> dict) => Answers.Add((state, dict));

    /// <summary>The bridge's own messages, without the caller prefix and tag.</summary>
    public List<string> Messages => Lines.Lines.Select(l => l.Message)
        .Select(m => m.Contains(BrindleSdk.TAG) ? m[(m.IndexOf(BrindleSdk.TAG, StringComparison.Ordinal) + BrindleSdk.TAG.Length)..] : m).ToList();
}

/// <summary>A link opener that records links and answers as told.</summary>
internal sealed class RecordingLinkOpener : ILinkOpener
{
    public readonly List<string> Links = new();
    public bool Refuse;
    public string? Outcome;
    public bool Finished = true;

    public ILinkOpening? Open(string link, out string problem)
    {
        // Recorded before the refusal is decided, so refused links are listed too.
        Links.Add(link);
        problem = Refuse ? "xdg-open could not be started: No such file or directory" : "";
        return Refuse ? null : new Opening(this);
    }

    private sealed class Opening : ILinkOpening
    {
        private readonly RecordingLinkOpener owner;
        public Opening(RecordingLinkOpener owner) => this.owner = owner;

        /// <summary>
        /// Reads the owner's fields at the time of polling, so a test can change the outcome after
        /// the link was opened.
        /// </summary>
        public bool TryGetOutcome(out string? problem)
        {
            problem = owner.Outcome;
            return owner.Finished;
        }
    }
}
