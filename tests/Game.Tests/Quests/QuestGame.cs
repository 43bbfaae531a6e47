using CopperKettle.Engine.Storage;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Tests.Merging;

namespace CopperKettle.Game.Tests.Quests;

/// <summary>The board's test game with a quest table of its own, and the quest services at hand.</summary>
internal static class QuestGame
{
    public const string Header = "id,description,unlockedBy,targetItemId,reward(exp),improves,unlocksConversation,requiredItemSlot_1(id level count),requiredItemSlot_2,requiredItemSlot_3,requiredItemSlot_4";

    /// <summary>A first, B after A, C after A and B.</summary>
    public static readonly string Chain = string.Join("\n",
        Header,
        "A,Scrub,,COUNTER,5,COUNTER,,CLEANING_ITEMS 2 1,TOOL_ITEMS 1 1,,",
        "B,Sweep,A,FLOOR,7,FLOOR,talk_b,CLEANING_ITEMS 3 1,,,",
        "C,Shine,A;B,COUNTER,9,COUNTER;FLOOR,,TOOL_ITEMS 2 2,,,") + "\n";

    public static BoardGame Start(string? table = null, IKeyValueStore? store = null) => new(store: store, quests: table ?? Chain);

    public static IOpenQuests Open(this BoardGame game) => game.Registry.Resolve<IOpenQuests>()!;
    public static IQuestsManager Manager(this BoardGame game) => game.Registry.Resolve<IQuestsManager>()!;
    public static IQuestData Quest(this BoardGame game, string id) => game.Registry.Resolve<IQuestsData>()!.GetQuest(id)!;
    public static string[] OpenIds(this BoardGame game) => game.Open().GetQuests().Select(q => q.GetId()).ToArray();
}
