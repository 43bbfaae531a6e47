using System.Runtime.CompilerServices;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.Sdk;

/// <summary>
/// The game's side of the publisher's SDK: every request becomes a named call on the activity, and the
/// answers, which arrive later as JSON texts, are routed back to the callback of their request by payload.
/// </summary>
public sealed partial class BrindleSdk
{
    public static readonly string TAG = "BRINDLE_KILN: ";
    public static readonly string KEY_CODE = "code";
    public static readonly string KEY_PAYLOAD = "payload";
    public static readonly string KEY_UNION_ID = "unionId";
    public static readonly string KEY_DATA = "data";

    private const int PayloadDigits = 8;

    private readonly IKilnActivity? javaObject;
    private readonly string kilnObjectName;
    private readonly string kilnMessageHandlerName;
    private readonly Dictionary<string, CommonDelegate> delegateDict = new();
    private readonly IWallClock clock;
    private readonly ILog log;
    internal int rep;

    /// <param name="activity">Where the calls go; null where there is no SDK, and then nothing is sent or registered.</param>
    public BrindleSdk(string objectName, string handlerName, IKilnActivity? activity, IWallClock clock, ILog log)
    {
        this.clock = clock;
        this.log = log;
        kilnObjectName = objectName;
        kilnMessageHandlerName = handlerName;
        Log("SDK start, ObjectName: " + objectName + "HandlerName: " + handlerName);
        javaObject = activity;
        if (javaObject != null)
        {
            Send(".ctor", "setKilnObjectName", kilnObjectName);
            Send(".ctor", "setAdNumMax", "30");
        }
        Log("Kiln Android mode!");
    }

    public string ObjectName => kilnObjectName;
    public string HandlerName => kilnMessageHandlerName;
    public bool HasActivity => javaObject != null;

    /// <summary>The payloads of the requests still waiting for their answer.</summary>
    public IReadOnlyCollection<string> PendingPayloads => delegateDict.Keys;

    /// <summary>
    /// One log line: the calling class and operation, the tag, then the message. The class is named by
    /// the caller because a stack walk is neither cheap nor reliable in a compiled-ahead build.
    /// </summary>
    public static void Log(ILog log, Type caller, string message, LogLevel level = LogLevel.Information, [CallerMemberName] string operation = "")
    {
        var line = " ---> " + caller.FullName + "." + operation + ": " + TAG + message;
        if (level == LogLevel.Error) log.Error(line);
        else if (level == LogLevel.Warning) log.Warning(line);
        else log.Info(line);
    }

    private void Log(string message, LogLevel level = LogLevel.Information, [CallerMemberName] string operation = "") =>
        Log(log, typeof(BrindleSdk), message, level, operation);

    /// <summary>The bridge is given up with its handler.</summary>
    public void Discard()
    {
        delegateDict.Clear();
        Log("KilnAndroidSdk destruct");
    }

    // The helpers below are handed the public operation they work for, which their lines name: a reader
    // of the log looks for "GoogleLogin", not for the helper that happened to write the line.

    /// <summary>A request that expects an answer: registered under a fresh payload named after its operation, then sent.</summary>
    private void Request(string operation, string method, CommonDelegate common, params string[] extra)
    {
        // Without an activity nothing could ever answer, so nothing is registered.
        if (javaObject == null)
        {
            Log("no activity, " + method + " is not sent", LogLevel.Warning, operation);
            return;
        }
        var payload = generatePayload(operation, common);
        var args = new string[extra.Length + 2];
        args[0] = kilnMessageHandlerName;
        args[1] = payload;
        extra.CopyTo(args, 2);
        if (!Send(operation, method, args)) delegateDict.Remove(payload);
    }

    /// <summary>A call without an answer.</summary>
    private void Fire(string operation, string method, params string[] args)
    {
        if (javaObject == null)
        {
            Log("no activity, " + method + " is not sent", LogLevel.Warning, operation);
            return;
        }
        Send(operation, method, args);
    }

    private string CallForString(string operation, string method)
    {
        if (javaObject == null) return "";
        try { return javaObject.CallString(method) ?? ""; }
        catch (Exception e)
        {
            Log(method + " failed: " + e.Message, LogLevel.Error, operation);
            return "";
        }
    }

    private bool Send(string operation, string method, params string[] args)
    {
        try
        {
            javaObject!.Call(method, args);
            return true;
        }
        catch (Exception e)
        {
            Log(method + " failed: " + e.Message, LogLevel.Error, operation);
            return false;
        }
    }

    /// <summary>The operation's name, an underscore and eight digits, never one that is still waiting.</summary>
    internal string generatePayload(string name, CommonDelegate common)
    {
        string payload;
        do payload = name + "_" + RandomNum(PayloadDigits);
        while (delegateDict.ContainsKey(payload));
        delegateDict.Add(payload, common);
        return payload;
    }

    /// <summary>Digits from a generator seeded by the clock's ticks mixed with a counter, so that two payloads of one tick differ.</summary>
    internal string RandomNum(int codeCount)
    {
        var t = clock.UtcNow.Ticks;
        var r = rep;
        rep = unchecked(rep + 1);
        var mixed = unchecked(t + r);
        var seed = unchecked((int)(mixed | (mixed >> (unchecked(r + 1) % 64))));
        var random = new Random(seed);
        Span<char> digits = stackalloc char[codeCount];
        for (var i = 0; i < codeCount; i++) digits[i] = (char)('0' + random.Next() % 10);
        return new string(digits);
    }
}
