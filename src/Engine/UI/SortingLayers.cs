namespace CopperKettle.Engine.UI;

/// <summary>The scene's sorting layers, drawn from first to last.</summary>
public sealed class SortingLayers
{
    private readonly List<string> names = new() { "Default" };

    public IReadOnlyList<string> Names => names;

    public void Add(string name)
    {
        if (!names.Contains(name)) names.Add(name);
    }

    /// <summary>The position of a layer; unknown layers draw with the default one, as engines do.</summary>
    public int IndexOf(string name)
    {
        var i = names.IndexOf(name);
        return i < 0 ? 0 : i;
    }
}
