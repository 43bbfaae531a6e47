namespace CopperKettle.Engine.Storage;

/// <summary>
/// Reads one row of the store's table, as SQLite hands its columns over (long, double, string, byte[]
/// or DBNull), into a value; a row that does not hold what its kind says is refused with the reason,
/// so that the store can set that one key aside and keep the others.
/// </summary>
public static class StoredRow
{
    public static bool TryRead(object? kind, object? value, out StoredValue read, out string failure)
    {
        read = default;
        failure = "";
        if (kind is not long k || k is < 0 or > 2)
        {
            failure = kind is long other ? $"unknown kind {other}" : $"unknown kind {Describe(kind)}";
            return false;
        }
        switch ((StoredKind)k)
        {
            case StoredKind.Text when value is string s:
                read = StoredValue.OfText(s);
                return true;
            case StoredKind.Int when value is long n:
                if (n is < int.MinValue or > int.MaxValue)
                {
                    failure = $"the integer {n} is too large for its kind";
                    return false;
                }
                read = StoredValue.OfInt((int)n);
                return true;
            case StoredKind.Float when value is double d:
                read = StoredValue.OfFloat((float)d);
                return true;
            // The writer stores NaN as NULL.
            case StoredKind.Float when value is null or DBNull:
                read = StoredValue.OfFloat(float.NaN);
                return true;
            case StoredKind.Float when value is long n:
                read = StoredValue.OfFloat(n);
                return true;
            default:
                failure = $"a {StoredValue.NameOf((StoredKind)k)} key holds {Describe(value)}";
                return false;
        }
    }

    private static string Describe(object? v) => v switch
    {
        null or DBNull => "NULL",
        long n => $"the integer {n}",
        double => "a real number",
        string => "text",
        byte[] b => $"a blob of {b.Length} bytes",
        _ => v.GetType().Name,
    };
}
