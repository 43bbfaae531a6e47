using System.Globalization;
using System.Text;

namespace CopperKettle.Game.Sdk;

/// <summary>A JSON string's text as the string it stands for, lone halves of surrogate pairs included.</summary>
internal static class JsonStringText
{
    /// <summary>The JSON string at the start of <paramref name="json"/>, quotes included (a property's name).</summary>
    public static string LeadingString(string json)
    {
        for (var i = 1; i < json.Length; i++)
        {
            if (json[i] == '\\') i++;
            else if (json[i] == '"') return json[..(i + 1)];
        }
        return json;
    }

    /// <param name="raw">The string as it stands in valid JSON, quotes included.</param>
    public static string Unescape(string raw)
    {
        var text = new StringBuilder(raw.Length);
        for (var i = 1; i < raw.Length - 1; i++)
        {
            var c = raw[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            c = raw[++i];
            switch (c)
            {
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u':
                    text.Append((char)int.Parse(raw.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    i += 4;
                    break;
                default: text.Append(c); break; // \" \\ \/
            }
        }
        return text.ToString();
    }
}
