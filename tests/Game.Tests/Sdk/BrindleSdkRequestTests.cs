/*
 * Checks what the bridge sends to its activity and what it logs, one request at a time, without a
 * running game. A test builds a BridgeKit, calls an operation on the BrindleSdk inside it, and
 * reads the recorded calls, the pending payloads and the log lines. The two tables drive the
 * operations by name through reflection: one for requests that take a callback and wait for an
 * answer, one for calls that expect none. Building the kit already sends two set-up calls, so
 * tests read the last call or skip the first two.
 */
using System.Text.RegularExpressions;
using CopperKettle.Game.Sdk;
using Xunit;

namespace CopperKettle.Game.Tests.Sdk;

public class BrindleSdkRequestTests
{
    private static readonly CommonDelegate Ignore = (_, _) => { };

    /// <summary>
    /// Columns are the C# operation, the method name expected at the activity, and the arguments
    /// that go before the callback. The two names are listed separately because they can differ by
    /// more than case: GoogleLogin is sent as googlePlayLogin. DesktopSideTests runs the same rows
    /// and expects 24 of them, three of which succeed, so a row added here changes the numbers
    /// there.
    /// </summary>
    public static readonly TheoryData<string, string, string[]> AnsweredOperations = new()
    {
        { "GoogleLogin", "googlePlayLogin", new string[0] },
        { "GetInterstitialAd", "getInterstitialAd", new[] { "ad" } },
        { "ShowInterstitialAd", "showInterstitialAd", new[] { "union" } },
        { "GetRewardedAd", "getRewardedAd", new[] { "ad" } },
        { "ShowRewardedAd", "showRewardedAd", new[] { "union" } },
        { "GetBannerAd", "getBannerAd", new[] { "ad" } },
        { "ShowBannerAd", "showBannerAd", new[] { "union", "top" } },
        { "HideBannerAd", "hideBannerAd", new[] { "union" } },
        { "CloseBannerAd", "closeBannerAd", new[] { "union" } },
        { "OnReady", "onReady", new string[0] },
        { "RemoteConfig", "remoteConfig", new string[0] },
        { "AddLocalNotification", "addLocalNotification", new[] { "id", "title", "message", "60" } },
        { "RemoveLocalNotification", "removeLocalNotification", new[] { "id" } },
        { "EmailBind", "emailBind", new string[0] },
        { "EmailPage", "emailPage", new string[0] },
        { "EmailFinished", "emailFinished", new string[0] },
        { "GetItAdAsync", "getItAdAsync", new string[0] },
        { "ShowItAdAsync", "showItAdAsync", new string[0] },
        { "GetRwAdAsync", "getRwAdAsync", new string[0] },
        { "ShowRwAdAsync", "showRwAdAsync", new string[0] },
        { "GetBnAdAsync", "getBnAdAsync", new string[0] },
        { "ShowBnAdAsync", "showBnAdAsync", new[] { "bottom" } },
        { "HideBnAdAsync", "hideBnAdAsync", new string[0] },
        { "CloseBnAdAsync", "closeBnAdAsync", new string[0] },
    };

    /// <summary>Calls the operation of that name with the given extra arguments and a callback.</summary>
    internal static void Invoke(BrindleSdk sdk, string operation, string[] extra, CommonDelegate common)
    {
        // The lookup finds public methods by exact name. A misspelt row gives null and fails on
        // the next line, and an overloaded operation would make the lookup ambiguous.
        var method = typeof(BrindleSdk).GetMethod(operation)!;
        // The callback goes last, after the extra strings, so an operation without extras receives
        // the callback alone. Reflection does not turn text into numbers, so the parameters before
        // the callback have to accept strings.
        method.Invoke(sdk, extra.Cast<object>().Append(common).ToArray());
    }

