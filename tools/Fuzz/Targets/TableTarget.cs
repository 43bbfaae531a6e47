using CopperKettle.Engine.Resources;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;

namespace CopperKettle.Tools.Fuzz.Targets;

/// <summary>How the game reads a table: gets the resources (the table replaced by the input) and the worker's shared state; returns the outcome.</summary>
public delegate string TableRead(IResources resources, TableWorker worker);

/// <summary>
/// A content table: each input replaces its text, then the game's own reading runs on it (see
/// <see cref="GameReads"/>), the start-up's check of every table and the whole content check, every table's
/// check over the shipped tables and this one. Expected: faults are logged or reported, never raised.
/// Promises: a table the start-up refuses is a fault of the content check too; an item table that does not
/// load whole leaves a saved game as it was.
/// </summary>
public sealed class TableTarget(string name, string resourcePath, IContentCheck check, TableRead read) : IFuzzTarget
{
    /// <summary>Every content table. A new table adds its line here (and its check to the content checker).</summary>
    public static IReadOnlyList<TableTarget> All { get; } = new[]
    {
        new TableTarget("items", MergeableItemParser.ItemTablePath, new ItemTableCheck(), (r, w) => GameReads.CatalogueAnswers(w.ReadCatalogue(r), r)),
        new TableTarget("box-drops", MergeableItemParser.BoxItemDropsPath, new BoxItemDropsCheck(), (r, w) => GameReads.BoxDrops(r, w.Log)),
        new TableTarget("exp-levels", ExpManager.CsvFile, new ExpLevelLimitsCheck(), (r, w) => GameReads.ExpLevels(r, w.Log)),
        new TableTarget("starting-board", StartingPositionTable.ResourcePath, new StartingPositionsCheck(), (r, w) => GameReads.StartingBoard(r, w.Log, w.ShippedCatalogue)),
        new TableTarget("quests", QuestsDataFactory.ResourcePath, new QuestTableCheck(), (r, w) => GameReads.Quests(r, w.Log)),
        new TableTarget("conversations", ConversationsDataFactory.Table, new ConversationsTableCheck(), (r, w) => GameReads.Conversations(r, w.Log)),
        new TableTarget("characters", CharacterTable.Table, new ConversationsTableCheck(), (r, w) => GameReads.Characters(r, w.Log)),
        new TableTarget("improvables", RestaurantSceneTable.ImprovablesPath, new RestaurantSceneCheck(), (r, w) => GameReads.RestaurantLayout(r, w.Log)),
        new TableTarget("tutorial", Game.Tutorial.Runner.TutorialScript.ResourcePath, new Game.Tutorial.Runner.TutorialScriptCheck(), (r, w) => GameReads.Tutorial(r, w.Log)),
        new TableTarget("improvement-pieces", RestaurantSceneTable.PiecesPath, new RestaurantSceneCheck(), (r, w) => GameReads.RestaurantLayout(r, w.Log)),
    };

    /// <summary>
    /// Tables of content checks that have no line in <see cref="All"/> yet: found by running each such check
    /// on the shipped content and noting the tables it loads. They are fuzzed through their check alone until
    /// a line with the game's own reading is added, so a new table is never left out of a run.
    /// </summary>
    public static IReadOnlyList<TableTarget> Unlisted(string contentRoot)
    {
        var listed = All.Select(t => t.ResourcePath).ToHashSet(StringComparer.Ordinal);
        var recorder = new RecordingResources(new ContentResources(contentRoot, new Engine.Rendering.HeadlessGraphicsDevice(), new Engine.Audio.SilentAudioDevice(() => 0)));
        var context = new ContentCheckContext(recorder);
        var found = new List<TableTarget>();
        foreach (var check in ContentChecker.Checks)
        {
            recorder.Loaded.Clear();
            // Every check runs, in the checker's order, since later checks lean on what earlier ones found.
            check.Check(context);
            if (All.Any(t => t.Check.GetType() == check.GetType())) continue;
            foreach (var path in recorder.Loaded.Where(p => listed.Add(p)))
                found.Add(new TableTarget(Path.GetFileName(path).ToLowerInvariant(), path, check, (_, _) => CheckedOnly));
        }
        return found;
    }

    public const string CheckedOnly = "checked only";

    /// <summary>The shipped resources, noting every text resource asked for.</summary>
    private sealed class RecordingResources(IResources inner) : IResources
    {
        public HashSet<string> Loaded { get; } = new(StringComparer.Ordinal);

        public string? LoadText(string path)
        {
            var text = inner.LoadText(path);
            if (text != null) Loaded.Add(path);
            return text;
        }

        public Engine.Rendering.Sprite? LoadSprite(string path) => inner.LoadSprite(path);
        public IReadOnlyList<Engine.Rendering.Sprite> LoadSprites(string path) => inner.LoadSprites(path);
        public Engine.Rendering.Font? LoadFont(string path, int baseSize = 64) => inner.LoadFont(path, baseSize);
        public Engine.Audio.AudioClip? LoadAudio(string path) => inner.LoadAudio(path);
        public IReadOnlyList<string> List(string folder) => inner.List(folder);
    }

