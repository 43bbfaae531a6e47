/*
 * Converts between key-value pairs and the XML text of a property list. Write builds the element
 * tree and puts the prolog in front; Read parses such text, checks its shape and turns alternating
 * key and value elements into a dictionary. The two are not mirror images: Read accepts more kinds
 * of value than Write emits, and it refuses repeated keys, which Write does not look for.
 */
using System.Xml;
using System.Xml.Linq;

namespace CopperKettle.Tools.Package;

/// <summary>A flat XML property list (Info.plist) of strings and booleans: written for the app, read back to check it.</summary>
public static class PropertyList
{
    private const string DocType = "<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">";

    public static string Write(IEnumerable<KeyValuePair<string, object>> entries)
    {
        var dict = new XElement("dict");
        foreach (var (key, value) in entries)
        {
            dict.Add(new XElement("key", key));
            // A boolean is an empty element whose name is the value; text goes through XElement,
            // which escapes characters such as the ampersand.
            dict.Add(value switch
            {
                string text => new XElement("string", text),
                bool flag => new XElement(flag ? "true" : "false"),
                _ => throw new ArgumentException($"{key}: only strings and booleans are written, not {value.GetType().Name}"),
            });
        }
        var root = new XElement("plist", new XAttribute("version", "1.0"), dict);
        // XElement's ToString yields no XML declaration, so it is added by hand with the document
        // type.
        return "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" + DocType + "\n" + root + "\n";
    }

    /// <summary>The top dictionary's strings, booleans and integers (other values are kept as their XML).</summary>
    /// <exception cref="InvalidDataException">Not a property list with one dictionary of unique keys.</exception>
    public static Dictionary<string, object> Read(string xml)
    {
        XDocument document;
        try
        {
            // The DTD is Apple's, named by address: it is neither fetched nor needed.
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            document = XDocument.Load(reader);
        }
        catch (XmlException e) { throw new InvalidDataException($"not well-formed XML: {e.Message}"); }
        var root = document.Root;
        if (root?.Name != "plist") throw new InvalidDataException("the root element is not <plist>");
        var dicts = root.Elements().ToList();
        if (dicts.Count != 1 || dicts[0].Name != "dict") throw new InvalidDataException("<plist> does not hold exactly one <dict>");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var items = dicts[0].Elements().ToList();
        // An even count guarantees that items[i + 1] exists in the loop below.
        if (items.Count % 2 != 0) throw new InvalidDataException("the dictionary has a key without a value");
        for (var i = 0; i < items.Count; i += 2)
        {
            if (items[i].Name != "key") throw new InvalidDataException($"<{items[i].Name}> stands where a <key> should");
            var key = items[i].Value;
            var value = items[i + 1];
            // Integers come back as long, so callers should not test for int; one too large for
            // long falls to the last case and stays XML text. A key in the value's place is caught
            // even when the count is even, as in key, key, string, string.
            object read = value.Name.LocalName switch
            {
                "string" => value.Value,
                "true" => true,
                "false" => false,
                "integer" when long.TryParse(value.Value, out var n) => n,
                "key" => throw new InvalidDataException($"the key {key} has no value"),
                _ => value.ToString(),
            };
            if (!values.TryAdd(key, read)) throw new InvalidDataException($"the key {key} is there twice");
        }
        return values;
    }
}
