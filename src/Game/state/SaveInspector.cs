using CopperKettle.Engine.Storage;
using Newtonsoft.Json;

namespace CopperKettle.Game.State;

/// <summary>Prints what the store holds, readably, for --print-save.</summary>
public static class SaveInspector
{
    /// <summary>Every stored key with its value as a JSON object, in key order.</summary>
    public static void Print(IKeyValueStore store, TextWriter output)
    {
        using var json = new JsonTextWriter(output) { Formatting = Formatting.Indented, CloseOutput = false };
        json.WriteStartObject();
        foreach (var (key, value) in store.Snapshot())
        {
            json.WritePropertyName(key);
            json.WriteValue(value);
        }
        json.WriteEndObject();
        json.Flush();
        output.WriteLine();
    }
}