    public string Name => name;
    public string ResourcePath => resourcePath;
    public IContentCheck Check => check;
    public TableRead Read => read;
    public string Covers => $"{resourcePath}: the game's reading at start and its look-ups, the start-up's table check and the whole content check, a 4 MB row; expected: faults logged or reported";

    public FuzzWorker NewWorker(FuzzSettings settings) => new TableWorker(this, settings);
}

/// <summary>One thread's state for a table: the overlaid content, the shipped catalogue, a played saved game, the log.</summary>
public sealed class TableWorker : TextFuzzWorker
{
    private readonly TableTarget table;
    private readonly ContentOverlay overlay;
    private readonly SavedGame saved;
    private MergeableItemManager? inputCatalogue;

    public TableWorker(TableTarget table, FuzzSettings settings) : base(table.Name, settings.Seed, MutatorFor(table, settings.ContentRoot))
    {
        this.table = table;
        overlay = new ContentOverlay(settings.ContentRoot);
        ShippedCatalogue = GameReads.Catalogue(overlay.Shipped, Log);
        saved = new SavedGame(ShippedCatalogue, overlay.Shipped);
    }

    public WatchingLog Log { get; } = new();
    public MergeableItemManager ShippedCatalogue { get; }

    /// <summary>
    /// Input 0 holds a 4 MB row, which the game refuses as too long a table; input 1 a row just inside the
    /// limit, which every reader and check must get through in one pass.
    /// </summary>
    protected override IReadOnlyList<int> WideRowLengths { get; } = new[] { 4 * 1024 * 1024, TableText.MaxLength - 16 * 1024 };

    /// <summary>The item catalogue made from this input's tables, as the game scene makes it.</summary>
    public MergeableItemManager ReadCatalogue(IResources resources) => inputCatalogue = GameReads.Catalogue(resources, Log);

    protected override string Run(string input)
    {
        inputCatalogue = null;
        overlay.Replace(table.ResourcePath, input);
        var outcome = table.Read(overlay, this);
        Log.ThrowIfFailed(table.Name);

        var refused = StartupTables.Unreadable(overlay);
        var check = ContentChecker.Check(overlay);
        foreach (var fault in refused)
            if (!check.Faults.Any(f => f.Table == fault.Table))
                throw new Disagreement($"the game refuses to start on a table the content check finds sound\n{fault}");
        if (table.ResourcePath == MergeableItemParser.ItemTablePath) KeepsTheSavedGame();
        return outcome + (refused.Count > 0 ? ", start refused" : "") + (check.Faults.Count > 0 ? ", check found faults" : ", check found none");
    }

    /// <summary>A saved game looked over against an item table that did not load whole comes out as it went in.</summary>
    private void KeepsTheSavedGame()
    {
        var catalogue = inputCatalogue ?? GameReads.Catalogue(overlay, Log);
        if (catalogue.LoadFault != null && saved.ReviewedAgainst(catalogue) != saved.Json)
            throw new Disagreement($"an item table that did not load whole changed a saved game\n{catalogue.LoadFault}");
    }

    private static TextMutator MutatorFor(TableTarget table, string contentRoot)
    {
        var shipped = new ContentResources(contentRoot, new Engine.Rendering.HeadlessGraphicsDevice(), new Engine.Audio.SilentAudioDevice(() => 0));
        var own = shipped.LoadText(table.ResourcePath) ?? throw new InvalidOperationException($"{table.ResourcePath} is not shipped under {contentRoot}");
        // The table's own text most of the time; the other tables lend pieces and their shapes.
        var seeds = new List<string> { own, own, own };
        seeds.AddRange(TableTarget.All.Where(t => t != table).Select(t => shipped.LoadText(t.ResourcePath)).OfType<string>());
        var items = MergeableItemParser.ReadItemTable(shipped.LoadText(MergeableItemParser.ItemTablePath) ?? "");
        var tokens = new List<string>(ItemTableTags.All) { "ID", "BOX_ITEM", "BASIC_ITEM", "ACTIVE_USE_STAMINA", "ACTIVE_NO_STAMINA", "PASSIVE_NO_STAMINA", "7:9", "\"\"", "\",\"" };
        tokens.AddRange(QuestsDataFactory.RequiredItemHeaders);
        tokens.AddRange(new[] { QuestsDataFactory.IdHeader, QuestsDataFactory.UnlockedByHeader, QuestsDataFactory.RewardXpHeader, QuestsDataFactory.ImprovesHeader, QuestsDataFactory.UnlocksConversationHeader });
        tokens.AddRange(ItemTableTags.CurrencyKeys);
        tokens.AddRange(items.Keys);
        tokens.AddRange(items.Values.SelectMany(i => i.itemSpriteIds).Take(40));
        tokens.AddRange(items.Keys.Select(k => k + ":1"));
        return new TextMutator(seeds, tokens, fragments: true);
    }
}
