/*
 * Turns a numbered input into damaged save text and puts it through decoding, review and a second
 * round trip. A worker builds seed records and tokens once, from the shipped tables; Make then
 * derives an input from its index, and Run either returns an outcome label or throws Disagreement
 * when a promise is broken. Review changes the record in place, so the order in Run matters: what
 * gets written and compared is the record after repair. PlayedRecord also feeds SavedGame, which
 * keeps that record as JSON and reviews a fresh parse of it against whichever catalogue the caller
 * passes.
 */
using System.Text;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Tools.Fuzz.Targets;

/// <summary>
/// The stored "SaveData" text: Base64, UTF-8 and JSON decoding, then the acceptance check (which repairs
/// what it can) against the shipped tables. Expected: the decoder refuses or gives a record, the check sets
/// it aside or plays it, nothing raised. Promises checked on a played record: its board holds only items
/// the board can show; the game's writer writes it as the JSON library does; what it writes reads back
/// played, with nothing left to repair, and writes the same again.
/// </summary>
public sealed class SaveRecordTarget : IFuzzTarget
{
    /// <summary>
    /// Run returns these for text that decoded; a refusal gets a label built from the decoder's
    /// failure text instead.
    /// </summary>
    public const string Accepted = "accepted", Repaired = "accepted after repairs", Rejected = "set aside by the check";

    public string Name => "save-record";
    public string Covers => "SaveRecordFormat.TryDecode and SaveDataAcceptance.Review; expected: refused, rejected or accepted; an accepted record is written as the JSON library writes it and reads back unchanged";

    /// <summary>
    /// Each call loads its own catalogue and creates its own clock and mutator, so workers do not
    /// share them.
    /// </summary>
    public FuzzWorker NewWorker(FuzzSettings settings) => new Worker(settings);

    private sealed class Worker : TextFuzzWorker
    {
        private readonly MergeableItemManager catalogue;
        /// <summary>
        /// Both reviews in Run use this one clock, and nothing here moves it, so a repair that
        /// depends on the time cannot appear between the first review and the second.
        /// </summary>
        private readonly ManualWallClock clock = Clock();

        /// <summary>
        /// The constructors are chained because the base class needs seeds and tokens before any
        /// body runs: this step makes the overlay, the next reads the catalogue from it, and the
        /// last hands both to the mutator.
        /// </summary>
        public Worker(FuzzSettings settings) : this(settings, new ContentOverlay(settings.ContentRoot)) { }

        private Worker(FuzzSettings settings, ContentOverlay content) : this(settings, GameReads.Catalogue(content.Shipped, new WatchingLog()), content) { }

        private Worker(FuzzSettings settings, MergeableItemManager catalogue, ContentOverlay content)
            : base("save-record", settings.Seed, new TextMutator(Seeds(catalogue, content), Tokens(catalogue, content)))
        {
            this.catalogue = catalogue;
        }

        /// <summary>Most inputs are edited JSON, stored as the game stores it; some are damaged as bytes or as Base64 text.</summary>
        public override string Make(long index)
        {
            // The generator is passed on by ref, so the mutator and the damage methods continue
            // one sequence of draws; adding or reordering a draw changes what the same index
            // produces.
            var random = RandomFor(index);
            var bytes = Encoding.UTF8.GetBytes(AsFileText(Mutator.Make(ref random)));
            // Of sixteen equal cases, one damages bytes before encoding, one damages the finished
            // Base64, and the other fourteen leave the mutated JSON validly encoded, so most
            // inputs get past the first decoding step.
            switch (random.Below(16))
            {
                case 0:
                    DamageBytes(bytes.ToList(), ref random, out bytes);
                    return Convert.ToBase64String(bytes);
                case 1:
                    return DamageBase64(Convert.ToBase64String(bytes), ref random);
                default:
                    return Convert.ToBase64String(bytes);
            }
        }

        /// <summary>
        /// DamageBytes inserts an entry whole, though a later round may still split it or flip one
        /// of its bits.
        /// </summary>
        private static readonly byte[][] OddBytes = { new byte[] { 0xC0, 0x80 }, new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0xEF, 0xBB, 0xBF }, new byte[] { 0xFF }, new byte[] { 0x80 }, new byte[] { 0xF4, 0x90, 0x80, 0x80 }, new byte[] { 0 } };

