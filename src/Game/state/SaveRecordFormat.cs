using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.State;

/// <summary>
/// The save record on disk: compact JSON by the JSON library's default writer, UTF-8, standard Base64.
/// Main thread only: one writer and its buffers are reused so a save allocates little.
/// </summary>
public static class SaveRecordFormat
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Defaults (and refusing text after the record); built without the library's global default settings so nothing can change the format.
    // The record never holds "$id"/"$ref" members: read as plain unknown members, they cannot make one item stand in two cells.
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        CheckAdditionalContent = true,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    });

    [ThreadStatic] private static StringBuilder? jsonBuffer;

    /// <summary>The compact JSON text of a record.</summary>
    public static string ToJson(SaveData data)
    {
        var buffer = jsonBuffer ??= new StringBuilder(16 * 1024);
        buffer.Clear();
        using (var writer = new StringWriter(buffer, CultureInfo.InvariantCulture))
        using (var json = new JsonTextWriter(writer) { Formatting = Formatting.None })
            Serializer.Serialize(json, data);
        return buffer.ToString();
    }

    [ThreadStatic] private static SaveRecordWriter? writer;

    /// <summary>The text stored under the record's key.</summary>
    public static string Encode(SaveData data) => Convert.ToBase64String((writer ??= new SaveRecordWriter()).Write(data));

    /// <summary>The same text through the JSON library's own writer: the reference the fast writer is held to.</summary>
    internal static string EncodeWithLibrary(SaveData data) => Convert.ToBase64String(StrictUtf8.GetBytes(ToJson(data)));

    /// <summary>Reads a stored text back; on failure says why (bad Base64, bad UTF-8, not a record).</summary>
    public static bool TryDecode(string stored, out SaveData? data, out string failure)
    {
        data = null;
        string json;
        try
        {
            json = StrictUtf8.GetString(Convert.FromBase64String(stored));
        }
        catch (FormatException)
        {
            failure = "not valid Base64";
            return false;
        }
        catch (ArgumentException)
        {
            failure = "not valid UTF-8";
            return false;
        }
        return TryReadJson(json, out data, out failure);
    }

    /// <summary>Reads the JSON text of a record.</summary>
    public static bool TryReadJson(string json, out SaveData? data, out string failure)
    {
        data = null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json));
            // The reader also refuses text after the record.
            data = Serializer.Deserialize<SaveData>(reader);
        }
        catch (JsonException e)
        {
            data = null;
            failure = "not a save record: " + e.Message;
            return false;
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            data = null;
            failure = "not a save record: " + e.Message;
            return false;
        }
        if (data == null)
        {
            failure = "empty record";
            return false;
        }
        failure = "";
        return true;
    }

    /// <summary>
    /// Runs one encode of a small record so that the first real save does not pay for compiling the writer.
    /// Safe on any thread: each thread has its own writer.
    /// </summary>
    public static void WarmUp()
    {
        var sample = new SaveData
        {
            columns = BoardSize.Columns,
            rows = BoardSize.Rows,
            mergeItems = new Dictionary<int, MergeItemSerialization> { [0] = new(1, "WARM_UP", new Stamina(1, 1), false, -1) },
            currencies = new Dictionary<string, int> { ["SOFT_CURRENCY"] = 0 },
            stamina = new Stamina(),
            rewardQueue = new List<MergeItemSerialization> { new(1, "WARM_UP", null, false, -1) },
            seenItems = new Dictionary<string, List<int>> { ["WARM_UP"] = new() { 1 } },
            experience = new Experience(1, 0),
        };
        Encode(sample);
    }
}
