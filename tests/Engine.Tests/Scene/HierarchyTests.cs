/*
 * Checks how objects are ordered and found in the scene tree. The two theories describe their
 * cases as short phrases that the test splits at spaces and turns into calls, so the wording of a
 * case is also its input. The move tests compare the order of the children with the order in which
 * their components update. The search tests share the small tree built by Tree, in which one
 * branch is inactive.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using Xunit;

namespace CopperKettle.Engine.Tests.Scene;

/// <summary>Sibling order (which is update and drawing order) and the searches up and down the tree.</summary>
public class HierarchyTests
{
    private sealed class Marker : Component
    {
        public string Tag = "";
        /// <summary>
        /// While this is null, updates leave no trace. The move test sets it only after the move,
        /// so the first frame is not recorded.
        /// </summary>
        public List<string>? Updates;
        protected internal override void OnUpdate() => Updates?.Add(Tag);
    }

    private sealed class Other : Component { }

    /// <summary>
    /// Each phrase starts with the object's letter. P starts with ABCD, and E starts outside it. An
    /// index counts places after the object is taken out: "A to 2" leaves BCD and inserts at 2,
    /// giving BCAD.
    /// </summary>
    public static TheoryData<string, string> SiblingMoves => new()
    {
        { "B last", "ACDB" },
        { "C first", "CABD" },
        { "A to 2", "BCAD" },
        { "D to -5", "DABC" },  // clamped to the first place
        { "A to 99", "BCDA" },  // clamped to the last
        { "E under P at 1", "AEBCD" },
        { "E under P at 99", "ABCDE" },
        { "B under P again", "ACDB" }, // parenting again moves it to the end
    };

    [Theory]
    [MemberData(nameof(SiblingMoves))]
    public void Sibling_moves_set_the_order_and_updates_follow_it(string move, string order)
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene);
        var updates = new List<string>();
        var p = scene.CreateObject("P");
        var objects = "ABCDE".ToDictionary(c => c, c =>
        {
            // E is created at the top level, so that some cases can bring it in from another
            // parent.
            var go = scene.CreateObject(c.ToString(), c == 'E' ? null : p);
            var marker = go.AddComponent<Marker>();
            marker.Tag = c.ToString();
            return go;
        });
        host.Frame();

        var parts = move.Split(' ');
        var target = objects[parts[0][0]];
        switch (move)
        {
            case var _ when move.EndsWith(" last", StringComparison.Ordinal): target.SetAsLastSibling(); break;
            case var _ when move.EndsWith(" first", StringComparison.Ordinal): target.SetAsFirstSibling(); break;
            case var _ when parts[1] == "to": target.SetSiblingIndex(int.Parse(parts[2])); break;
            // Only "E under P at 1" and its like have five words, the last being the index. "B
            // under P again" has four and falls to the default, which gives no index.
            case var _ when parts.Length == 5: target.SetParent(p, int.Parse(parts[4])); break;
            default: target.SetParent(p); break;
        }

        Assert.Equal(order, string.Concat(p.Children.Select(c => c.Name)));
        // The stored index of each child must agree with its actual place after the others have
        // shifted.
        for (var i = 0; i < p.ChildCount; i++) Assert.Equal(i, p.GetChild(i).SiblingIndex);
        foreach (var go in objects.Values) go.GetComponent<Marker>()!.Updates = updates;
        host.Frame();
        // E updates too when it stays outside P, so tags that are not in the expected order are
        // dropped before comparing.
        Assert.Equal(order, string.Concat(updates.Where(t => order.Contains(t, StringComparison.Ordinal))));
    }

    [Fact]
    public void An_object_cannot_be_put_under_itself_or_its_descendants()
    {
        var scene = new GameScene();
        var top = scene.CreateObject("top");
        var child = scene.CreateObject("child", top);
        Assert.Throws<InvalidOperationException>(() => top.SetParent(top));
        Assert.Throws<InvalidOperationException>(() => top.SetParent(child));
        // The refused moves must leave the object where it was, under the scene's root.
        Assert.Same(scene.Root, top.Parent);
    }

    /// <summary>Top (marker "top") > Mid (inactive, marker "mid") > Leaf (other); Top > Side (marker "side").</summary>
    private static (GameScene Scene, Dictionary<string, GameObject> Objects) Tree()
    {
        var scene = new GameScene();
        var top = scene.CreateObject("Top");
        top.AddComponent<Marker>().Tag = "top";
        var mid = scene.CreateObject("Mid", top);
        mid.AddComponent<Marker>().Tag = "mid";
        var leaf = scene.CreateObject("Leaf", mid);
        leaf.AddComponent<Other>();
        var side = scene.CreateObject("Side", top);
        side.AddComponent<Marker>().Tag = "side";
        // Only Mid's own flag is cleared. Leaf stays active itself but is inactive in the
        // hierarchy, which the "active" searches depend on.
        mid.SetActive(false);
        new HeadlessHost(scene).Frame();
        return (scene, new() { ["Top"] = top, ["Mid"] = mid, ["Leaf"] = leaf, ["Side"] = side });
    }

    /// <summary>
    /// Turns a result into text: a marker by its tag, another component by its object's name. A
    /// null here and an empty list in Names both read "none", so one expected string suits single
    /// and list searches.
    /// </summary>
    private static string Name(Component? c) => c switch
    {
        null => "none",
        Marker m => m.Tag,
        _ => c.GameObject.Name,
    };

    private static string Names(IEnumerable<Component> found) => found.Any() ? string.Join(",", found.Select(Name)) : "none";

    /// <summary>
    /// A phrase reads: starting object, direction, component type, and for downward searches "all"
    /// or "active". Lists come with the parent before its children, and siblings in order, hence
    /// "top,mid,side".
    /// </summary>
    public static TheoryData<string, string> Searches => new()
    {
        { "Leaf parent Marker", "mid" },          // the nearest, inactive ones included
        { "Mid parent Marker", "mid" },           // the object itself first
        { "Side parent Marker", "side" },
        { "Top parent Other", "none" },
        { "Top child Other all", "Leaf" },
        { "Top child Other active", "none" },     // under an inactive object
        { "Leaf child Other active", "none" },    // active itself, inactive in the hierarchy
        { "Top children Marker all", "top,mid,side" },
        { "Top children Marker active", "top,side" },
        { "Leaf children Other active", "none" },
        { "Leaf children Other all", "Leaf" },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void Component_searches_up_and_down_the_tree(string query, string expected)
    {
        var (_, objects) = Tree();
        var parts = query.Split(' ');
        var from = objects[parts[0]];
        var type = parts[2] == "Marker" ? typeof(Marker) : typeof(Other);
        // Upward searches have no fourth word and don't use this value.
        var all = parts.Length < 4 || parts[3] == "all";
        var found = parts[1] switch
        {
            "parent" => Name(from.GetComponentInParent(type)),
            "child" => Name(from.GetComponentInChildren(type, all)),
            _ => type == typeof(Marker)
                ? Names(from.GetComponentsInChildren<Marker>(all))
                : Names(from.GetComponentsInChildren<Other>(all)),
        };
        Assert.Equal(expected, found);
    }

    [Fact]
    public void Finding_objects_by_name_and_path()
    {
        var (scene, objects) = Tree();
        Assert.Same(objects["Leaf"], objects["Top"].Find("Mid/Leaf"));
        Assert.Null(objects["Top"].Find("Leaf")); // a path names every step
        // Unlike Find, this looks at any depth and includes inactive objects unless told
        // otherwise.
        Assert.Same(objects["Leaf"], objects["Top"].FindInChildren("Leaf"));
        Assert.Null(objects["Top"].FindInChildren("Leaf", includeInactive: false));
        Assert.Null(scene.Find("Leaf"));          // the scene finds active objects only
        Assert.Same(objects["Side"], scene.Find("Side"));
        Assert.Same(objects["Leaf"], scene.FindComponent<Other>()!.GameObject); // components, inactive included
        Assert.True(objects["Leaf"].IsDescendantOf(objects["Top"]));
        Assert.False(objects["Top"].IsDescendantOf(objects["Leaf"]));
        // An object doesn't count as its own descendant.
        Assert.False(objects["Leaf"].IsDescendantOf(objects["Leaf"]));
    }
}
