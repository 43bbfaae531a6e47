/*
 * Runs the game headless with the desktop activity behind the bridge, and checks what a player on
 * a desktop gets from it. Requests are queued and answered on a later frame, so the tests step the
 * host by hand and look at the pending payloads in between. Mail requests go through MailtoLink to
 * a recording opener, whose outcome is polled on later frames and reported in the log and a toast.
 * The link and locale rules are also tested directly, without a game.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Sdk.Desktop;
using CopperKettle.Game.UI.Notices;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Sdk;

public class DesktopSideTests
{
    [Fact]
    public void The_game_signs_in_at_start_and_the_local_profile_answers_on_the_next_frame()
    {
        using var game = new SdkGame();
        // The first frame sends the sign-in, which is still waiting when the frame ends. The
        // second frame delivers the answer.
        game.Host.Frame();
        var payload = Assert.Single(game.Sdk.PendingPayloads);
        Assert.StartsWith("GoogleLogin_", payload);
        // The bridge sends the limit as the text 30 during set-up, and the desktop side keeps it
        // as a number.
        Assert.Equal(30, game.Desktop.AdNumMax);

        game.Host.Frame();
        Assert.Empty(game.Sdk.PendingPayloads);
        var profile = LocalProfile.OfThisUser();
        Assert.True(game.Logged("Login Success，id: " + profile.Id + " name: " + profile.Name + " avatar length: 0"));
        Assert.Empty(game.Lines.Errors);
    }

    [Fact]
    public void Every_request_of_the_bridge_is_answered_on_a_later_frame_so_none_waits_forever()
    {
        using var game = new SdkGame();
        // Two frames finish the sign-in made at start. Otherwise it would still be pending and the
        // count below would be 25.
        game.Host.Frames(2);
        var answers = new Dictionary<string, bool>();
        foreach (var row in BrindleSdkRequestTests.AnsweredOperations)
        {
            var operation = (string)row[0];
            BrindleSdkRequestTests.Invoke(game.Sdk, operation, (string[])row[2], (state, dict) =>
            {
                // TryAdd returns false for a key already present, so an operation that is answered
                // twice fails here.
                Assert.True(answers.TryAdd(operation, state));
                if (!state) Assert.Equal(DesktopKilnActivity.NotAvailableMessage, dict["message"]);
            });
        }
        // No callback may run inside the request itself, so callers can rely on the answer coming
        // after their call has returned.
        Assert.Empty(answers);
        Assert.Equal(24, game.Sdk.PendingPayloads.Count);

        game.Host.Frame();
        Assert.Equal(24, answers.Count);
        Assert.Empty(game.Sdk.PendingPayloads);
        // The desktop side can fulfil these three. The other 21 still get an answer, a failed one
        // with the not-available message, so their callers do not wait for good.
        Assert.Equal(new[] { "GoogleLogin", "OnReady", "RemoteConfig" }, answers.Where(a => a.Value).Select(a => a.Key).OrderBy(k => k));
    }

    /// <summary>
    /// The link must hold no raw space or line feed: a space becomes %20, the comma %2C and a line
    /// break %0D%0A. The check on the start leaves the rest of the body's wording free to change.
    /// </summary>
    [Fact]
    public void Feedback_from_the_out_of_content_notice_opens_a_mail_to_the_team_with_an_escaped_subject_and_body()
    {
        using var game = new SdkGame();
        game.Host.Frames(2);
        game.Handler.DoFeedback("");

        var link = Assert.Single(game.Opener.Links);
        Assert.StartsWith("mailto:" + DesktopKilnActivity.DefaultFeedbackAddress + "?subject=Copper%20Kettle%20feedback&body=What%20did%20you%20enjoy%2C", link);
        Assert.DoesNotContain(' ', link);
        Assert.DoesNotContain('\n', link);
        Assert.Contains("%0D%0A", link);
        Assert.True(game.Logged("Kiln desktop: opening a mail to " + DesktopKilnActivity.DefaultFeedbackAddress));
    }

    /// <summary>
    /// The rows are an opener that cannot start, one that ends with an error, one that ends well,
    /// and one still running. In the last row the problem text is already set but must be ignored,
    /// because the opening has not finished.
    /// </summary>
    [Theory]
    [InlineData(true, null, true, "no mail program could be opened (xdg-open could not be started: No such file or directory); write to ")]
    [InlineData(false, "xdg-open ended with code 3", true, "no mail program opened the mail (xdg-open ended with code 3); write to ")]
    [InlineData(false, null, true, null)]
    [InlineData(false, "xdg-open ended with code 3", false, null)]
    public void When_no_mail_program_takes_the_link_the_log_says_where_to_write(bool refuse, string? outcome, bool finished, string? warning)
    {
        using var game = new SdkGame();
        game.Opener.Refuse = refuse;
        game.Opener.Outcome = outcome;
        game.Opener.Finished = finished;
        game.Host.Frames(2);
        game.Handler.DoFeedback("");
        // The outcome is polled on frames after the link is opened, so a warning about a failed
        // program cannot be expected right after DoFeedback.
        game.Host.Frames(2);
        // Filters by level and prefix so that warnings from elsewhere in the game do not count.
        var warnings = game.Lines.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Kiln desktop")).Select(l => l.Message).ToList();
        if (warning == null) Assert.Empty(warnings);
        else Assert.Equal("Kiln desktop: " + warning + DesktopKilnActivity.DefaultFeedbackAddress, Assert.Single(warnings));
        // The player who asked for the mail reads where to write too.
        Assert.Equal(warning == null ? null : DesktopKilnActivity.NoMailNotice(TestTexts.English, DesktopKilnActivity.DefaultFeedbackAddress), game.World.Resolve<IToast>().Showing);
    }

    [Fact]
    public void A_run_without_an_opener_logs_the_address_instead()
    {
        using var game = new SdkGame(withOpener: false);
        game.Host.Frames(2);
        game.Sdk.SendMailTo("chef@bistro.example", "Hi");
        Assert.True(game.Logged("Kiln desktop: this run cannot open a mail program; write to chef@bistro.example"));
    }

    /// <summary>
    /// An accepted address is put into the link unescaped, so characters that mean something in a
    /// link, such as ?, &amp; and %, are grounds for refusal. The domain needs a dot. The row with
    /// a trailing line feed matters because $ in a .NET pattern also matches just before a final
    /// line feed.
    /// </summary>
    [Theory]
    [InlineData("chef@bistro.example", true)]
    [InlineData("first.last+tag@mail.bistro.example", true)]
    [InlineData("chef@bistro.example?cc=all@bistro.example", false)]
    [InlineData("chef@bistro.example&body=x", false)]
    [InlineData("a,b@bistro.example", false)]
    [InlineData("chef @bistro.example", false)]
    [InlineData("chef%40@bistro.example", false)]
    [InlineData("chef@bistro", false)]
    [InlineData("\"chef\"@bistro.example", false)]
    [InlineData("chef@bistro.example\n", false)]
    [InlineData("", false)]
    public void Only_plain_addresses_become_a_link(string address, bool accepted)
    {
        var link = MailtoLink.Build(address, "Hi");
        Assert.Equal(accepted, link != null);
        if (accepted) Assert.Equal("mailto:" + address + "?subject=Hi", link);
    }

    /// <summary>
    /// Escaping keeps text from ending its field: &amp; becomes %26, so the cc in the body stays
    /// body text, and a lone line feed becomes %0D%0A. An empty subject is left out, and the body
    /// then follows ? instead of &amp;.
    /// </summary>
    [Fact]
    public void Subject_and_body_are_percent_encoded_so_they_cannot_add_fields()
    {
        Assert.Equal("mailto:a@b.example?subject=Fish%20%26%20chips%3F%20100%25%20%231&body=one%0D%0Atwo%26cc%3Dx%40y.example",
            MailtoLink.Build("a@b.example", "Fish & chips? 100% #1", "one\ntwo&cc=x@y.example"));
        Assert.Equal("mailto:a@b.example?body=x", MailtoLink.Build("a@b.example", "", "x"));
        Assert.Equal("mailto:a@b.example", MailtoLink.Build("a@b.example", ""));
    }

    [Fact]
    public void A_refused_address_opens_nothing_and_says_so()
    {
        using var game = new SdkGame();
        game.Host.Frames(2);
        game.Sdk.SendMailTo("x@y.example?bcc=z@w.example", "Hi");
        Assert.Empty(game.Opener.Links);
        Assert.True(game.Logged("is not a plain mail address; no mail was opened"));
    }

    /// <summary>
    /// The answer finds its receiver by object name at delivery time. Renaming the object between
    /// the request and the next frame makes that lookup fail, and the sign-in stays pending because
    /// nothing reached the bridge.
    /// </summary>
    [Fact]
    public void An_answer_for_an_object_that_is_gone_is_dropped_with_a_warning()
    {
        using var game = new SdkGame();
        game.Host.Frame();
        game.Handler.GameObject.Name = "Renamed";
        game.Host.Frame();
        Assert.True(game.Logged("no scene object named 'BrindleSdkHandler' takes answers"));
        Assert.Single(game.Sdk.PendingPayloads);
    }

    /// <summary>
    /// The encoding after the dot and the modifier after @ are dropped, and the underscore becomes
    /// a hyphen. A language without a region gives an empty country. C, POSIX, an empty or missing
    /// variable and malformed text fall back to en.
    /// </summary>
    [Theory]
    [InlineData("en_GB.UTF-8", "en-GB", "GB")]
    [InlineData("de_DE@euro", "de-DE", "DE")]
    [InlineData("fr", "fr", "")]
    [InlineData("C.UTF-8", "en", "")]
    [InlineData("POSIX", "en", "")]
    [InlineData("", "en", "")]
    [InlineData(null, "en", "")]
    [InlineData("x1_ZZZ", "en", "")]
    public void The_locale_comes_from_the_locale_variables(string? variable, string locale, string country) =>
        Assert.Equal((locale, country), SystemLocale.FromVariable(variable));
}
