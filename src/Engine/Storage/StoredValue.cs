/*
 * Tags a value with its kind and keeps it in the one slot that kind names, while the factories
 * leave the other slots null or zero. Comparison and text conversion choose the slot by Kind, so
 * check Kind before reading a slot directly.
 */
using System.Globalization;

namespace CopperKettle.Engine.Storage;

/// <summary>One stored value with its kind.</summary>
public readonly struct StoredValue
{
    public readonly StoredKind Kind;
    /// <summary>
    /// Null for numbers, and also in a default value, whose Kind is Text because that is 0.
    /// </summary>
    public readonly string? Text;
    public readonly int Int;
    public readonly float Float;

    private StoredValue(StoredKind kind, string? text, int intValue, float floatValue)
    {
        Kind = kind;
        Text = text;
        Int = intValue;
        Float = floatValue;
    }

    public static StoredValue OfText(string text) => new(StoredKind.Text, text, 0, 0f);
    public static StoredValue OfInt(int value) => new(StoredKind.Int, null, value, 0f);
    public static StoredValue OfFloat(float value) => new(StoredKind.Float, null, 0, value);

    /// <summary>
    /// Kinds must match first, so the int 1 differs from the float 1.
    /// </summary>
    public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredKind.Text => string.Equals(Text, other.Text, StringComparison.Ordinal),
        StoredKind.Int => Int == other.Int,
        // Bit for bit, so NaN equals itself and -0 differs from 0.
        _ => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
    };

    public string TypeName => NameOf(Kind);

    /// <summary>"string", "int" or "float".</summary>
    public static string NameOf(StoredKind kind) => kind switch { StoredKind.Text => "string", StoredKind.Int => "int", _ => "float" };

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" where the local decimal sign is a comma.
    /// </summary>
    public string ToText() => Kind switch
    {
        StoredKind.Text => Text!,
        StoredKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        _ => Float.ToString("R", CultureInfo.InvariantCulture),
    };
}
