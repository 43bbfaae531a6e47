using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;

namespace CopperKettle.Tools.Fuzz.Targets;

/// <summary>
/// Each table read the way the game reads it at start, followed by the questions the game then asks of
/// what was read: whatever a table holds, the game must start (faults are logged), and what it read must
/// answer about its own items without throwing.
/// </summary>
public static class GameReads
{
    public const string Read = "read", NothingRead = "nothing read";

    /// <summary>The item catalogue as the game scene makes it: both item tables and every picture.</summary>
    public static MergeableItemManager Catalogue(IResources resources, WatchingLog log)
    {
        var scene = new GameScene(log);
        var manager = scene.CreateObject("Items").AddComponent<MergeableItemManager>();
        manager.resources = resources;
        manager.random = new GameRandom(1);
        scene.FinishLoading();
        log.ThrowIfFailed("the item catalogue");
        return manager;
    }

    /// <summary>Asks the catalogue loaded from these resources everything about every type and level its table names.</summary>
    public static string CatalogueAnswers(MergeableItemManager catalogue, IResources resources)
    {
        Dictionary<string, MergeableItemData> types;
        // The types as the catalogue read them: none from a table too long to read.
        try { types = MergeableItemParser.ReadItemTable(TableText.Load(resources, MergeableItemParser.ItemTablePath, out _) ?? ""); }
        catch (TableFormatException) { types = new(); }

        var pictures = 0;
        foreach (var (type, data) in types)
        {
            var max = catalogue.GetMaxLevel(type);
            pictures += max;
            catalogue.GetGroupName(type);
            catalogue.GetMergeableItemData(type);
            for (var level = 1; level <= max; level++) catalogue.GetSprite(type, level);
            // Levels the table's columns name, and one past them either way.
            var highest = Math.Max(max, data.itemNameIds.Count) + 1;
            for (var level = 0; level <= highest; level++) AskAbout(catalogue, type, level);
        }
        if (pictures > 0) catalogue.GetRandomItemType();
        for (var n = -1; n < 10_000 && (catalogue.GetNextBoxItemSpawn(n) != null || n < 0); n++) { }
        return types.Count > 0 ? Read : NothingRead;
    }

    /// <summary>
    /// The box drop sequence as the catalogue reads it at start (beside the item table, which stays the
    /// shipped one here: building the whole catalogue for each input would only slow the run).
    /// </summary>
    public static string BoxDrops(IResources resources, ILog log)
    {
        var drops = MergeableItemParser.ParseBoxItemDrops(resources, log);
        return drops is { Count: > 0 } ? Read : NothingRead;
    }

    private static void AskAbout(MergeableItemManager catalogue, string type, int level)
    {
        catalogue.GetName(type, level);
        catalogue.ItemExists(type, level);
        catalogue.HasSpawnables(type, level);
        catalogue.HasCurrency(type, level);
        catalogue.UseLockedImage(type, level);
        catalogue.GetItemSpawnTime(type, level);
        foreach (var _ in catalogue.GetSpawnables(type, level)) { }
        catalogue.GetSpawnable(type, level, -1);
        catalogue.GetSpawnable(type, level, 1);
        catalogue.GetCurrencyItem(type, level);
        catalogue.GetOpenTime(type, level);
        catalogue.GetOpenedItemTuple(type, level);
        catalogue.GetUsesStamina(type, level);
        catalogue.GetStaminaUseType(type, level);
    }

    /// <summary>The experience table as a new experience reads it, and every level's limit and reward.</summary>
    public static string ExpLevels(IResources resources, ILog log)
    {
        var table = new ExpManager(resources, log);
        for (var level = 1; level <= table.LevelCount; level++)
        {
            table.GetExpLimit(level);
            var experience = new Experience(level, table.GetExpLimit(level), table);
            if (experience.CanLevelUp()) experience.DoLevelUp();
            foreach (var _ in table.GetLevelUpRewards(level)?.rewardItemsAndLevels ?? new()) { }
        }
        return table.LevelCount > 0 ? Read : NothingRead;
    }

