using System.Text.Json;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.Sdk;

/// <summary>Owns the SDK bridge: receives its answers, signs the player in at start, and offers the feedback mail.</summary>
public sealed class BrindleSdkHandler : Component, IBrindleSdkHandler, IKilnMessageReceiver
{
    /// <summary>The method the SDK addresses its answers to.</summary>
    public const string MessageHandlerName = nameof(MessageHandler);

    // Absent where no SDK side exists; the bridge then sends nothing.
    [Inject(Optional = true)] private IKilnActivity? activity = null;
    [Inject] private IWallClock clock = null!;

    internal BrindleSdk? kilnBrindleSdk;

    public BrindleSdk? Sdk => kilnBrindleSdk;

    protected override void OnStart()
    {
        kilnBrindleSdk = new BrindleSdk(Name, MessageHandlerName, activity, clock, Log);
        // A phone's screen is kept awake here; on the desktop the screen saver stays the player's choice.
        kilnBrindleSdk.GoogleLogin(OnLogin);
    }

    protected override void OnDestroy()
    {
        kilnBrindleSdk?.Discard();
        kilnBrindleSdk = null;
    }

    public void DoFeedback(string mail)
    {
        if (kilnBrindleSdk != null) kilnBrindleSdk.Feedback(mail);
        else SdkLog("the bridge has not started, no feedback mail", LogLevel.Warning);
    }

    public void MessageHandler(string jsonString)
    {
        if (kilnBrindleSdk != null) kilnBrindleSdk.KilnSendMessageHandler(jsonString);
        else SdkLog("the bridge has not started, answer dropped", LogLevel.Warning);
    }

    public bool ReceiveMessage(string method, string text)
    {
        if (method != MessageHandlerName) return false;
        MessageHandler(text);
        return true;
    }

    internal void OnLogin(bool state, Dictionary<string, string> dict)
    {
        if (!state || !dict.TryGetValue(BrindleSdk.KEY_DATA, out var data))
        {
            SdkLog("Login Failed，Error Code: " + dict.GetValueOrDefault(BrindleSdk.KEY_CODE), LogLevel.Warning);
            return;
        }
        // The data is an object, or a string holding one; either way the map has its JSON text.
        try
        {
            using var document = JsonDocument.Parse(data);
            var profile = document.RootElement;
            if (profile.ValueKind == JsonValueKind.Object
                && profile.TryGetProperty("id", out var id)
                && profile.TryGetProperty("name", out var name)
                && profile.TryGetProperty("avatar", out var avatar))
            {
                SdkLog("Login Success，id: " + BrindleSdk.TextOf(id) + " name: " + BrindleSdk.TextOf(name)
                       + " avatar length: " + BrindleSdk.TextOf(avatar).Length);
            }
            else SdkLog("Login answer has no id, name and avatar", LogLevel.Warning);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            SdkLog("parse json fail: reason: " + e.Message, LogLevel.Warning);
        }
    }

    private void SdkLog(string message, LogLevel level = LogLevel.Information, [System.Runtime.CompilerServices.CallerMemberName] string operation = "") =>
        BrindleSdk.Log(Log, typeof(BrindleSdkHandler), message, level, operation);
}
