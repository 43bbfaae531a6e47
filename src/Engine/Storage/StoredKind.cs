namespace CopperKettle.Engine.Storage;

/// <summary>What a key holds: a string, an integer or a float.</summary>
public enum StoredKind
{
    Text = 0,
    Int = 1,
    Float = 2,
}
