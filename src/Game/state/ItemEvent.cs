namespace CopperKettle.Game.State;

/// <summary>
/// A listener list for item events (type, level): listeners are told in the order added, and one may
/// remove itself, or another, while being told.
/// </summary>
public sealed class ItemEvent
{
    private readonly List<Action<string, int>> listeners = new();

    public void AddListener(Action<string, int> listener) => listeners.Add(listener);

    /// <summary>Removes the first occurrence of the listener.</summary>
    public void RemoveListener(Action<string, int> listener) => listeners.Remove(listener);

    public int ListenerCount => listeners.Count;

    public void Invoke(string type, int level)
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray()) listener(type, level);
    }
}
