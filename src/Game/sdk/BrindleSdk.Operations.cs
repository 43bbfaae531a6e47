/*
 * Maps each SDK operation to a named method on the activity, through one of three helpers. Request
 * registers the callback under a fresh payload and sends the handler's name, that payload and then
 * the extra arguments; KilnSendMessageHandler later finds the callback by the payload. Fire sends
 * its arguments alone and expects no answer, and CallForString returns its result at once.
 * Arguments travel by position as strings, so their order here is part of the contract with the
 * activity.
 */
using System.Globalization;

namespace CopperKettle.Game.Sdk;

// Every operation of the SDK. Those with an answer pass the handler's name and a payload first.
public sealed partial class BrindleSdk
{
    /// <summary>
    /// The first name labels the log lines and starts the payload, as in GoogleLogin_12345678; the
    /// second is the method called on the activity, and the two may differ as they do here. Without
    /// an activity, or when the call throws, the request is only logged and the callback is not
    /// kept waiting, so a caller can't count on being called back.
    /// </summary>
    public void GoogleLogin(CommonDelegate common) => Request("GoogleLogin", "googlePlayLogin", common);
    public void GetInterstitialAd(string adId, CommonDelegate common) => Request("GetInterstitialAd", "getInterstitialAd", common, adId);
    public void ShowInterstitialAd(string unionId, CommonDelegate common) => Request("ShowInterstitialAd", "showInterstitialAd", common, unionId);
    public void GetRewardedAd(string adId, CommonDelegate common) => Request("GetRewardedAd", "getRewardedAd", common, adId);
    public void ShowRewardedAd(string unionId, CommonDelegate common) => Request("ShowRewardedAd", "showRewardedAd", common, unionId);
    public void GetBannerAd(string adId, CommonDelegate common) => Request("GetBannerAd", "getBannerAd", common, adId);
    public void ShowBannerAd(string unionId, string position, CommonDelegate common) => Request("ShowBannerAd", "showBannerAd", common, unionId, position);
    public void HideBannerAd(string unionId, CommonDelegate common) => Request("HideBannerAd", "hideBannerAd", common, unionId);
    public void CloseBannerAd(string unionId, CommonDelegate common) => Request("CloseBannerAd", "closeBannerAd", common, unionId);
    public void OnReady(CommonDelegate common) => Request("OnReady", "onReady", common);
    public void RemoteConfig(CommonDelegate common) => Request("RemoteConfig", "remoteConfig", common);
    /// <summary>
    /// The activity receives six strings: handler name, payload, id, title, message, second.
    /// </summary>
    public void AddLocalNotification(string id, string title, string message, string second, CommonDelegate common) =>
        Request("AddLocalNotification", "addLocalNotification", common, id, title, message, second);
    public void RemoveLocalNotification(string id, CommonDelegate common) => Request("RemoveLocalNotification", "removeLocalNotification", common, id);
    public void EmailBind(CommonDelegate common) => Request("EmailBind", "emailBind", common);
    public void EmailPage(CommonDelegate common) => Request("EmailPage", "emailPage", common);
    public void EmailFinished(CommonDelegate common) => Request("EmailFinished", "emailFinished", common);
    /// <summary>
    /// Its result comes through the callback, whereas GetItAd below returns a number directly.
    /// </summary>
    public void GetItAdAsync(CommonDelegate common) => Request("GetItAdAsync", "getItAdAsync", common);
    public void ShowItAdAsync(CommonDelegate common) => Request("ShowItAdAsync", "showItAdAsync", common);
    public void GetRwAdAsync(CommonDelegate common) => Request("GetRwAdAsync", "getRwAdAsync", common);
    public void ShowRwAdAsync(CommonDelegate common) => Request("ShowRwAdAsync", "showRwAdAsync", common);
    public void GetBnAdAsync(CommonDelegate common) => Request("GetBnAdAsync", "getBnAdAsync", common);
    public void ShowBnAdAsync(string position, CommonDelegate common) => Request("ShowBnAdAsync", "showBnAdAsync", common, position);
    public void HideBnAdAsync(CommonDelegate common) => Request("HideBnAdAsync", "hideBnAdAsync", common);
    public void CloseBnAdAsync(CommonDelegate common) => Request("CloseBnAdAsync", "closeBnAdAsync", common);

    /// <summary>
    /// The fixed empty string holds the second of three positions; without it, parameters would
    /// move into that place.
    /// </summary>
    public void LogEvent(string eventName, string parameters) => Fire(nameof(LogEvent), "logEvent", eventName, "", parameters);
    public void AdSuite(string deviceId) => Fire(nameof(AdSuite), "loadTestSuite", deviceId);
    /// <summary>
    /// This payload is the caller's own text, passed on as it is: it is not registered, and no
    /// callback waits for it.
    /// </summary>
    public void Share(string base64Image, string text, string payload) => Fire(nameof(Share), "share", base64Image, text, payload);
    public void OpenMarket(string packageName) => Fire(nameof(OpenMarket), "openMarket", packageName);
    public void ClipboardText(string text) => Fire(nameof(ClipboardText), "clipboardText", text);
    public void SendMailTo(string email, string subject) => Fire(nameof(SendMailTo), "sendMailTo", email, subject);
    public void GiveMarking(string email) => Fire(nameof(GiveMarking), "giveMarking", email);
    public void Feedback(string email) => Fire(nameof(Feedback), "feedback", email);
    public void Support(string email) => Fire(nameof(Support), "support", email);
    public void Policy() => Fire(nameof(Policy), "policy");
    public void CrossingVideo() => Fire(nameof(CrossingVideo), "crossingVideo");
    public void Vibrate(string microSecond) => Fire(nameof(Vibrate), "vibrate", microSecond);
    public void InitItAd(string adId) => Fire(nameof(InitItAd), "initItAd", adId);
    public void InitRwAd(string adId) => Fire(nameof(InitRwAd), "initRwAd", adId);
    public void InitBnAd(string adId) => Fire(nameof(InitBnAd), "initBnAd", adId);

    /// <summary>
    /// Gives an empty string when there is no activity, when the call returns null or when it
    /// throws; only the throw is logged.
    /// </summary>
    public string GetCountryCode() => CallForString(nameof(GetCountryCode), "getCountryCode");
    public string GetLocale() => CallForString(nameof(GetLocale), "getLocale");
    /// <summary>
    /// A 0 may be the activity's own answer or stand for a missing, failed or unreadable one; the
    /// caller can't tell which.
    /// </summary>
    public int GetItAd() => WholeNumber(CallForString(nameof(GetItAd), "getItAd"));
    public int GetRwAd() => WholeNumber(CallForString(nameof(GetRwAd), "getRwAd"));
    public int GetBnAd() => WholeNumber(CallForString(nameof(GetBnAd), "getBnAd"));

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, so " 12 " gives 12; "", "1.5" and
    /// "3000000000", which overflows an int, give 0 instead of throwing. The invariant culture
    /// keeps the result independent of the device's language.
    /// </summary>
    private static int WholeNumber(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
