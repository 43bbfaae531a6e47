using System.Buffers.Text;
using CopperKettle.Engine.Raylib;

namespace CopperKettle.Desktop;

/// <summary>
/// Reads the window's place as this game writes it, one flat object of whole numbers and booleans,
/// without the JSON library: it is read while the window starts opening, and the library's first use
/// costs the launch 15 to 25 ms. Anything else (strings, nesting, escapes) is left to the full reader.
/// </summary>
internal static class FlatPlacement
{
    public static bool TryRead(ReadOnlySpan<byte> json, out WindowPlacement placement)
    {
        placement = null!;
        int x = 0, y = 0, width = 0, height = 0;
        bool fullScreen = false, exclusive = false;
        var at = 0;
        if (!Expect(json, ref at, (byte)'{')) return false;
        if (!Expect(json, ref at, (byte)'}'))
        {
            do
            {
                if (!Name(json, ref at, out var name) || !Expect(json, ref at, (byte)':')) return false;
                SkipSpace(json, ref at);
                if (name.SequenceEqual("FullScreen"u8))
                {
                    if (!Boolean(json, ref at, out fullScreen)) return false;
                    continue;
                }
                if (name.SequenceEqual("ExclusiveFullScreen"u8))
                {
                    if (!Boolean(json, ref at, out exclusive)) return false;
                    continue;
                }
                if (!Integer(json, ref at, out var value)) return false;
                if (name.SequenceEqual("X"u8)) x = value;
                else if (name.SequenceEqual("Y"u8)) y = value;
                else if (name.SequenceEqual("Width"u8)) width = value;
                else if (name.SequenceEqual("Height"u8)) height = value;
                else return false;
            }
            while (Expect(json, ref at, (byte)','));
            if (!Expect(json, ref at, (byte)'}')) return false;
        }
        SkipSpace(json, ref at);
        if (at != json.Length) return false;
        placement = new WindowPlacement(x, y, width, height, fullScreen, exclusive);
        return true;
    }

    private static void SkipSpace(ReadOnlySpan<byte> json, ref int at)
    {
        while (at < json.Length && json[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') at++;
    }

    private static bool Expect(ReadOnlySpan<byte> json, ref int at, byte symbol)
    {
        SkipSpace(json, ref at);
        if (at >= json.Length || json[at] != symbol) return false;
        at++;
        return true;
    }

    // A name without escapes; one with a backslash goes to the full reader.
    private static bool Name(ReadOnlySpan<byte> json, ref int at, out ReadOnlySpan<byte> name)
    {
        name = default;
        if (!Expect(json, ref at, (byte)'"')) return false;
        var end = json[at..].IndexOfAny((byte)'"', (byte)'\\');
        if (end < 0 || json[at + end] != '"') return false;
        name = json.Slice(at, end);
        at += end + 1;
        return true;
    }

    private static bool Integer(ReadOnlySpan<byte> json, ref int at, out int value)
    {
        var end = at;
        if (end < json.Length && json[end] == '-') end++;
        while (end < json.Length && json[end] is >= (byte)'0' and <= (byte)'9') end++;
        // A fraction or an exponent is not a whole number of pixels: the full reader says why.
        if (end < json.Length && json[end] is (byte)'.' or (byte)'e' or (byte)'E') { value = 0; return false; }
        if (!Utf8Parser.TryParse(json[at..end], out value, out var used) || used != end - at) return false;
        at = end;
        return true;
    }

    private static bool Boolean(ReadOnlySpan<byte> json, ref int at, out bool value)
    {
        value = json[at..].StartsWith("true"u8);
        var word = value ? 4 : json[at..].StartsWith("false"u8) ? 5 : 0;
        at += word;
        return word > 0;
    }
}