    /// <summary>The quest table as the game reads it at start, and what the quest views ask of every quest.</summary>
    public static string Quests(IResources resources, ILog log)
    {
        var table = new QuestsDataFactory(resources, log).Create();
        var quests = table.GetList();
        foreach (var quest in quests)
        {
            table.GetQuest(quest.GetId());
            quest.GetDescription();
            quest.GetUnlockedByQuests();
            quest.GetTargetItemId();
            quest.GetImprovableIds();
            foreach (var _ in quest.GetRequiredItems()) { }
            quest.GetRewardXpCount();
            quest.HasConversation();
        }
        return quests.Count > 0 ? Read : NothingRead;
    }

    /// <summary>The conversation table as the game reads it, and every turn the conversation popup would show.</summary>
    public static string Conversations(IResources resources, ILog log)
    {
        var table = new ConversationsDataFactory(resources, log).Create();
        foreach (var conversation in table.GetConversations())
        {
            table.GetConversation(conversation.GetId());
            for (var i = 0; i < conversation.GetLines().Count; i++)
            {
                var turn = conversation.GetSpeakerLines(i);
                turn.GetCharacterId();
                foreach (var _ in turn.GetSentences()) { }
                turn.GetSlot();
                turn.AnimateOutAfter();
                turn.GetExpression();
            }
        }
        return table.GetConversations().Count > 0 ? Read : NothingRead;
    }

    /// <summary>The tutorial script as the game builds its runner: a step for every line, with its parts and values.</summary>
    public static string Tutorial(IResources resources, ILog log) =>
        Game.Tutorial.Runner.TutorialTemplate.Build(resources, log).Children.Count > 0 ? Read : NothingRead;

    /// <summary>The character table as the scene's cast reads it, with the picture path of every expression it lists.</summary>
    public static string Characters(IResources resources, ILog log)
    {
        var cast = CharacterTable.Read(resources.LoadText(CharacterTable.Table) ?? "", log);
        foreach (var character in cast)
            foreach (var expression in character.Expressions)
                resources.LoadSprite(CharacterTable.ExpressionPortrait(character.Portrait, expression));
        return cast.Count > 0 ? Read : NothingRead;
    }

    /// <summary>The restaurant's layout as the restaurant view reads it (both tables), with every piece's picture.</summary>
    public static string RestaurantLayout(IResources resources, ILog log)
    {
        var improvables = resources.LoadText(RestaurantSceneTable.ImprovablesPath);
        var pieces = resources.LoadText(RestaurantSceneTable.PiecesPath);
        if (improvables == null || pieces == null) return NothingRead;
        List<ImprovableRow> rows;
        try { rows = RestaurantSceneTable.Read(improvables, pieces); }
        catch (TableFormatException) { return NothingRead; }
        foreach (var row in rows)
        {
            _ = row.TopLevel;
            foreach (var piece in row.Pieces)
                if (piece.Sprite.Length > 0) resources.LoadSprite("Art/" + piece.Sprite);
        }
        return rows.Count > 0 ? Read : NothingRead;
    }

    /// <summary>The starting board that a first start lays out: every item on a board cell and known to the catalogue.</summary>
    public static string StartingBoard(IResources resources, ILog log, IMergeableItemManager catalogue)
    {
        var board = new GridModel(catalogue, new ManualWallClock(new DateTime(2026, 1, 1)), log, resources);
        board.Reset();
        foreach (var (slot, item) in board.GetMergeableItems())
        {
            if (slot is < 0 or >= BoardSize.SlotCount)
                throw new Disagreement($"the starting board holds an item outside the board\nslot {slot}: {item.itemType}:{item.itemLevel}");
            if (!catalogue.ItemExists(item.itemType, item.itemLevel))
                throw new Disagreement($"the starting board holds an item the catalogue does not know\nslot {slot}: {item.itemType}:{item.itemLevel}");
        }
        return board.GetMergeableItems().Count > 5 ? Read : NothingRead;
    }
}
