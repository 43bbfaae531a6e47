namespace CopperKettle.Game.Merging;

/// <summary>
/// A listener list that is told without allocating: listeners run in the order added, removal takes the
/// first occurrence, and a listener may add or remove listeners while being told (the call goes over the
/// list as it was when it began).
/// </summary>
public class ListenerList<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Invoke(T value)
    {
        var count = listeners.Count;
        if (count == 0) return;
        // The shared buffer serves the outermost call only; a listener that raises the event again gets its own.
        var nested = invoking;
        var calls = nested ? new Action<T>[count] : snapshot.Length >= count ? snapshot : snapshot = new Action<T>[Math.Max(count, snapshot.Length * 2)];
        listeners.CopyTo(calls);
        invoking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = calls[i];
                calls[i] = null!;
                listener(value);
            }
        }
        finally { invoking = nested; }
    }
}

/// <summary>The same, for events that carry nothing.</summary>
public class ListenerList
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        var count = listeners.Count;
        if (count == 0) return;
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
                listener();
            }
        }
        finally { invoking = nested; }
    }
}

/// <summary>Raised every frame while a cell is selected, with that cell's item (possibly none).</summary>
public sealed class KilnEventSelectedItemEvent : ListenerList<MergeableItem?>
{
}

/// <summary>Raised with a cell's position (canvas units) when the generator in it gets a charge back.</summary>
public sealed class KilnGeneratorReadyEvent : ListenerList<System.Numerics.Vector2>
{
}