    /// <summary>
    /// The first two arguments are the same kind for each request: the handler method that takes
    /// the answer, then the payload that identifies the request. The operation's own arguments
    /// follow from index 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnsweredOperations))]
    public void A_request_calls_its_method_with_handler_payload_and_arguments_and_waits_under_its_payload(string operation, string javaMethod, string[] extra)
    {
        var kit = new BridgeKit();
        Invoke(kit.Sdk, operation, extra, Ignore);

        // The last call is the request itself, because the constructor's set-up calls come before
        // it in the list.
        var (method, args) = kit.Activity.Calls[^1];
        Assert.Equal(javaMethod, method);
        Assert.Equal("MessageHandler", args[0]);
        // The payload starts with the C# operation name, not the activity's method name, as in
        // GoogleLogin_ followed by eight digits for a call to googlePlayLogin.
        Assert.Matches("^" + operation + "_[0-9]{8}$", args[1]);
        Assert.Equal(extra, args[2..]);
        // The waiting entry must carry the very payload that was sent, or the answer could not be
        // matched to its callback.
        Assert.Equal(new[] { args[1] }, kit.Sdk.PendingPayloads);
    }

    /// <summary>
    /// The third column is what the caller gives and the fourth what the activity receives. They
    /// differ for LogEvent alone, where an empty string is sent between the event name and its
    /// JSON.
    /// </summary>
    public static readonly TheoryData<string, string, string[], string[]> PlainOperations = new()
    {
        { "LogEvent", "logEvent", new[] { "level_up", "{\"level\":3}" }, new[] { "level_up", "", "{\"level\":3}" } },
        { "AdSuite", "loadTestSuite", new[] { "device" }, new[] { "device" } },
        { "Share", "share", new[] { "aGk=", "look", "p" }, new[] { "aGk=", "look", "p" } },
        { "OpenMarket", "openMarket", new[] { "com.example" }, new[] { "com.example" } },
        { "ClipboardText", "clipboardText", new[] { "copy" }, new[] { "copy" } },
        { "SendMailTo", "sendMailTo", new[] { "a@b.example", "Hello" }, new[] { "a@b.example", "Hello" } },
        { "GiveMarking", "giveMarking", new[] { "a@b.example" }, new[] { "a@b.example" } },
        { "Feedback", "feedback", new[] { "" }, new[] { "" } },
        { "Support", "support", new[] { "a@b.example" }, new[] { "a@b.example" } },
        { "Policy", "policy", new string[0], new string[0] },
        { "CrossingVideo", "crossingVideo", new string[0], new string[0] },
        { "Vibrate", "vibrate", new[] { "200" }, new[] { "200" } },
        { "InitItAd", "initItAd", new[] { "ad" }, new[] { "ad" } },
        { "InitRwAd", "initRwAd", new[] { "ad" }, new[] { "ad" } },
        { "InitBnAd", "initBnAd", new[] { "ad" }, new[] { "ad" } },
    };

    [Theory]
    [MemberData(nameof(PlainOperations))]
    public void A_call_without_an_answer_passes_its_arguments_as_they_are_and_registers_nothing(string operation, string javaMethod, string[] given, string[] sent)
    {
        var kit = new BridgeKit();
        // No callback is appended here, so the given strings must match the operation's whole
        // parameter list.
        typeof(BrindleSdk).GetMethod(operation)!.Invoke(kit.Sdk, given.Cast<object>().ToArray());
        Assert.Equal(javaMethod, kit.Activity.Calls[^1].Method);
        Assert.Equal(sent, kit.Activity.Calls[^1].Args);
        Assert.Empty(kit.Sdk.PendingPayloads);
    }