        private static void DamageBytes(List<byte> bytes, ref FuzzRandom random, out byte[] result)
        {
            for (var n = random.Between(1, 4); n > 0; n--)
            {
                // The extra position stands for the end of the list. With 10 bytes, 10 is a valid
                // draw: an insertion appends there, while a bit flip is clamped to index 9. An
                // empty list can only grow, since the flip is skipped.
                var at = random.Below(bytes.Count + 1);
                if (random.OneIn(2)) bytes.InsertRange(at, OddBytes[random.Below(OddBytes.Length)]);
                else if (bytes.Count > 0) bytes[Math.Min(at, bytes.Count - 1)] ^= (byte)(1 << random.Below(8));
            }
            result = bytes.ToArray();
        }

        /// <summary>
        /// Works on the encoded text, so it can break the alphabet, the length or the padding,
        /// which DamageBytes cannot do because its result is encoded afterwards.
        /// </summary>
        private static string DamageBase64(string text, ref FuzzRandom random)
        {
            var b = new StringBuilder(text);
            for (var n = random.Between(1, 3); n > 0; n--)
            {
                // The position is drawn again each round because the length may have changed; on
                // empty text it is 0, and the guards below skip removal and replacement.
                var at = random.Below(b.Length + 1);
                switch (random.Below(4))
                {
                    case 0: b.Insert(at, "=-_ \n\0é"[random.Below(7)]); break;
                    case 1: if (b.Length > 0) b.Remove(Math.Min(at, b.Length - 1), 1); break;
                    // Cuts off everything from the position on: 0 empties the text, and a position
                    // equal to the length changes nothing.
                    case 2: b.Length = at; break;
                    // Replaces a character with one from the Base64 alphabet, so the text may
                    // still decode, but to other bytes.
                    default: if (b.Length > 0) b[Math.Min(at, b.Length - 1)] = "AZaz09+/"[random.Below(8)]; break;
                }
            }
            return b.ToString();
        }

        protected override string Run(string stored)
        {
            // A refusal is an expected outcome, so it returns a label and does not throw.
            if (!SaveRecordFormat.TryDecode(stored, out var data, out var failure))
            {
                // Only the part before the first colon is kept, so refusals that differ just in
                // their details share one label: "bad value: 17" would become "refused: bad
                // value".
                var colon = failure.IndexOf(':');
                return "refused: " + (colon < 0 ? failure : failure[..colon]);
            }
            // Repairs are made in data itself, so every check below sees the repaired record, not
            // the one that was decoded.
            var review = SaveDataAcceptance.Review(data!, catalogue, clock);
            if (!review.Accepted) return Rejected;
            foreach (var (slot, item) in data!.mergeItems!)
            {
                // The null test comes before ItemExists, so the catalogue is asked only about an
                // item that has a type.
                if (slot is < 0 or >= BoardSize.SlotCount || item?.itemType == null || !catalogue.ItemExists(item.itemType, item.itemLevel))
                    throw new Disagreement($"a played record holds an item the board cannot show\nslot {slot}: {item?.itemType}:{item?.itemLevel}");
            }

            // Must follow the review: written before it, the text would hold the unrepaired values
            // and the second review could find repairs to make again.
            var written = SaveRecordFormat.Encode(data);
            var byLibrary = SaveRecordFormat.EncodeWithLibrary(data);
            if (written != byLibrary)
                throw new Disagreement($"the game's record writer and the JSON library write a played record differently\n{Json(written)}\n{Json(byLibrary)}");
            if (!SaveRecordFormat.TryDecode(written, out var again, out var why))
                throw new Disagreement($"a played record, once written, cannot be read back\n{why}\n{Json(written)}");
            var second = SaveDataAcceptance.Review(again!, catalogue, clock);
            if (!second.Accepted)
                throw new Disagreement($"a played record, once written and read back, is set aside\n{second.Rejection}\n{Json(written)}");
            if (second.Repairs.Count > 0)
                throw new Disagreement($"a repaired record, once written and read back, needs repairs again\n{string.Join("; ", second.Repairs)}\n{Json(written)}");
            // Compares the text once more after the second review, which catches a change that the
            // review made without listing it among its repairs.
            if (SaveRecordFormat.Encode(again!) != written)
                throw new Disagreement($"a played record, written and read back, writes differently\n{Json(written)}");
            // The label comes from the first review, as the second has been shown to repair
            // nothing.
            return review.Repairs.Count == 0 ? Accepted : Repaired;
        }

