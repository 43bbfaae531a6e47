using CopperKettle.Game.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Architecture;

/// <summary>
/// The game's folders in one order, lowest first: a folder uses only folders before it. A sub-folder is a
/// node of its own (merging/panels sits above merging). docs/architecture.md explains the order; a new
/// folder is added here where it fits, or the test names it.
/// </summary>
public class LayerOrderTests
{
    public static readonly string[] Order =
    {
        "popuphost",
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
        "shell",
        "scene",
    };

    private static readonly System.Reflection.Assembly GameAssembly = typeof(MergeableItemManager).Assembly;

    /// <summary>The folder of a type: its namespace below the game's root, in lower case.</summary>
    internal static string? FolderOf(Type type)
    {
        var ns = type.Namespace ?? "";
        if (ns == "com.nimbleon.popuphost") return "popuphost";
        const string prefix = "CopperKettle.Game.";
        // Compiler-made helpers (<PrivateImplementationDetails>) have no namespace and belong to no folder.
        return ns.StartsWith(prefix) ? ns[prefix.Length..].ToLowerInvariant() : null;
    }

    [Fact]
    public void EveryFolderHasAPlaceInTheOrder()
    {
        var unplaced = GameAssembly.GetTypes().Select(FolderOf).OfType<string>().Distinct()
            .Where(f => !Order.Contains(f)).OrderBy(f => f).ToList();
        Assert.True(unplaced.Count == 0,
            $"Folders missing from {nameof(LayerOrderTests)}.{nameof(Order)}: {string.Join(", ", unplaced)}");
    }

    [Fact]
    public void NoFolderUsesOneAboveIt()
    {
        var backEdges = new SortedSet<string>();
        foreach (var type in GameAssembly.GetTypes())
        {
            var from = FolderOf(type);
            if (from == null || !Order.Contains(from)) continue;
            foreach (var used in TypeReferences.Of(type))
            {
                if (used.Assembly != GameAssembly) continue;
                var to = FolderOf(used);
                if (to == null || to == from || !Order.Contains(to)) continue;
                if (Array.IndexOf(Order, to) > Array.IndexOf(Order, from))
                    backEdges.Add($"{from} -> {to}: {Outermost(type).FullName} uses {Outermost(used).FullName}");
            }
        }
        Assert.True(backEdges.Count == 0, "Lower folders use higher ones:\n" + string.Join("\n", backEdges));
    }

    [Fact]
    public void TheScannerSeesUsesThatHaveNoUsingDirective()
    {
        // Guards the test itself: a fully qualified static call inside a method body must count.
        var used = TypeReferences.Of(typeof(Game.Shell.ContentChecker)).Select(t => t.Name).ToList();
        Assert.Contains(nameof(Game.State.StartingPositionsCheck), used);
        Assert.Contains(nameof(ItemTableCheck), used);
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }
}
