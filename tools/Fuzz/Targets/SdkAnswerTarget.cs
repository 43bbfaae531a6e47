using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Sdk;
using CopperKettle.Game.Sdk.Desktop;

namespace CopperKettle.Tools.Fuzz.Targets;

/// <summary>
/// An answer of the publisher's SDK, which comes from outside the game, through the bridge's router with a
/// few requests waiting. Expected: delivered to the one request it names, or dropped with one of the
/// router's log lines; nothing raised. Promises: a dropped answer leaves every waiting request waiting; a
/// delivered one takes exactly the request it names, once, with success only for the code "0" and no
/// payload in the map.
/// </summary>
public sealed class SdkAnswerTarget : IFuzzTarget
{
    public string Name => "sdk-answers";
    public string Covers => "BrindleSdk.KilnSendMessageHandler with requests waiting; expected: delivered to the named request or dropped with its log line; a dropped answer leaves every request waiting";
    public int ChunkSize => 512;

    public FuzzWorker NewWorker(FuzzSettings settings) => new Worker(settings);

    private sealed class Worker : TextFuzzWorker
    {
        private const int WaitingCount = 6;
        private readonly LastLine log = new();
        private readonly string[] payloads;
        private BrindleSdk sdk = null!;
        private (bool State, Dictionary<string, string> Dict)? delivered;

        public Worker(FuzzSettings settings) : this(settings, Waiting(NullLog.Instance, (_, _) => { }).PendingPayloads.ToArray()) { }

        private Worker(FuzzSettings settings, string[] payloads) : base("sdk-answers", settings.Seed, new TextMutator(Seeds(payloads), Tokens(payloads)))
        {
            this.payloads = payloads;
            Reset();
        }

        /// <summary>
        /// A bridge with its requests waiting. A clock that never moves and a new bridge's counter give the
        /// same payloads every time, so the seeds name requests of every bridge made here.
        /// </summary>
        private static BrindleSdk Waiting(ILog log, CommonDelegate answer)
        {
            var clock = new ManualWallClock(new DateTime(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc));
            var sdk = new BrindleSdk("BrindleSdkHandler", "MessageHandler", new Calls(), clock, log);
            for (var i = 0; i < WaitingCount; i++) sdk.OnReady(answer);
            return sdk;
        }

        private void Reset()
        {
            sdk = Waiting(log, (state, dict) =>
            {
                if (delivered != null) throw new Disagreement("one answer reached two callbacks");
                delivered = (state, dict);
            });
            if (!sdk.PendingPayloads.SequenceEqual(payloads)) throw new Disagreement("a new bridge made other payloads");
        }

        protected override string Run(string input)
        {
            delivered = null;
            log.Clear();
            sdk.KilnSendMessageHandler(input);
            if (log.Errors > 0) throw new Disagreement("the router logged an error\n" + log.Last);
            if (log.Last.Contains("answer dropped: ", StringComparison.Ordinal))
                throw new Disagreement("an answer raised inside the router\n" + log.Last);
            if (delivered is { } got) return Delivered(input, got.State, got.Dict);

            foreach (var payload in payloads)
                if (!sdk.PendingPayloads.Contains(payload)) throw new Disagreement("a dropped answer took a waiting request: " + payload);
            if (sdk.PendingPayloads.Count != payloads.Length) throw new Disagreement("a dropped answer changed the waiting requests");
            var line = log.Last;
            return line.StartsWith(BrindleSdk.NotAnObject, StringComparison.Ordinal) ? "not an object" : Outcome(line);
        }

