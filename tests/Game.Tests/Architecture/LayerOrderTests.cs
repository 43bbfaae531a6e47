/*
 * Holds the game's folders to one list, Order, in which a folder's position is its rank. Types and
 * source files are first turned into folder names by FolderOf and FolderOfPath, and IsBackEdge
 * then compares the ranks of user and used. One check walks the compiled types through
 * TypeReferences, another walks the source text through SourceReferences, and both collect
 * readable lines for the failure message. Further tests keep the list complete, equal to the drawn
 * page and matched by the declared namespaces. The probe tables feed both scanners small known
 * uses, so that a scanner gone blind fails here instead of passing everything.
 */
using System.Text.RegularExpressions;
using CopperKettle.Game.Content;
using CopperKettle.Game.Tutorial.Runner;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Game.Tests.Architecture;

/// <summary>
/// The game's folders in one order, lowest first: a folder uses only folders before it. A sub-folder is a
/// node of its own (merging/panels sits above merging). docs/architecture.md draws the order (and is held to it); a new
/// folder is added here where it fits, or the test names it. Uses are read twice: in the compiled game
/// (signatures, attributes, constraints, locals, method bodies) and in its source (using directives and
/// qualified names), which holds what the compiler folds away.
/// </summary>
public class LayerOrderTests
{
    /// <summary>
    /// Position alone decides what is allowed, so moving an entry changes the rule for its folder.
    /// A sub-folder may stand on either side of its parent: ui.notices comes after ui, while
    /// shell.popups comes before shell. Names are lower case with dots, as FolderOf and
    /// FolderOfPath return them.
    /// </summary>
    public static readonly string[] Order =
    {
        "popuphost",
        "strings",
        "ui",
        "ui.notices",
        "development",
        "content",
        "sdk",
        "sdk.desktop",
        "tutorial",
        "quests",
        "state",
        "audio",
        "settings",
        "characters",
        "characters.views",
        "settings.views",
        "merging",
        "merging.effects",
        "merging.panels",
        "restaurant",
        "quests.progress",
        "quests.views",
        "shortcuts",
        "tutorial.overlay",
        "tutorial.steps",
        "tutorial.runner",
        "development.menu",
        "shell.popups",
        "shell",
        "shell.installers",
        "scene",
    };

    private const string GameNamespace = "CopperKettle.Game";
    private const string PopupHostNamespace = "com.nimbleon.popuphost";

    /// <summary>
    /// Any type of the game would do here; it only leads to the assembly to scan. This field must
    /// stay above GameSource, because static initialisers run in the order they are written and
    /// GameSource is built from it.
    /// </summary>
    private static readonly System.Reflection.Assembly GameAssembly = typeof(MergeableItemManager).Assembly;

    /// <summary>The folder of a type: its namespace below the game's root, in lower case.</summary>
    internal static string? FolderOf(Type type) => FolderOf(type.Namespace);

    /// <summary>
    /// CopperKettle.Game.Merging.Panels becomes merging.panels. The dot in the prefix test keeps
    /// out namespaces that merely begin with the same letters, and the bare root namespace gives
    /// null, as do namespaces outside the game.
    /// </summary>
    internal static string? FolderOf(string? ns)
    {
        // The popup library keeps the namespace it was published under.
        if (ns == PopupHostNamespace) return "popuphost";
        // Compiler-made helpers (<PrivateImplementationDetails>) have no namespace and belong to no folder.
        return ns != null && ns.StartsWith(GameNamespace + ".") ? ns[(GameNamespace.Length + 1)..].ToLowerInvariant() : null;
    }

    /// <summary>The folder of a source file: its directory below src/Game, in lower case, joined by dots.</summary>
    internal static string FolderOfPath(string path)
    {
        // GetDirectoryName may return backslashes on Windows, so they are made one kind before the
        // dots go in. A file directly in src/Game has an empty directory and gives an empty name,
        // not null.
        var directory = Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        return directory.Replace('/', '.').ToLowerInvariant();
    }

    [Fact]
    public void EveryFolderHasAPlaceInTheOrder()
    {
        // Both sources are needed: the types give the namespaces in use, the files give the
        // directories on disk. Types without a folder are dropped as null, and files at the root
        // as an empty name.
        var folders = GameAssembly.GetTypes().Select(FolderOf).OfType<string>()
            .Concat(RepositoryFolder.Sources("src/Game").Select(s => FolderOfPath(s.Path)).Where(f => f.Length > 0));
        var unplaced = folders.Distinct().Where(f => !Order.Contains(f)).OrderBy(f => f).ToList();
        Assert.True(unplaced.Count == 0,
            $"Folders missing from {nameof(LayerOrderTests)}.{nameof(Order)}: {string.Join(", ", unplaced)}");
    }

