/*
 * Builds the save record's JSON by hand, member by member, in one growing byte buffer. Write
 * resets the buffer and walks the record in a fixed order, handing items, staminas, strings and
 * floats to helpers that end in Raw, Byte or Int, which append at length after Ensure has made
 * room. The buffer and both text caches outlive a call, so an instance must not be used by two
 * threads at once; SaveRecordFormat keeps one per thread. A member added to the record types must
 * be added here too, in the place the library would write it.
 */
using System.Buffers.Text;
using System.Text;
using Newtonsoft.Json;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.State;

/// <summary>
/// Writes the save record's JSON straight into a reused UTF-8 buffer, byte for byte what the JSON library's
/// default writer gives (tests hold the two equal), in a fraction of its time: a save runs after every change,
/// on the frame thread. Numbers, names and structure are written here; the texts of strings and floats are
/// the library's own, cached.
/// </summary>
internal sealed class SaveRecordWriter
{
    /// <summary>
    /// Bounds each cache: a full one is emptied whole before the next new text goes in, which costs
    /// only making the texts again.
    /// </summary>
    private const int CacheLimit = 4096;

    /// <summary>
    /// No byte order mark, and text that is not valid Unicode throws instead of being replaced, as
    /// with the encoder SaveRecordFormat uses for the library's text.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false, true);
    private byte[] buffer = new byte[32 * 1024];
    private int length;
    /// <summary>
    /// Holds the finished bytes, with the quotes and escapes included, under the plain string.
    /// </summary>
    private readonly Dictionary<string, byte[]> quoted = new(StringComparer.Ordinal);
    private readonly Dictionary<int, byte[]> floats = new();

    /// <summary>The record as UTF-8 JSON; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(SaveData data)
    {
        // Also drops whatever a call that threw halfway left behind.
        length = 0;
        Raw("{\"columns\":"u8); Int(data.columns);
        Raw(",\"rows\":"u8); Int(data.rows);
        Raw(",\"mergeItems\":"u8);
        if (data.mergeItems == null) Null();
        else
        {
            Byte((byte)'{');
            var first = true;
            foreach (var (slot, item) in data.mergeItems)
            {
                if (!first) Byte((byte)',');
                first = false;
                // JSON names must be strings, so the slot number is put in quotes: slot 17 becomes
                // "17":.
                Byte((byte)'"'); Int(slot); Raw("\":"u8);
                Item(item);
            }
            Byte((byte)'}');
        }
        Raw(",\"completedQuests\":"u8);
        if (data.completedQuests == null) Null();
        else
        {
            Byte((byte)'[');
            for (var i = 0; i < data.completedQuests.Count; i++)
            {
                if (i > 0) Byte((byte)',');
                String(data.completedQuests[i]);
            }
            Byte((byte)']');
        }
        Raw(",\"currencies\":"u8);
        if (data.currencies == null) Null();
        else
        {
            Byte((byte)'{');
            var first = true;
            foreach (var (key, amount) in data.currencies)
            {
                if (!first) Byte((byte)',');
                first = false;
                String(key); Byte((byte)':'); Int(amount);
            }
            Byte((byte)'}');
        }
        Raw(",\"stamina\":"u8); Stamina(data.stamina);
        Raw(",\"analytic_usedStamina\":"u8); Int(data.analytic_usedStamina);
        Raw(",\"boxesOpened\":"u8); Int(data.boxesOpened);
        Raw(",\"rewardQueue\":"u8);
        if (data.rewardQueue == null) Null();
        else
        {
            Byte((byte)'[');
            for (var i = 0; i < data.rewardQueue.Count; i++)
            {
                if (i > 0) Byte((byte)',');
                Item(data.rewardQueue[i]);
            }
            Byte((byte)']');
        }
        Raw(",\"seenItems\":"u8);
        if (data.seenItems == null) Null();
        else
        {
            Byte((byte)'{');
            var first = true;
            foreach (var (type, levels) in data.seenItems)
            {
                if (!first) Byte((byte)',');
                first = false;
                String(type); Byte((byte)':');
                // The name is already written and first is already false, so skipping ahead still
                // leaves the comma right for the next type.
                if (levels == null) { Null(); continue; }
                Byte((byte)'[');
                for (var i = 0; i < levels.Count; i++)
                {
                    if (i > 0) Byte((byte)',');
                    Int(levels[i]);
                }
                Byte((byte)']');
            }
            Byte((byte)'}');
        }
        Raw(",\"experience\":"u8);
        if (data.experience == null) Null();
        else
        {
            Raw("{\"level\":"u8); Int(data.experience.level);
            Raw(",\"expPoints\":"u8); Int(data.experience.expPoints);
            // The record type exposes both level and Level, names that differ only in case, and
            // the library writes both, so dropping either would break the match.
            Raw(",\"Level\":"u8); Int(data.experience.Level);
            Byte((byte)'}');
        }
        Raw(",\"bag\":"u8);
        if (data.bag == null) Null();
        else
        {
            Raw("{\"slots\":"u8); Int(data.bag.slots);
            Raw(",\"items\":"u8);
            if (data.bag.items == null) Null();
            else
            {
                Byte((byte)'[');
                for (var i = 0; i < data.bag.items.Count; i++)
                {
                    if (i > 0) Byte((byte)',');
                    Item(data.bag.items[i]);
                }
                Byte((byte)']');
            }
            Byte((byte)'}');
        }
        Byte((byte)'}');
        // This is a view of the buffer, not a copy, so the caller must use it up before writing
        // again; Encode turns it into Base64 at once.
        return buffer.AsSpan(0, length);
    }

