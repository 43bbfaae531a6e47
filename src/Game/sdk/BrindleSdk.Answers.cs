using System.Text.Json;
using CopperKettle.Engine.Logging;

namespace CopperKettle.Game.Sdk;

public sealed partial class BrindleSdk
{
    public const string NotValidJson = "jsonString not avalid json.";
    public const string NotAnObject = "jsonString is not a json object, dropped.";
    public const string NoCode = "jsonString not contain code.";
    public const string EmptyPayload = "payload is emtpy.";
    public const string UnknownPayload = "payload is not in delegate dict.";

    /// <summary>
    /// Routes one answer to the request it names. Answers come from outside the game: whatever the text
    /// is, it is logged and either delivered once or dropped, and nothing is thrown into the frame loop.
    /// </summary>
    public void KilnSendMessageHandler(string? jsonString)
    {
        Log("jsonString: " + jsonString);
        CommonDelegate? common;
        Dictionary<string, string> dict;
        try
        {
            if (!TryTake(jsonString, out common, out dict)) return;
        }
        catch (Exception e)
        {
            // The reader's own checks come first; this keeps an unforeseen fault from reaching the frame loop.
            Log("answer dropped: " + e.GetType().Name + ": " + e.Message, LogLevel.Warning);
            return;
        }
        try { common!(dict[KEY_CODE] == "0", dict); }
        catch (Exception e) { Log("answer callback failed: " + e, LogLevel.Error); }
    }

    private bool TryTake(string? jsonString, out CommonDelegate? common, out Dictionary<string, string> dict)
    {
        common = null;
        dict = null!;
        if (string.IsNullOrWhiteSpace(jsonString))
        {
            Drop(NotValidJson);
            return false;
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(jsonString); }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Drop("parse json fail: reason: " + e.Message);
            Drop(NotValidJson);
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null || root.ValueKind == JsonValueKind.Object && IsEmpty(root))
            {
                Drop(NotValidJson);
                return false;
            }
            if (root.ValueKind != JsonValueKind.Object)
            {
                Drop(NotAnObject + " It is " + Article(root.ValueKind) + ".");
                return false;
            }
            // A key given twice counts by its last value, here and in the map.
            JsonElement? code = null, payloadValue = null;
            foreach (var property in root.EnumerateObject())
            {
                var name = NameOf(property);
                if (name == KEY_CODE) code = property.Value;
                else if (name == KEY_PAYLOAD) payloadValue = property.Value;
            }
            if (code == null)
            {
                Drop(NoCode);
                return false;
            }
            var payload = payloadValue is { } p ? TextOf(p) : "";
            if (payload.Length == 0)
            {
                Drop(EmptyPayload);
                return false;
            }
            if (!delegateDict.ContainsKey(payload))
            {
                Drop(UnknownPayload);
                return false;
            }
            // Read the whole map before taking the request, so a fault while reading leaves it waiting.
            var fields = new Dictionary<string, string>();
            foreach (var property in root.EnumerateObject())
            {
                var name = NameOf(property);
                if (name != KEY_PAYLOAD) fields[name] = TextOf(property.Value);
            }
            delegateDict.Remove(payload, out common);
            dict = fields;
            return true;
        }
    }

    // A line about a dropped answer, under the operation that received it.
    private void Drop(string message) => Log(message, LogLevel.Warning, nameof(KilnSendMessageHandler));

    /// <summary>A string as itself, a number as written, anything else as its JSON text.</summary>
    internal static string TextOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) return value.GetRawText();
        // The reader refuses escaped halves of a surrogate pair ("\udc00") that JSON allows, in values and
        // in names; those are read by hand.
        try { return value.GetString() ?? ""; }
        catch (InvalidOperationException) { return JsonStringText.Unescape(value.GetRawText()); }
    }

    internal static string NameOf(JsonProperty property)
    {
        try { return property.Name; }
        catch (InvalidOperationException) { return JsonStringText.Unescape(JsonStringText.LeadingString(property.ToString())); }
    }

    private static bool IsEmpty(JsonElement obj)
    {
        using var properties = obj.EnumerateObject();
        return !properties.MoveNext();
    }

    private static string Article(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => kind.ToString(),
    };
}
