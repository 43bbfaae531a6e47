using CopperKettle.Engine.Logging;

namespace CopperKettle.Engine.UI;

/// <summary>
/// A listener list: listeners run in the order added, removal takes the first occurrence, and a
/// listener may add or remove listeners while being told (the call goes over the list as it was).
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke(ILog? log = null)
    {
        var count = listeners.Count;
        if (count == 0) return;
        // The shared buffer is only safe for the outermost call; a listener that fires the event again gets its own.
        var nested = invoking;
        var calls = nested ? new Action[count] : snapshot.Length >= count ? snapshot : snapshot = new Action[Math.Max(count, snapshot.Length * 2)];
        listeners.CopyTo(calls);
        invoking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = calls[i];
                calls[i] = null!;
                try { listener(); }
                catch (Exception e) { (log ?? NullLog.Instance).Error($"A click listener failed: {e}"); }
            }
        }
        finally { invoking = nested; }
    }

    /// <summary>A list of its own with the same listeners (for copies of templates).</summary>
    internal ClickEvent Clone()
    {
        var copy = new ClickEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
