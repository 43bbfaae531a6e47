namespace CopperKettle.Engine.UI;

/// <summary>The scene's sorting layers, drawn from first to last.</summary>
public sealed class SortingLayers
{
    private readonly List<string> names = new() { "Default" };
    private int topmostCount;

    public IReadOnlyList<string> Names => names;

    /// <summary>Adds a layer above the others, but below the topmost ones.</summary>
    public void Add(string name)
    {
        if (!names.Contains(name)) names.Insert(names.Count - topmostCount, name);
    }

    /// <summary>Adds a layer that stays above every layer added with <see cref="Add"/>, even later ones (tools such as the log viewer).</summary>
    public void AddTopmost(string name)
    {
        if (names.Contains(name)) return;
        names.Add(name);
        topmostCount++;
    }

    /// <summary>The position of a layer; unknown layers draw with the default one, as engines do.</summary>
    public int IndexOf(string name)
    {
        var i = names.IndexOf(name);
        return i < 0 ? 0 : i;
    }
}
