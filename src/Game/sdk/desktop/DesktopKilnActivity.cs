using System.Globalization;
using System.Text;
using System.Text.Json;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI.Notices;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Sdk.Desktop;

/// <summary>
/// Our own stand-in for the phone's SDK side: it takes the same named calls and answers in the SDK's
/// format on a later frame, as a message to the named scene object. The sign-in answers with a local
/// profile, mail opens the player's mail program, and what a desktop has no use for (adverts,
/// notifications, store pages) is answered with a failure or logged, so that no request waits forever.
/// </summary>
public sealed class DesktopKilnActivity : Component, IKilnActivity
{
    /// <summary>Where feedback goes when the game asks for it with no address of its own.</summary>
    public const string DefaultFeedbackAddress = "feedback@copper-kettle.example";
    public const string FeedbackSubject = "Copper Kettle feedback";
    public const string SupportSubject = "Copper Kettle support";
    public const int NotAvailableCode = 1;
    public const string NotAvailableMessage = "not available on the desktop";

    // Every call that the SDK answers; each gets an answer here.
    private static readonly HashSet<string> AnsweredMethods = new(StringComparer.Ordinal)
    {
        "googlePlayLogin", "getInterstitialAd", "showInterstitialAd", "getRewardedAd", "showRewardedAd",
        "getBannerAd", "showBannerAd", "hideBannerAd", "closeBannerAd", "onReady", "remoteConfig",
        "addLocalNotification", "removeLocalNotification", "emailBind", "emailPage", "emailFinished",
        "getItAdAsync", "showItAdAsync", "getRwAdAsync", "showRwAdAsync", "getBnAdAsync", "showBnAdAsync",
        "hideBnAdAsync", "closeBnAdAsync",
    };

    [Inject] private Platform platform = null!;
    // Scenes without the notice only log where to write.
    [Inject(Optional = true)] private IToast? toast = null;
    [Inject(Optional = true)] private ITextTable? texts = null;

    private readonly Queue<Answer> answers = new();
    private readonly List<(ILinkOpening Opening, string Address)> openings = new();
    private string? objectName;

    /// <summary>Setting: the address feedback goes to when none is given.</summary>
    public string FeedbackAddress = DefaultFeedbackAddress;

    /// <summary>Setting: the profile the sign-in answers with.</summary>
    public LocalProfile Profile = LocalProfile.OfThisUser();

    public int AdNumMax { get; private set; }
    public int WaitingAnswers => answers.Count;

    private readonly record struct Answer(int Frame, string Method, string Text);

    public void Call(string method, params string[] args)
    {
        switch (method)
        {
            case "setKilnObjectName": objectName = Arg(args, 0); return;
            case "setAdNumMax":
                AdNumMax = int.TryParse(Arg(args, 0), NumberStyles.Integer, CultureInfo.InvariantCulture, out var max) ? max : 0;
                return;
            case "googlePlayLogin": Reply(args, 0, Profile.ToJson()); return;
            case "onReady": Reply(args, 0, null); return;
            case "remoteConfig": Reply(args, 0, "{}"); return;
            case "feedback": OpenMail(Address(Arg(args, 0)), FeedbackSubject, FeedbackBody()); return;
            case "support": OpenMail(Address(Arg(args, 0)), SupportSubject, ""); return;
            case "sendMailTo": OpenMail(Arg(args, 0), Arg(args, 1), ""); return;
            case "logEvent": Log.Info("Kiln desktop: event " + Arg(args, 0) + " " + Arg(args, 2) + " (kept in this log, sent nowhere)"); return;
        }
        if (AnsweredMethods.Contains(method))
            Reply(args, NotAvailableCode, null, ("message", NotAvailableMessage));
        else
            Log.Info("Kiln desktop: " + method + " is " + NotAvailableMessage);
    }