        /// <summary>
        /// Serves the failure messages only, and expects text from the record writer; invalid
        /// Base64 would raise a FormatException.
        /// </summary>
        private static string Json(string stored) => Encoding.UTF8.GetString(Convert.FromBase64String(stored));

        /// <summary>Records of the shipped game: a first start, and a board played on with generators, a chest and a queue.</summary>
        private static IReadOnlyList<string> Seeds(MergeableItemManager catalogue, ContentOverlay content)
        {
            var board = FirstBoard(catalogue, content.Shipped);
            var first = Record(board.GetMergeableItems(), board.GetAllSeenItems(), new Experience(1, 0), 0);
            return new[] { SaveRecordFormat.ToJson(first), SaveRecordFormat.ToJson(PlayedRecord(catalogue, content.Shipped)) };
        }

        private static IReadOnlyList<string> Tokens(MergeableItemManager catalogue, ContentOverlay content)
        {
            // Many entries are deliberately incomplete, such as a key with its colon but no value,
            // so that splicing them in can break the structure or give a field a value of another
            // type. The key 2147483648 is one above int.MaxValue, while slots are int keys.
            var tokens = new List<string>
            {
                "null", "true", "false", "{}", "[]", "\"\"", "{", "}", "[", "]", ":", ",", "\"", "\\u0000", "\\ud800", "\\\"", "1.0", "-1.0", "1E+40", "1e-400",
                "\"$ref\":\"1\"", "\"$id\":\"1\"", "\"$type\":\"System.Object\"", "\"$values\":[]", "/*x*/", "//\n", "'x'", "undefined", "new Date(0)",
                "\"columns\":7", "\"rows\":9", "\"mergeItems\":{}", "\"currencies\":{}", "\"stamina\":null", "\"experience\":null", "\"seenItems\":null",
                "\"rewardQueue\":null", "\"0\":", "\"63\":", "\"-1\":", "\"2147483648\":", "\"itemLevel\":", "\"itemType\":", "\"isLocked\":",
                "\"spawningStamina\":", "\"openFinishedTimestamp\":", "\"value\":", "\"capacity\":", "\"timeForOne\":", "\"staminaEpoch\":", "\"lastSeenTimestamp\":",
                "\"level\":", "\"expPoints\":", "\"SOFT_CURRENCY\":", "\"HARD_CURRENCY\":", "\"EXP_POINTS\":", "\"STAMINA\":",
            };
            // Quoted names from the shipped item table let a mutation swap one real type for
            // another, which reaches the checks on items rather than failing as an unknown name.
            tokens.AddRange(MergeableItemParser.ReadItemTable(content.Shipped.LoadText(MergeableItemParser.ItemTablePath)!).Keys.Select(k => "\"" + k + "\""));
            return tokens;
        }
    }

    /// <summary>The time records are looked over at here: a record's repairs depend on it (a stamina start point in the future).</summary>
    public static ManualWallClock Clock() => new(new DateTime(2026, 12, 24, 20, 0, 0));

    private static GridModel FirstBoard(MergeableItemManager catalogue, IResources shipped)
    {
        var board = new GridModel(catalogue, Clock(), NullLog.Instance, shipped);
        board.Reset();
        return board;
    }

    /// <summary>A board of the shipped game played on: a piece of every chain, generators with charges, a chest opening, a reward queue, level 4.</summary>
    public static SaveData PlayedRecord(MergeableItemManager catalogue, IResources shipped)
    {
        var board = FirstBoard(catalogue, shipped);
        // Copied so that the pieces added below do not go into the dictionary the board handed
        // out.
        var played = new Dictionary<int, MergeItemSerialization>(board.GetMergeableItems());
        var types = MergeableItemParser.ReadItemTable(shipped.LoadText(MergeableItemParser.ItemTablePath)!);
        // Shared by all types and never moved back. It is not advanced after a placement; the
        // while loop steps past the slot just filled on the next round.
        var slot = 0;
        foreach (var (type, data) in types)
        {
            for (var level = 1; level <= catalogue.GetMaxLevel(type) && slot < BoardSize.SlotCount; level++)
            {
                while (played.ContainsKey(slot)) slot++;
                // The search for a free slot can run off the board. Once it has, the loop
                // condition fails for each remaining type, so those get no piece.
                if (slot >= BoardSize.SlotCount) break;
                var specs = catalogue.GetItemSpawnTime(type, level);
                // Items without spawn data carry no stamina; the others start at half their
                // capacity, neither empty nor full when that is 2 or more.
                var stamina = specs == null ? null : new Stamina(specs) { value = specs.capacity / 2, staminaEpoch = 1_798_000_000 };
                // A negative open time marks a level that does not open, and -1 is stored for it,
                // as in the reward queue item.
                var opens = data.GetOpenTime(level) >= 0 ? 1_798_150_000L : -1;
                // Levels stop at 3 here, so the flag is true for the third piece of a chain and
                // false for the first two.
                played[slot] = new MergeItemSerialization(level, type, stamina, level % 3 == 0, opens);
                if (level > 2) break;
            }
        }
        // Every piece placed above is added to the seen levels, so the record holds no item that
        // its own seen list lacks. The dictionary is new, but the lists inside are the ones the
        // board returned.
        var seen = new Dictionary<string, List<int>>(board.GetAllSeenItems());
        foreach (var item in played.Values)
        {
            if (!seen.TryGetValue(item.itemType, out var levels)) seen[item.itemType] = levels = new List<int>();
            if (!levels.Contains(item.itemLevel)) levels.Add(item.itemLevel);
        }
        return Record(played, seen, new Experience(4, 17), 3);
    }

    /// <summary>
    /// Both seeds and SavedGame are built from these values, so a change that makes the review
    /// repair the played record stops SavedGame from being constructed.
    /// </summary>
    private static SaveData Record(Dictionary<int, MergeItemSerialization> items, Dictionary<string, List<int>> seen, Experience experience, int boxes) => new()
    {
        columns = BoardSize.Columns,
        rows = BoardSize.Rows,
        mergeItems = items,
        currencies = new Dictionary<string, int> { ["SOFT_CURRENCY"] = 120, ["HARD_CURRENCY"] = 7 },
        stamina = new Stamina { value = 42, staminaEpoch = 1_798_100_000 },
        analytic_usedStamina = 58,
        boxesOpened = boxes,
        rewardQueue = new List<MergeItemSerialization> { new(1, "CLEANING_ITEMS", null, false, -1) },
        seenItems = seen,
        experience = experience,
    };
}

