using System.Globalization;
using System.Text;

namespace CopperKettle.Tests.Shared;

/// <summary>
/// The quest table the quest kill test plays: Q0 first, every other quest opened by it. Neighbours ask for
/// different items and pay different XP, so a restart can tell a half-stored completion from a whole one.
/// </summary>
internal static class KillQuestChain
{
    public const int Count = 1500;

    private static readonly string[] Types = { "CLEANING_ITEMS", "TOOL_ITEMS" };

    public static string Id(int index) => "Q" + index.ToString(CultureInfo.InvariantCulture);

    public static int Reward(int index) => 1 + index % 7;

    /// <summary>What quest <paramref name="index"/> asks for, one entry per item.</summary>
    public static IReadOnlyList<(string Type, int Level)> Items(int index)
    {
        var item = (Types[index % Types.Length], 1 + index / Types.Length % 3);
        return index % 3 == 0 ? new[] { item, item } : new[] { item };
    }

    public static string Table()
    {
        var text = new StringBuilder("id,description,unlockedBy,targetItemId,reward(exp),improves,unlocksConversation,requiredItemSlot_1(id level count),requiredItemSlot_2,requiredItemSlot_3,requiredItemSlot_4\n");
        for (var i = 0; i < Count; i++)
        {
            var (type, level) = Items(i)[0];
            text.Append(CultureInfo.InvariantCulture, $"{Id(i)},Quest {i},{(i == 0 ? "" : Id(0))},COUNTER,{Reward(i)},,,{type} {level} {Items(i).Count},,,\n");
        }
        return text.ToString();
    }
}
