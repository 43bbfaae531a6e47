using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// The order canvases are drawn in: sorting layer, then order, then tree order. Drawing and ray tests
/// share it so that what is hit first is what was drawn last.
/// </summary>
internal sealed class CanvasSorting
{
    private readonly Comparison<Canvas> compare;
    private SortingLayers layers = new();
    private GameScene? collectedScene;
    private int collectedVersion;

    public CanvasSorting() => compare = Compare;

    public List<Canvas> Roots { get; } = new();

    /// <summary>Fills <see cref="Roots"/> with the scene's active sorting-root canvases, back to front.</summary>
    public void Collect(GameScene scene)
    {
        layers = scene.SortingLayers;
        // Which canvases there are only changes with the tree; their layers and orders may change any frame.
        if (collectedScene != scene || collectedVersion != scene.TreeVersion)
        {
            Roots.Clear();
            Collect(scene.Root);
            collectedScene = scene;
            collectedVersion = scene.TreeVersion;
        }
        Roots.Sort(compare);
    }

    private void Collect(GameObject go)
    {
        if (!go.ActiveSelf) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.Enabled && canvas.IsSortingRoot)
        {
            canvas.treeOrder = Roots.Count;
            Roots.Add(canvas);
        }
        for (var i = 0; i < go.children.Count; i++) Collect(go.children[i]);
    }

    private int Compare(Canvas a, Canvas b)
    {
        var la = layers.IndexOf(a.SortingLayerName);
        var lb = layers.IndexOf(b.SortingLayerName);
        if (la != lb) return la.CompareTo(lb);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.treeOrder.CompareTo(b.treeOrder);
    }
}
