namespace CopperKettle.Game.Strings;

/// <summary>The plural forms a locale's rule may pick; each is a key's suffix in the string table ("coins.one").</summary>
public enum PluralForm
{
    Zero,
    One,
    Two,
    Few,
    Many,
    Other,
}