    public string CallString(string method, params string[] args) => method switch
    {
        "getCountryCode" => SystemLocale.Country(),
        "getLocale" => SystemLocale.Locale(),
        // No advert is ever loaded here.
        "getItAd" or "getRwAd" or "getBnAd" => "0",
        _ => "",
    };

    protected override void OnUpdate()
    {
        if (answers.Count > 0) DeliverDueAnswers();
        if (openings.Count > 0) CheckOpenings();
    }

    private void DeliverDueAnswers()
    {
        // Only answers made before this frame: an answer never arrives in the frame of its request.
        while (answers.Count > 0 && answers.Peek().Frame < Time.FrameCount)
        {
            var answer = answers.Dequeue();
            Deliver(answer.Method, answer.Text);
        }
    }

    private void Deliver(string method, string text)
    {
        var target = objectName == null ? null : Scene.Find(objectName);
        if (target == null)
        {
            Log.Warning("Kiln desktop: no scene object named '" + objectName + "' takes answers; one was dropped");
            return;
        }
        foreach (var receiver in target.GetComponents<IKilnMessageReceiver>())
            if (receiver.ReceiveMessage(method, text)) return;
        Log.Warning("Kiln desktop: '" + objectName + "' has no method " + method + "; an answer was dropped");
    }

    private void Reply(string[] args, int code, string? data, params (string Key, string Value)[] fields)
    {
        var method = Arg(args, 0);
        var payload = Arg(args, 1);
        answers.Enqueue(new Answer(Time.FrameCount, method, AnswerText(code, payload, data, fields)));
    }

    /// <summary>An answer as the SDK writes it: code, payload, the data as a JSON value when there is one, then text fields.</summary>
    public static string AnswerText(int code, string payload, string? data, params (string Key, string Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(BrindleSdk.KEY_CODE, code);
            writer.WriteString(BrindleSdk.KEY_PAYLOAD, payload);
            if (data != null)
            {
                writer.WritePropertyName(BrindleSdk.KEY_DATA);
                writer.WriteRawValue(data);
            }
            foreach (var (key, value) in fields) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private string Address(string given) => given.Length > 0 ? given : FeedbackAddress;

    private string FeedbackBody()
    {
        var version = platform.Resources.LoadText("BundleVersion");
        return "What did you enjoy, and what would you like to cook next?\n\n\n"
               + "Copper Kettle " + (version ?? "(version unknown)") + " on " + System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    }

    private void OpenMail(string address, string subject, string body)
    {
        var link = MailtoLink.Build(address, subject, body);
        if (link == null)
        {
            Log.Warning("Kiln desktop: '" + address + "' is not a plain mail address; no mail was opened");
            return;
        }
        if (platform.Links == null)
        {
            Log.Info("Kiln desktop: this run cannot open a mail program; write to " + address);
            return;
        }
        var opening = platform.Links.Open(link, out var problem);
        if (opening == null)
        {
            Log.Warning("Kiln desktop: no mail program could be opened (" + problem + "); write to " + address);
            TellNoMail(address);
            return;
        }
        Log.Info("Kiln desktop: opening a mail to " + address);
        openings.Add((opening, address));
    }

    private void CheckOpenings()
    {
        for (var i = openings.Count - 1; i >= 0; i--)
        {
            var (opening, address) = openings[i];
            if (!opening.TryGetOutcome(out var problem)) continue;
            openings.RemoveAt(i);
            if (problem == null) continue;
            Log.Warning("Kiln desktop: no mail program opened the mail (" + problem + "); write to " + address);
            TellNoMail(address);
        }
    }

    /// <summary>The player asked for a mail and sees none: the notice says where to write instead.</summary>
    private void TellNoMail(string address)
    {
        if (texts != null) toast?.Show(NoMailNotice(texts, address));
    }

    public static string NoMailNotice(ITextTable texts, string address) => texts.Format("notice.no_mail", address);

    private static string Arg(string[] args, int index) => index < args.Length ? args[index] ?? "" : "";
}