    /// <summary>
    /// Only lines with exactly one leading space and a lower-case name count as folders; other
    /// lines of the block are passed over. The page lists the highest first, so the names are
    /// reversed before the comparison.
    /// </summary>
    [Fact]
    public void ThePageDrawsTheOrder()
    {
        // The picture's folder lines start with one space and the folder's name; the highest stands on top.
        var drawn = DocBlock.Under("architecture.md", "## The game's folders (src/Game), highest on top")
            .Select(line => Regex.Match(line, @"^ ([a-z][a-z.]*)(\s|$)")).Where(m => m.Success)
            .Select(m => m.Groups[1].Value).Reverse().ToList();
        // Comparing as sequences makes a missing, extra or swapped folder fail alike.
        Assert.True(drawn.SequenceEqual(Order),
            "docs/architecture.md's picture, read from the bottom, is not the order:\n" +
            $"picture: {string.Join(", ", drawn)}\norder:   {string.Join(", ", Order)}");
    }

    [Fact]
    public void EveryFileDeclaresTheNamespaceOfItsFolder()
    {
        var wrong = new List<string>();
        foreach (var (path, text) in RepositoryFolder.Sources("src/Game"))
        {
            var folder = FolderOfPath(path);
            var declared = SourceReferences.DeclaredNamespace(text);
            // Two cases need an exact namespace. FolderOf gives null for the game's root, which
            // would never equal the empty folder name, and it would also accept
            // CopperKettle.Game.PopupHost for popuphost. For other folders null is left here, and
            // the next line compares folder names.
            var expected = folder == "popuphost" ? PopupHostNamespace : folder.Length == 0 ? GameNamespace : null;
            var matches = expected != null ? declared == expected : FolderOf(declared) == folder;
            if (!matches) wrong.Add($"{path}: namespace {declared ?? "(none)"}");
        }
        Assert.True(wrong.Count == 0, "Files whose namespace is not their folder's:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void NoFolderUsesOneAboveIt()
    {
        // A sorted set folds repeated uses of one type by another into a single line and keeps the
        // message in a stable order.
        var backEdges = new SortedSet<string>();
        foreach (var type in GameAssembly.GetTypes())
        {
            var from = FolderOf(type);
            // Types outside the order have no rank to compare; EveryFolderHasAPlaceInTheOrder
            // reports folders that are missing from it.
            if (from == null || !Order.Contains(from)) continue;
            foreach (var used in TypeReferences.Of(type))
            {
                if (used.Assembly != GameAssembly) continue;
                var to = FolderOf(used);
                if (IsBackEdge(from, to))
                    backEdges.Add($"{from} -> {to}: {Outermost(type).FullName} uses {Outermost(used).FullName}");
            }
        }
        Assert.True(backEdges.Count == 0, "Lower folders use higher ones:\n" + string.Join("\n", backEdges));
    }

    /// <summary>
    /// Runs over the text because constants, nameof and enum casts become plain values in the
    /// compiled game, where the scan of types can't find them.
    /// </summary>
    [Fact]
    public void NoSourceFileNamesAFolderAboveIt()
    {
        var backEdges = BackEdgesInSource(RepositoryFolder.Sources("src/Game"));
        Assert.True(backEdges.Count == 0, "Lower folders name higher ones in their source:\n" + string.Join("\n", backEdges));
    }

    [Fact]
    public void TheScannerSeesUsesThatHaveNoUsingDirective()
    {
        // Guards the test itself: a fully qualified static call inside a method body must count.
        var used = TypeReferences.Of(typeof(Game.Shell.ContentChecker)).Select(t => t.Name).ToList();
        Assert.Contains(nameof(Game.State.StartingPositionsCheck), used);
        Assert.Contains(nameof(ItemTableCheck), used);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the probe to scan and the type the scan must
    /// report. The attribute rows expect the attribute itself, except the typeof row, which expects
    /// the type passed to it.
    /// </summary>
    public static TheoryData<string, Type, Type> CompiledProbes => new()
    {
        { "a local that is only ever null", typeof(Probes.Local), typeof(ITutorialProgress) },
        { "a generic constraint of a type", typeof(Probes.TypeConstraint<>), typeof(ITutorialProgress) },
        { "a generic constraint of a method", typeof(Probes.MethodConstraint), typeof(ITutorialProgress) },
        { "an attribute of a field", typeof(Probes.FieldAttribute), typeof(Probes.MarkAttribute) },
        { "an attribute of a method's parameter", typeof(Probes.ParameterAttribute), typeof(Probes.MarkAttribute) },
        { "a typeof in an attribute", typeof(Probes.TypeofInAttribute), typeof(ITutorialProgress) },
    };

    /// <summary>Uses that leave no call, field or signature behind: the compiled scan must still see the type.</summary>
    [Theory]
    [MemberData(nameof(CompiledProbes))]
    public void TheCompiledScanSeesUsesWithoutACall(string use, Type probe, Type used)
    {
        Assert.True(TypeReferences.Of(probe).Contains(used), $"{use}: {used.Name} not seen");
    }

    /// <summary>Types that use <see cref="ITutorialProgress"/> (a high folder's) in the ways that leave no call behind.</summary>
    private static class Probes
    {
        /// <summary>
        /// One attribute serves a field, a parameter and a class, so it must be allowed on every
        /// target.
        /// </summary>
        [AttributeUsage(AttributeTargets.All)]
        public sealed class MarkAttribute : Attribute
        {
            /// <summary>
            /// The argument is optional so that a bare [Mark] tests the attribute alone, without
            /// bringing in a second type.
            /// </summary>
            public MarkAttribute(Type? type = null) => Type = type;
            public Type? Type { get; }
        }

        public sealed class Local
        {
            public static bool Empty()
            {
                // The interface appears in this method only as the type of the local; nothing is
                // called on it or returned as it.
                ITutorialProgress? progress = null;
                return progress is null;
            }
        }

        public sealed class TypeConstraint<T> where T : ITutorialProgress { }

        public sealed class MethodConstraint
        {
            /// <summary>
            /// The constraint is the one place that names the interface: no parameter or return
            /// value has type T.
            /// </summary>
            public static int Take<T>() where T : ITutorialProgress => 0;
        }

        public sealed class FieldAttribute
        {
            [Mark] public int Field = 1;
        }

        public sealed class ParameterAttribute
        {
            public static int Take([Mark] int value) => value;
        }

        /// <summary>
        /// The scan has to read the attribute's arguments here; finding MarkAttribute alone does
        /// not satisfy the row.
        /// </summary>
        [Mark(typeof(ITutorialProgress))]
        public sealed class TypeofInAttribute { }
    }

    /// <summary>
    /// Each row is a label, a using line and a member, which ProbeFile wraps in a class of the
    /// State namespace. Rows with an empty using rely on C# looking up Scene or Shell from the
    /// enclosing CopperKettle.Game namespace, and the others reach the name through a using, a
    /// using static or an alias.
    /// </summary>
    public static TheoryData<string, string, string> SourceProbes => new()
    {
        { "a constant", "", "var name = Scene.GameSceneBuilder.PopupHostName;" },
        { "a nameof", "", "var name = nameof(Scene.GameSceneBuilder);" },
        { "an enum value cast to int", "", "var n = (int)Restaurant.ActivationType.Between;" },
        { "a generic constraint", "", "void Take<T>() where T : Tutorial.Runner.ITutorialProgress { }" },
        { "a local", "", "Scene.RestaurantView? view = null;" },
        { "an attribute", "", "[Shell.SplashScreen] int field;" },
        { "a name qualified from the root", "", "var name = CopperKettle.Game.Scene.GameSceneBuilder.PopupHostName;" },
        { "a name qualified from global", "", "var name = global::CopperKettle.Game.Scene.GameSceneBuilder.PopupHostName;" },
        { "a name qualified from the game", "", "var name = Game.Scene.GameSceneBuilder.PopupHostName;" },
        { "a name inside an interpolation", "", "var text = $\"host {nameof(Scene.GameSceneBuilder)}\";" },
        { "a constant through a using", "using CopperKettle.Game.Scene;", "var name = GameSceneBuilder.PopupHostName;" },
        { "a nameof through a using", "using CopperKettle.Game.Scene;", "var name = nameof(GameSceneBuilder);" },
        { "an enum value through a using", "using CopperKettle.Game.Restaurant;", "var n = (int)ActivationType.Between;" },
        { "a constraint through a using", "using CopperKettle.Game.Tutorial.Runner;", "void Take<T>() where T : ITutorialProgress { }" },
        { "a local through a using", "using CopperKettle.Game.Scene;", "RestaurantView? view = null;" },
        { "a using static", "using static CopperKettle.Game.Scene.GameSceneBuilder;", "var name = PopupHostName;" },
        { "a using alias", "using Builder = CopperKettle.Game.Scene.GameSceneBuilder;", "var name = Builder.PopupHostName;" },
    };

    /// <summary>Each use placed in a lower folder (state) fails the source check.</summary>
    [Theory]
    [MemberData(nameof(SourceProbes))]
    public void TheSourceCheckFailsOnEachUseOfAHigherFolder(string use, string usings, string member)
    {
        // Exactly one entry is asked for. Entries differ by line and name, so a scanner that
        // reported both the using and the name in the body would give two and fail.
        var backEdges = BackEdgesInSource(new[] { ("state/Probe.cs", ProbeFile(usings, member)) });
        Assert.True(backEdges.Count == 1, $"{use}: {(backEdges.Count == 0 ? "not caught" : string.Join("; ", backEdges))}");
    }

    /// <summary>
    /// Guards against false alarms: text that only looks like a use, and real uses that point down
    /// or stay in their own folder. The path matters, since it sets both the folder and the
    /// namespace of the probe; merging.panels may name merging's types because it stands after
    /// merging.
    /// </summary>
    public static TheoryData<string, string, string> HarmlessSources => new()
    {
        { "a comment", "state/Probe.cs", "// Scene.GameSceneBuilder.PopupHostName\n/* Shell.SplashScreen */" },
        { "a string's text", "state/Probe.cs", "var a = \"Scene.GameSceneBuilder\"; var b = @\"Shell.SplashScreen\"; var c = $\"{{Scene.RestaurantView}}\";" },
        { "a raw string", "state/Probe.cs", "var a = \"\"\"\n  Scene.GameSceneBuilder \"quoted\"\n  \"\"\";" },
        { "a member that shares a folder's name", "state/Probe.cs", "var log = world.Scene.Log; var y = Scene.Log;" },
        { "a lower folder", "state/Probe.cs", "var t = Content.ItemTableCheck.Check; var b = nameof(UI.Palette);" },
        { "a higher folder's type named in its own folder", "scene/Probe.cs", "var name = GameSceneBuilder.PopupHostName;" },
        { "a sub-folder's parent that sits below it", "merging/panels/Probe.cs", "var m = nameof(MatchingArea);" },
    };

    [Theory]
    [MemberData(nameof(HarmlessSources))]
    public void TheSourceCheckPassesWhatIsNoUse(string what, string path, string line)
    {
        // The namespace is made from the path so that bare names resolve as they would in a real
        // file there. In the scene row, GameSceneBuilder is then found in the probe's own folder.
        var backEdges = BackEdgesInSource(new[] { (path, ProbeFile("", line, NamespaceOfPath(path))) });
        Assert.True(backEdges.Count == 0, $"{what}: {string.Join("; ", backEdges)}");
    }

    [Fact]
    public void A_sub_folder_below_its_parent_may_not_name_the_parents_types_bare()
    {
        // shell/popups sits below shell, yet its namespace sees shell's types without a using.
        var file = ProbeFile("", "UIEntryPoint? entry = null;", "CopperKettle.Game.Shell.Popups");
        Assert.Single(BackEdgesInSource(new[] { ("shell/popups/Probe.cs", file) }));
    }

    /// <summary>
    /// Static, so the tests share one instance; xUnit creates a new test class object for each
    /// test.
    /// </summary>
    private static readonly SourceReferences GameSource = new(GameAssembly);

    /// <summary>
    /// Takes path and text pairs rather than reading the disk, so the real sources and the made-up
    /// probes go through the same check.
    /// </summary>
    private static SortedSet<string> BackEdgesInSource(IEnumerable<(string Path, string Text)> files)
    {
        var backEdges = new SortedSet<string>();
        foreach (var (path, text) in files)
        {
            var from = FolderOfPath(path);
            foreach (var use in GameSource.Of(text))
            {
                var to = FolderOf(use.Namespace);
                if (IsBackEdge(from, to)) backEdges.Add($"{from} -> {to}: {path}:{use.Line} names {use.Name}");
            }
        }
        return backEdges;
    }

    /// <summary>
    /// The Contains tests are needed because IndexOf gives -1 for an unknown name, and an unplaced
    /// user would then rank below everything. From state (10) to scene (30) is a back edge; from
    /// merging.panels (18) to merging (16) is not. Uses within one folder never count.
    /// </summary>
    private static bool IsBackEdge(string from, string? to) =>
        to != null && to != from && Order.Contains(from) && Order.Contains(to) &&
        Array.IndexOf(Order, to) > Array.IndexOf(Order, from);

    /// <summary>
    /// Turns merging/panels/Probe.cs into CopperKettle.Game.Merging.Panels. The path must contain a
    /// folder, as an empty part has no first letter to raise. Only first letters are raised, which
    /// is enough because FolderOf lowers the case again.
    /// </summary>
    private static string NamespaceOfPath(string path) =>
        GameNamespace + "." + string.Join('.', FolderOfPath(path).Split('.').Select(p => char.ToUpperInvariant(p[0]) + p[1..]));

    private static string ProbeFile(string usings, string member, string ns = GameNamespace + ".State") =>
        $"{usings}\nnamespace {ns};\n\npublic class Probe\n{{\n    {member}\n}}\n";

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }
}
