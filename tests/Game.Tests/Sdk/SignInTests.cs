/*
 * Follows the sign-in answer from the message the handler receives to the line it logs. The table
 * test calls OnLogin directly with a prepared dictionary. The next one sends a full JSON message
 * for the payload that is really waiting, so the bridge's matching and parsing run as well. The
 * last covers which messages the handler accepts and what it logs when destroyed.
 */
using CopperKettle.Game.Sdk;
using Xunit;

namespace CopperKettle.Game.Tests.Sdk;

public class SignInTests
{
    private const string Prefix = " ---> CopperKettle.Game.Sdk.BrindleSdkHandler.OnLogin: BRINDLE_KILN: ";

    /// <summary>
    /// Columns are the state, the data text and the start of the expected line. Success needs a
    /// true state and data with id, name and avatar, where the id may be a string or a number. A
    /// true state without data is logged as a failure with the code.
    /// </summary>
    public static readonly TheoryData<bool, string?, string> Answers = new()
    {
        { true, "{\"id\":\"42\",\"name\":\"Mara\",\"avatar\":\"aGVsbG8=\"}", "Login Success，id: 42 name: Mara avatar length: 8" },
        // The avatar's length counts UTF-16 units: the emoji counts two.
        { true, "{\"id\":7,\"name\":\"Zoë\",\"avatar\":\"\U0001F600a\"}", "Login Success，id: 7 name: Zoë avatar length: 3" },
        { false, "{\"id\":\"42\",\"name\":\"Mara\",\"avatar\":\"\"}", "Login Failed，Error Code: 5" },
        { true, null, "Login Failed，Error Code: 5" },
        { true, "not json", "parse json fail: reason: " },
        { true, "{\"id\":\"42\"}", "Login answer has no id, name and avatar" },
        { true, "[1]", "Login answer has no id, name and avatar" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_sign_in_answer_is_logged_as_success_with_the_profile_or_as_failure_with_the_code(bool state, string? data, string logged)
    {
        using var game = new SdkGame();
        var dict = new Dictionary<string, string> { ["code"] = "5" };
        // A null row leaves the key out altogether, which is not the same as an empty value.
        if (data != null) dict["data"] = data;
        game.Handler.OnLogin(state, dict);
        // Compares the start alone, because the parse failure line goes on with the parser's own
        // reason.
        Assert.Contains(game.Lines.Lines, l => l.Message.StartsWith(Prefix + logged, StringComparison.Ordinal));
    }

    [Fact]
    public void Sign_in_data_given_as_a_string_holding_json_reaches_the_handler_unchanged_and_succeeds()
    {
        using var game = new SdkGame();
        game.Host.Frame();
        var payload = Assert.Single(game.Sdk.PendingPayloads);
        // The data value is itself a string of escaped JSON, so it is parsed a second time in
        // OnLogin. Code 0 marks success.
        game.Handler.MessageHandler("{\"code\":0,\"payload\":\"" + payload + "\",\"data\":\"{\\\"id\\\":\\\"g-1\\\",\\\"name\\\":\\\"Ann\\\",\\\"avatar\\\":\\\"xy\\\"}\"}");
        Assert.Contains(game.Lines.Lines, l => l.Message == Prefix + "Login Success，id: g-1 name: Ann avatar length: 2");
    }

    [Fact]
    public void The_handler_takes_messages_only_for_its_own_method_and_logs_when_discarded()
    {
        using var game = new SdkGame();
        game.Host.Frame();
        Assert.False(game.Handler.ReceiveMessage("SomethingElse", "{}"));
        // True means the method name was recognised, even though the message itself is then
        // discarded as an array.
        Assert.True(game.Handler.ReceiveMessage(BrindleSdkHandler.MessageHandlerName, "[]"));
        Assert.Contains(game.Lines.Lines, l => l.Message.EndsWith(BrindleSdk.NotAnObject + " It is an array."));

        game.Host.Scene.Destroy(game.Handler.GameObject);
        game.Host.Frame();
        Assert.Contains(game.Lines.Lines, l => l.Message.EndsWith("BRINDLE_KILN: KilnAndroidSdk destruct"));
    }
}