/// <summary>The played record of <see cref="SaveRecordTarget.PlayedRecord"/>, looked over again and again against other tables.</summary>
public sealed class SavedGame
{
    private readonly ManualWallClock clock = SaveRecordTarget.Clock();

    public SavedGame(MergeableItemManager shipped, IResources shippedResources)
    {
        // Must be set before the check below, because ReviewedAgainst parses this property.
        Json = SaveRecordFormat.ToJson(SaveRecordTarget.PlayedRecord(shipped, shippedResources));
        // Against the shipped tables the record needs nothing, so any change is the tables' doing.
        if (ReviewedAgainst(shipped) != Json)
            throw new InvalidOperationException("the played record needs repairs against the shipped tables");
    }

    /// <summary>
    /// The record before any review, held as text so that repairs made for one catalogue cannot
    /// carry over to the next.
    /// </summary>
    public string Json { get; }

    /// <summary>A fresh copy of the record after the acceptance check against this catalogue, as JSON.</summary>
    public string ReviewedAgainst(IMergeableItemManager catalogue)
    {
        // The text came from the game's own writer, so a failure to read it is raised as an error
        // rather than returned as a result.
        if (!SaveRecordFormat.TryReadJson(Json, out var data, out var failure)) throw new InvalidOperationException(failure);
        // The verdict is not passed on; callers compare the returned JSON with the Json property
        // to see what the review changed.
        SaveDataAcceptance.Review(data!, catalogue, clock);
        return SaveRecordFormat.ToJson(data!);
    }
}
