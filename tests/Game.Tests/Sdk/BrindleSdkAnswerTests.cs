/*
 * Checks how BrindleSdk brings JSON answers back to the requests that wait for them. A request
 * hands a payload to the activity and stays in PendingPayloads; KilnSendMessageHandler reads an
 * answer, finds the request by that payload, takes it off the list and calls its callback with a
 * success flag and a map of the fields. Since a payload is known only once its request is made,
 * the answer templates hold $P, which each test replaces. The kit records callbacks and log lines
 * for the checks.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Sdk;
using Xunit;

namespace CopperKettle.Game.Tests.Sdk;

public class BrindleSdkAnswerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no request, answer or log
    /// line carries over from one case to the next.
    /// </summary>
    private readonly BridgeKit kit = new();

    /// <summary>
    /// Makes one request, whose callback records into kit.Answers, and returns the payload that an
    /// answer must carry to reach it.
    /// </summary>
    private string Pending()
    {
        kit.Sdk.GoogleLogin(kit.Record);
        return kit.Activity.LastPayload;
    }

    /// <summary>
    /// Success takes code 0, as a number or as the string "0". Any other code, null included, still
    /// reaches the callback, but as a failure. Neither the order of the fields nor the white space
    /// around them matters.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"payload\":\"$P\"}", true)]
    [InlineData("{\"code\":\"0\",\"payload\":\"$P\"}", true)]
    [InlineData("{\"payload\":\"$P\",\"code\":1}", false)]
    [InlineData("{\"code\":\"ok\",\"payload\":\"$P\"}", false)]
    [InlineData("{\"code\":null,\"payload\":\"$P\"}", false)]
    [InlineData("  {\"code\" : 0 , \"payload\" : \"$P\" }\n", true)]
    public void An_answer_with_its_payload_reaches_its_callback_once_with_success_only_for_code_0(string template, bool success)
    {
        var payload = Pending();
        var answer = template.Replace("$P", payload);

        kit.Sdk.KilnSendMessageHandler(answer);
        var (state, dict) = Assert.Single(kit.Answers);
        Assert.Equal(success, state);
        Assert.True(dict.ContainsKey("code"));
        Assert.False(dict.ContainsKey("payload"));
        Assert.Empty(kit.Sdk.PendingPayloads);

        // The first delivery took the request off the list, so the same answer now carries an
        // unknown payload.
        kit.Sdk.KilnSendMessageHandler(answer);
        Assert.Single(kit.Answers);
        Assert.Equal(BrindleSdk.UnknownPayload, kit.Messages[^1]);
    }

    [Fact]
    public void A_failure_still_fills_the_map_with_every_field_but_the_payload_strings_as_themselves_the_rest_as_json_text()
    {
        var payload = Pending();
        // The price 2.50 must keep its last zero, so numbers are passed on as written and not
        // through a numeric type. The field "text" is a string that happens to hold JSON: it loses
        // one layer of escapes and is not read any further.
        kit.Sdk.KilnSendMessageHandler(
            "{\"code\":1,\"payload\":\"" + payload + "\",\"unionId\":\"u-7\",\"price\":2.50,\"count\":12," +
            "\"data\":{\"a\":[1,{\"b\":null}],\"s\":\"x\\\"y\"},\"ok\":true,\"no\":false,\"none\":null,\"list\":[],\"text\":\"{\\\"id\\\":\\\"7\\\"}\"}");

        var (state, dict) = Assert.Single(kit.Answers);
        Assert.False(state);
        Assert.Equal(new Dictionary<string, string>
        {
            ["code"] = "1",
            ["unionId"] = "u-7",
            ["price"] = "2.50",
            ["count"] = "12",
            ["data"] = "{\"a\":[1,{\"b\":null}],\"s\":\"x\\\"y\"}",
            ["ok"] = "true",
            ["no"] = "false",
            ["none"] = "null",
            ["list"] = "[]",
            ["text"] = "{\"id\":\"7\"}",
        }, dict);
    }

    /// <summary>
    /// An answer needs both a payload and a code: without the code it is dropped even though its
    /// payload is known. "$P_" becomes the real payload with an underscore after it, which shows
    /// that the match is exact and not by prefix. JSON of another kind is named in the message,
    /// while null, an empty object and blank text all count as not valid.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0}", BrindleSdk.EmptyPayload)]
    [InlineData("{\"code\":0,\"payload\":\"\"}", BrindleSdk.EmptyPayload)]
    [InlineData("{\"payload\":\"$P\"}", BrindleSdk.NoCode)]
    [InlineData("{\"code\":0,\"payload\":\"$P_\"}", BrindleSdk.UnknownPayload)]
    [InlineData("{\"code\":0,\"payload\":\"googlelogin_12345678\"}", BrindleSdk.UnknownPayload)]
    [InlineData("[{\"code\":0,\"payload\":\"$P\"}]", BrindleSdk.NotAnObject + " It is an array.")]
    [InlineData("\"{\\\"code\\\":0}\"", BrindleSdk.NotAnObject + " It is a string.")]
    [InlineData("42", BrindleSdk.NotAnObject + " It is a number.")]
    [InlineData("true", BrindleSdk.NotAnObject + " It is a boolean.")]
    [InlineData("null", BrindleSdk.NotValidJson)]
    [InlineData("{}", BrindleSdk.NotValidJson)]
    [InlineData("", BrindleSdk.NotValidJson)]
    [InlineData("   ", BrindleSdk.NotValidJson)]
    [InlineData(null, BrindleSdk.NotValidJson)]
    public void Answers_that_cannot_be_routed_are_logged_and_dropped_and_leave_the_request_waiting(string? template, string message)
    {
        var payload = Pending();
        kit.Sdk.KilnSendMessageHandler(template?.Replace("$P", payload));
        Assert.Empty(kit.Answers);
        Assert.Equal(message, kit.Messages[^1]);
        // A dropped answer does not use up the request.
        Assert.Equal(new[] { payload }, kit.Sdk.PendingPayloads);
        Assert.DoesNotContain(kit.Lines.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The third case begins with a complete answer for the waiting request, yet the text after it
    /// makes the whole message invalid and nothing is delivered.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"code\":0,\"payload\":")]
    [InlineData("{\"code\":0,\"payload\":\"$P\"} trailing")]
    [InlineData("{\"code\":0,,\"payload\":\"$P\"}")]
    [InlineData("{'code':0}")]
    public void Text_that_is_not_json_is_logged_with_the_parse_error_then_as_not_valid(string template)
    {
        var payload = Pending();
        kit.Sdk.KilnSendMessageHandler(template.Replace("$P", payload));
        var messages = kit.Messages;
        Assert.StartsWith("parse json fail: reason: ", messages[^2]);
        // Some reason must follow the prefix, but its wording is left open, since it is the
        // parser's own.
        Assert.True(messages[^2].Length > "parse json fail: reason: ".Length);
        Assert.Equal(BrindleSdk.NotValidJson, messages[^1]);
        Assert.Empty(kit.Answers);
        Assert.Single(kit.Sdk.PendingPayloads);
    }

    [Fact]
    public void Every_answer_is_logged_first_with_the_calling_class_and_operation()
    {
        // An empty array needs no waiting request and leaves two lines: the received text, then
        // the refusal. That is why the second line from the end is checked.
        kit.Sdk.KilnSendMessageHandler("[]");
        Assert.Equal(" ---> CopperKettle.Game.Sdk.BrindleSdk.KilnSendMessageHandler: BRINDLE_KILN: jsonString: []",
            kit.Lines.Lines[^2].Message);
    }

    [Fact]
    public void Answers_are_routed_by_payload_in_any_order_each_to_its_own_request()
    {
        var got = new List<string>();
        kit.Sdk.OnReady((_, _) => got.Add("ready"));
        var ready = kit.Activity.LastPayload;
        kit.Sdk.RemoteConfig((_, _) => got.Add("config"));
        var config = kit.Activity.LastPayload;

        // The request made second is answered first, so matching by order of arrival would swap
        // the two names.
        kit.Sdk.KilnSendMessageHandler("{\"code\":0,\"payload\":\"" + config + "\"}");
        kit.Sdk.KilnSendMessageHandler("{\"code\":0,\"payload\":\"" + ready + "\"}");
        Assert.Equal(new[] { "config", "ready" }, got);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_its_request_is_still_answered_once()
    {
        kit.Sdk.OnReady((_, _) => throw new InvalidOperationException("boom"));
        var payload = kit.Activity.LastPayload;
        kit.Sdk.KilnSendMessageHandler("{\"code\":0,\"payload\":\"" + payload + "\"}");
        // The exception ends in the log with its message and does not come out of the handler call
        // above, which would fail the test.
        Assert.Contains(kit.Lines.Errors, e => e.Contains("answer callback failed") && e.Contains("boom"));
        Assert.Empty(kit.Sdk.PendingPayloads);
    }

    [Fact]
    public void Strings_holding_halves_of_surrogate_pairs_reach_the_callback_as_written()
    {
        // Broke: the reader refused "\udc00" although JSON allows it, and the whole answer was dropped.
        var payload = Pending();
        kit.Sdk.KilnSendMessageHandler("{\"code\":0,\"payload\":\"" + payload + "\",\"name\":\"a\\udc00b\\n\\u00e9\\\"\\/\",\"pair\":\"\\ud83d\\ude00\",\"k\\udc00\\\"ey\":1}");
        var (state, dict) = Assert.Single(kit.Answers);
        Assert.True(state);
        Assert.Equal("a\udc00b\né\"/", dict["name"]);
        Assert.Equal("😀", dict["pair"]);
        Assert.Equal("1", dict["k\udc00\"ey"]);
    }

    /// <summary>
    /// The fourth case opens 5000 arrays and closes none, which tries the reader's depth. The fifth
    /// holds a number of 401 digits, beyond the range of a double.
    /// </summary>
    public static readonly TheoryData<string> OddAnswers = new()
    {
        "{\"code\":0,\"payload\":\"$P\",\"s\":\"\\ud800\"}", // a lone surrogate, escaped
        "{\"code\":0,\"pa\\udc00yload\":\"$P\"}", // and in a name
        "{\"code\":0,\"payload\":\"$P\",\"s\":\"" + '\ud800' + "\"}", // and raw
        "{\"code\":0,\"payload\":\"$P\",\"deep\":" + new string('[', 5000) + "}",
        "{\"code\":0,\"payload\":\"$P\",\"big\":1" + new string('0', 400) + "}",
    };

    [Theory]
    [MemberData(nameof(OddAnswers))]
    public void Odd_text_inside_a_well_formed_answer_never_throws_into_the_frame(string template)
    {
        var payload = Pending();
        kit.Sdk.KilnSendMessageHandler(template.Replace("$P", payload));
        // The router never throws (its last resort catches all): what it must not need is that last resort.
        Assert.DoesNotContain(kit.Messages, m => m.StartsWith("answer dropped: "));
        // The one request is either answered or still waiting, so it is neither lost nor answered
        // while staying on the list.
        Assert.True(kit.Answers.Count + kit.Sdk.PendingPayloads.Count == 1);
    }
}