    private void Item(MergeItemSerialization? item)
    {
        if (item == null) { Null(); return; }
        Raw("{\"itemLevel\":"u8); Int(item.itemLevel);
        Raw(",\"itemType\":"u8); String(item.itemType);
        Raw(item.isLocked ? ",\"isLocked\":true"u8 : ",\"isLocked\":false"u8);
        Raw(",\"spawningStamina\":"u8); Stamina(item.spawningStamina);
        // Int takes a long, so this timestamp goes through the same path as the int members
        // without being cut.
        Raw(",\"openFinishedTimestamp\":"u8); Int(item.openFinishedTimestamp);
        Byte((byte)'}');
    }

    private void Stamina(Stamina? stamina)
    {
        if (stamina == null) { Null(); return; }
        Raw("{\"value\":"u8); Int(stamina.value);
        Raw(",\"capacity\":"u8); Int(stamina.capacity);
        Raw(",\"timeForOne\":"u8); Int(stamina.timeForOne);
        Raw(",\"staminaEpoch\":"u8); Int(stamina.staminaEpoch);
        Raw(",\"lastSeenTimestamp\":"u8); Int(stamina.lastSeenTimestamp);
        // The same field is written a second time as a float: 120 seconds appears as 120 under
        // timeForOne and as 120.0 here.
        Raw(",\"TimeForOne\":"u8); Float(stamina.timeForOne);
        Raw(",\"Capacity\":"u8); Int(stamina.Capacity);
        Byte((byte)'}');
    }

    /// <summary>The float of a whole number of seconds, in the library's text ("120.0").</summary>
    private void Float(int wholeSeconds)
    {
        if (!floats.TryGetValue(wholeSeconds, out var text))
        {
            if (floats.Count >= CacheLimit) floats.Clear();
            // The library formats the float, so its way of writing the decimal part need not be
            // copied by hand; the whole seconds serve as the key.
            floats[wholeSeconds] = text = Utf8.GetBytes(JsonConvert.ToString((float)wholeSeconds));
        }
        Raw(text);
    }

    private void String(string? value)
    {
        if (value == null) { Null(); return; }
        if (!quoted.TryGetValue(value, out var text))
        {
            // Item types and currency keys repeat; anything else is rare enough to cost a look-up.
            if (quoted.Count >= CacheLimit) quoted.Clear();
            quoted[value] = text = Utf8.GetBytes(JsonConvert.ToString(value));
        }
        Raw(text);
    }

    private void Null() => Raw("null"u8);

    private void Int(long value)
    {
        // The longest long, -9223372036854775808, takes 20 bytes, so after this the formatting
        // cannot run out of room and its result needs no check.
        Ensure(20);
        Utf8Formatter.TryFormat(value, buffer.AsSpan(length), out var written);
        length += written;
    }

    private void Byte(byte b)
    {
        Ensure(1);
        buffer[length++] = b;
    }

    private void Raw(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        // The span is taken after Ensure because growing replaces the array, and a span taken
        // earlier would still point at the old one.
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    private void Ensure(int more)
    {
        if (length + more <= buffer.Length) return;
        // Doubling keeps regrowth rare, and the other bound covers one piece larger than that.
        // With 32760 of 32768 bytes used, asking for 20 more gives a buffer of 65536. Resize
        // carries over the bytes already written, and the buffer keeps its new size for later
        // saves.
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
    }
}
