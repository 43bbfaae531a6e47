using System.Globalization;

namespace CopperKettle.Game.Sdk;

// Every operation of the SDK. Those with an answer pass the handler's name and a payload first.
public sealed partial class BrindleSdk
{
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
    public void AddLocalNotification(string id, string title, string message, string second, CommonDelegate common) =>
        Request("AddLocalNotification", "addLocalNotification", common, id, title, message, second);
    public void RemoveLocalNotification(string id, CommonDelegate common) => Request("RemoveLocalNotification", "removeLocalNotification", common, id);
    public void EmailBind(CommonDelegate common) => Request("EmailBind", "emailBind", common);
    public void EmailPage(CommonDelegate common) => Request("EmailPage", "emailPage", common);
    public void EmailFinished(CommonDelegate common) => Request("EmailFinished", "emailFinished", common);
    public void GetItAdAsync(CommonDelegate common) => Request("GetItAdAsync", "getItAdAsync", common);
    public void ShowItAdAsync(CommonDelegate common) => Request("ShowItAdAsync", "showItAdAsync", common);
    public void GetRwAdAsync(CommonDelegate common) => Request("GetRwAdAsync", "getRwAdAsync", common);
    public void ShowRwAdAsync(CommonDelegate common) => Request("ShowRwAdAsync", "showRwAdAsync", common);
    public void GetBnAdAsync(CommonDelegate common) => Request("GetBnAdAsync", "getBnAdAsync", common);
    public void ShowBnAdAsync(string position, CommonDelegate common) => Request("ShowBnAdAsync", "showBnAdAsync", common, position);
    public void HideBnAdAsync(CommonDelegate common) => Request("HideBnAdAsync", "hideBnAdAsync", common);
    public void CloseBnAdAsync(CommonDelegate common) => Request("CloseBnAdAsync", "closeBnAdAsync", common);

    public void LogEvent(string eventName, string parameters) => Fire("logEvent", eventName, "", parameters);
    public void AdSuite(string deviceId) => Fire("loadTestSuite", deviceId);
    public void Share(string base64Image, string text, string payload) => Fire("share", base64Image, text, payload);
    public void OpenMarket(string packageName) => Fire("openMarket", packageName);
    public void ClipboardText(string text) => Fire("clipboardText", text);
    public void SendMailTo(string email, string subject) => Fire("sendMailTo", email, subject);
    public void GiveMarking(string email) => Fire("giveMarking", email);
    public void Feedback(string email) => Fire("feedback", email);
    public void Support(string email) => Fire("support", email);
    public void Policy() => Fire("policy");
    public void CrossingVideo() => Fire("crossingVideo");
    public void Vibrate(string microSecond) => Fire("vibrate", microSecond);
    public void InitItAd(string adId) => Fire("initItAd", adId);
    public void InitRwAd(string adId) => Fire("initRwAd", adId);
    public void InitBnAd(string adId) => Fire("initBnAd", adId);

    public string GetCountryCode() => CallForString("getCountryCode");
    public string GetLocale() => CallForString("getLocale");
    public int GetItAd() => WholeNumber(CallForString("getItAd"));
    public int GetRwAd() => WholeNumber(CallForString("getRwAd"));
    public int GetBnAd() => WholeNumber(CallForString("getBnAd"));

    private static int WholeNumber(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