    /// <summary>
    /// Text that is not entirely a whole number counts as 0: 12x does not become 12, and
    /// 99999999999 is beyond the int maximum of 2147483647, so it gives 0 instead of an overflow
    /// error.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("-3", -3)]
    [InlineData("", 0)]
    [InlineData("ready", 0)]
    [InlineData("12x", 0)]
    [InlineData("99999999999", 0)]
    public void Advert_counts_are_whole_numbers_or_0(string returned, int expected)
    {
        var kit = new BridgeKit();
        // The same text is set for the three count methods, so one row proves that they parse
        // alike.
        foreach (var m in new[] { "getItAd", "getRwAd", "getBnAd" }) kit.Activity.Strings[m] = returned;
        Assert.Equal(new[] { expected, expected, expected }, new[] { kit.Sdk.GetItAd(), kit.Sdk.GetRwAd(), kit.Sdk.GetBnAd() });
        // The locale is also a string call, but its text comes back unchanged, not passed through
        // the number rule.
        kit.Activity.Strings["getLocale"] = "en-GB";
        Assert.Equal("en-GB", kit.Sdk.GetLocale());
    }

    /// <summary>
    /// Nothing is called after construction, so both calls and both messages come from the
    /// constructor. Their order is part of the check.
    /// </summary>
    [Fact]
    public void Set_up_names_the_receiving_object_and_the_advert_limit_and_logs_both_names()
    {
        var kit = new BridgeKit();
        // Assert.Single does two jobs: it fails unless the call has exactly one argument, and it
        // returns that argument for the comparison.
        Assert.Equal(new[] { ("setKilnObjectName", "BrindleSdkHandler"), ("setAdNumMax", "30") },
            kit.Activity.Calls.Select(c => (c.Method, Assert.Single(c.Args))));
        Assert.Equal(new[] { "SDK start, ObjectName: BrindleSdkHandlerHandlerName: MessageHandler", "Kiln Android mode!" }, kit.Messages);
    }

    /// <summary>
    /// A missing activity is a normal state for the bridge. A request must not register its
    /// callback, since no answer could ever remove it, and the getters fall back to 0 and the empty
    /// string.
    /// </summary>
    [Fact]
    public void Without_an_activity_nothing_is_sent_or_left_waiting_and_nothing_throws()
    {
        var kit = new BridgeKit(withActivity: false);
        kit.Sdk.GoogleLogin(Ignore);
        kit.Sdk.Feedback("");
        Assert.Empty(kit.Sdk.PendingPayloads);
        Assert.Equal(0, kit.Sdk.GetItAd());
        Assert.Equal("", kit.Sdk.GetCountryCode());
        // The message names the activity's method, googlePlayLogin, while the operation
        // GoogleLogin appears in the line's prefix, which Messages cuts off.
        Assert.Contains("no activity, googlePlayLogin is not sent", kit.Messages);
    }

    // What each case does to a bridge whose activity, when it has one, throws at every call.
    private static readonly Dictionary<string, Action<BrindleSdk>> LoggingActions = new()
    {
        ["an array for an answer"] = sdk => sdk.KilnSendMessageHandler("[]"),
        ["an answer that is not json"] = sdk => sdk.KilnSendMessageHandler("not json"),
        ["an answer nobody waits for"] = sdk => sdk.KilnSendMessageHandler("{\"code\":0,\"payload\":\"OnReady_00000000\"}"),
        ["an answer without a code"] = sdk => sdk.KilnSendMessageHandler("{\"payload\":\"OnReady_00000000\"}"),
        ["a request without an activity"] = sdk => sdk.GoogleLogin(Ignore),
        ["a call without an activity"] = sdk => sdk.Feedback(""),
        ["a request whose call fails"] = sdk => sdk.GoogleLogin(Ignore),
        ["a call that fails"] = sdk => sdk.LogEvent("merge", "{}"),
        ["a string call that fails"] = sdk => sdk.GetCountryCode(),
    };

