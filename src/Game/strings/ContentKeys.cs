using System.Globalization;
using System.Text;

namespace CopperKettle.Game.Strings;

/// <summary>
/// The keys of the words the content tables hold, made from the tables' ids in the keys' own letters
/// (lower case, an underscore for anything else): item.cleaning_items.2, quest.scrub_counter.description.
/// </summary>
public static class ContentKeys
{
    public static string ItemName(string type, int level) => Of("item", type, Number(level));
    public static string ItemGroup(string type) => Of("item", type, "group");
    public static string QuestDescription(string quest) => Of("quest", quest, "description");
    public static string CharacterName(string character) => Of("character", character, "name");

    /// <summary>A conversation's sentence by its turn and place, both from 1.</summary>
    public static string Sentence(string conversation, int turn, int sentence) => Of("conversation", conversation, Number(turn), Number(sentence));

    public static string Of(params string[] parts)
    {
        var key = new StringBuilder();
        foreach (var part in parts)
        {
            if (key.Length > 0) key.Append('.');
            foreach (var c in part) key.Append(char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '_');
        }
        return key.ToString();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