        private string Delivered(string input, bool state, Dictionary<string, string> dict)
        {
            var taken = payloads.Where(p => !sdk.PendingPayloads.Contains(p)).ToArray();
            if (taken.Length != 1 || sdk.PendingPayloads.Count != payloads.Length - 1)
                throw new Disagreement($"a delivered answer took {taken.Length} requests");
            if (!input.Contains(taken[0][^8..], StringComparison.Ordinal) && !input.Contains("\\u", StringComparison.Ordinal))
                throw new Disagreement("an answer reached a request it does not name: " + taken[0]);
            if (dict.ContainsKey(BrindleSdk.KEY_PAYLOAD)) throw new Disagreement("the payload reached the callback's map");
            if (!dict.TryGetValue(BrindleSdk.KEY_CODE, out var code) || state != (code == "0"))
                throw new Disagreement($"state {state} for the code {code}");
            Reset();
            return state ? "delivered: success" : "delivered: failure";
        }

        private static string Outcome(string line) => line switch
        {
            BrindleSdk.NotValidJson => "not valid json",
            BrindleSdk.NoCode => "no code",
            BrindleSdk.EmptyPayload => "empty payload",
            BrindleSdk.UnknownPayload => "payload not waiting",
            _ => throw new Disagreement("a dropped answer without its log line\n" + line),
        };

        /// <summary>Answers as the SDK writes them, for the waiting requests and for others.</summary>
        private static IReadOnlyList<string> Seeds(string[] payloads)
        {
            var seeds = new List<string>();
            foreach (var payload in payloads.Take(3))
            {
                seeds.Add(DesktopKilnActivity.AnswerText(0, payload, null));
                seeds.Add(DesktopKilnActivity.AnswerText(1, payload, null, ("message", "not available on the desktop")));
                seeds.Add(DesktopKilnActivity.AnswerText(0, payload, "{\"id\":\"local-chef\",\"name\":\"Chef\",\"avatar\":\"\"}", ("unionId", "u-1")));
            }
            seeds.Add("{\"code\":\"0\",\"payload\":\"" + payloads[3] + "\",\"data\":\"{\\\"id\\\":\\\"7\\\",\\\"name\\\":\\\"Zoë\\\",\\\"avatar\\\":\\\"aGk=\\\"}\"}");
            seeds.Add("{\"payload\":\"" + payloads[4] + "\",\"code\":2,\"data\":[1,2.50,{\"x\":null}],\"ok\":true}");
            seeds.Add("{\"code\":0,\"payload\":\"GoogleLogin_12345678\"}");
            seeds.Add("[{\"code\":0,\"payload\":\"" + payloads[5] + "\"}]");
            return seeds;
        }

        private static IReadOnlyList<string> Tokens(string[] payloads)
        {
            var tokens = new List<string>
            {
                "null", "true", "false", "{}", "[]", "\"\"", "{", "}", "[", "]", ":", ",", "\"", "\\u0000", "\\ud800", "\\udc00", "\\\"", "\\\\",
                "\"code\":", "\"payload\":", "\"data\":", "\"unionId\":", "\"code\":0,", "\"code\":\"0\",", "\"payload\":\"\",", "0.0", "-0", "00", "1e0",
                "/*x*/", "//\n", "'0'", "\"code\":0,\"code\":1,", "\"payload\":null,", "OnReady_", "GoogleLogin_",
            };
            tokens.AddRange(payloads.Select(p => "\"" + p + "\""));
            return tokens;
        }
    }

    /// <summary>An SDK side that takes every call and answers none by itself.</summary>
    private sealed class Calls : IKilnActivity
    {
        public void Call(string method, params string[] args) { }
        public string CallString(string method, params string[] args) => "";
    }

    /// <summary>Keeps the last line and counts errors; a million inputs keep no list of lines.</summary>
    private sealed class LastLine : ILog
    {
        private const string Tag = "BRINDLE_KILN: ";
        public string Last { get; private set; } = "";
        public int Errors { get; private set; }

        public void Clear()
        {
            Last = "";
            Errors = 0;
        }

        public void Info(string message) => Keep(message);
        public void Warning(string message) => Keep(message);
        public void Error(string message)
        {
            Errors++;
            Keep(message);
        }

        private void Keep(string message)
        {
            var at = message.IndexOf(Tag, StringComparison.Ordinal);
            Last = at < 0 ? message : message[(at + Tag.Length)..];
        }
    }
}