    /// <summary>
    /// The log prefix carries the name of the calling member. If a shared helper logged without
    /// passing on its caller's name, the helper's own name would appear and the prefix check would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("an array for an answer", "KilnSendMessageHandler", true)]
    [InlineData("an answer that is not json", "KilnSendMessageHandler", true)]
    [InlineData("an answer nobody waits for", "KilnSendMessageHandler", true)]
    [InlineData("an answer without a code", "KilnSendMessageHandler", true)]
    [InlineData("a request without an activity", "GoogleLogin", false)]
    [InlineData("a call without an activity", "Feedback", false)]
    [InlineData("a request whose call fails", "GoogleLogin", true)]
    [InlineData("a call that fails", "LogEvent", true)]
    [InlineData("a string call that fails", "GetCountryCode", true)]
    public void Every_line_names_the_operation_it_was_written_for_not_a_helper(string @case, string operation, bool withActivity)
    {
        var kit = new BridgeKit(withActivity);
        // Set after the kit is built, so the set-up calls still succeed. In the rows without an
        // activity the bridge holds null and this switch has no effect.
        kit.Activity.Throw = true;
        // Marks where the set-up lines end, so the check covers just the lines written by the
        // action.
        var before = kit.Lines.Lines.Count;

        LoggingActions[@case](kit.Sdk);

        var lines = kit.Lines.Lines.Skip(before).Select(l => l.Message).ToList();
        // Assert.All passes on an empty list, so this is what catches an action that logs nothing.
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.StartsWith(" ---> CopperKettle.Game.Sdk.BrindleSdk." + operation + ": " + BrindleSdk.TAG, l));
    }

    /// <summary>
    /// The activity's exception must not reach the caller. It ends up in an error line with the
    /// method name and the exception's message, and the request leaves no pending entry behind.
    /// </summary>
    [Fact]
    public void A_request_whose_call_fails_is_not_left_waiting()
    {
        var kit = new BridgeKit();
        kit.Activity.Throw = true;
        kit.Sdk.GoogleLogin(Ignore);
        Assert.Empty(kit.Sdk.PendingPayloads);
        Assert.Contains(kit.Lines.Errors, e => e.Contains("googlePlayLogin failed: the SDK is gone"));
    }

    /// <summary>
    /// The kit's clock stands still, so time cannot tell the 200 payloads apart and the counter has
    /// to.
    /// </summary>
    [Fact]
    public void Payloads_made_within_one_clock_tick_all_differ()
    {
        var kit = new BridgeKit();
        const int requests = 200;
        for (var i = 0; i < requests; i++) kit.Sdk.OnReady(Ignore);
        // Skips the two set-up calls, which have a single argument and would make Args[1] fail.
        var payloads = kit.Activity.Calls.Skip(2).Select(c => c.Args[1]).ToList();
        Assert.Equal(requests, payloads.Distinct().Count());
        // A repeated payload would share or replace a pending entry, so a full count shows that no
        // callback was lost.
        Assert.Equal(requests, kit.Sdk.PendingPayloads.Count);
        Assert.All(payloads, p => Assert.Matches(new Regex("^OnReady_[0-9]{8}$"), p));
    }

    /// <summary>
    /// Rewinding the counter on a stopped clock forces a collision. The second request must notice
    /// that the digits are taken and draw others, leaving both callbacks waiting under separate
    /// payloads.
    /// </summary>
    [Fact]
    public void A_fresh_payload_that_repeats_a_waiting_one_is_drawn_again()
    {
        var kit = new BridgeKit();
        kit.Sdk.OnReady(Ignore);
        var first = kit.Activity.LastPayload;
        // Same clock, same counter: the first draw repeats the waiting payload exactly.
        kit.Sdk.rep = 0;
        kit.Sdk.OnReady(Ignore);
        Assert.NotEqual(first, kit.Activity.LastPayload);
        Assert.Equal(2, kit.Sdk.PendingPayloads.Count);
    }

    /// <summary>
    /// The digits follow from the clock and the counter alone. Two new bridges at the same time
    /// therefore start with equal digits, while a second draw on one bridge has moved its counter
    /// on. The collision test above relies on this repeatability.
    /// </summary>
    [Fact]
    public void The_counter_gives_different_digits_within_one_tick_and_the_same_digits_again_for_the_same_tick_and_count()
    {
        var a = new BridgeKit().Sdk;
        var b = new BridgeKit().Sdk;
        var first = a.RandomNum(8);
        Assert.NotEqual(first, a.RandomNum(8));
        Assert.Equal(first, b.RandomNum(8));
    }
}
