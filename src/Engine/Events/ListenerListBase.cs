using CopperKettle.Engine.Logging;

namespace CopperKettle.Engine.Events;

/// <summary>
/// What every listener list shares: listeners run in the order added, removal takes the first occurrence,
/// and a listener may add or remove listeners while being told (the call goes over the list as it was when
/// it began). Telling allocates nothing unless a listener raises the same event again.
/// </summary>
public abstract class ListenerListBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = new();
    private TListener[] snapshot = Array.Empty<TListener>();
    private bool invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener) => listeners.Add(listener);

    public void RemoveListener(TListener listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    protected void CopyListenersTo(ListenerListBase<TListener> other) => other.listeners.AddRange(listeners);

    /// <summary>
    /// Tells every listener through <paramref name="call"/> (a static lambda, so nothing is allocated). With a
    /// <paramref name="log"/>, one that throws is logged as "<paramref name="failure"/>: …" and the rest still
    /// run; without one the exception goes to the caller.
    /// </summary>
    protected void Raise<TArg>(TArg arg, Action<TListener, TArg> call, ILog? log = null, string? failure = null)
    {
        var count = listeners.Count;
        if (count == 0) return;
        // The shared buffer serves the outermost call only; a listener that raises the event again gets its own.
        var nested = invoking;
        var calls = nested ? new TListener[count] : snapshot.Length >= count ? snapshot : snapshot = new TListener[Math.Max(count, snapshot.Length * 2)];
        listeners.CopyTo(calls);
        invoking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = calls[i];
                calls[i] = null!;
                if (log == null)
                {
                    call(listener, arg);
                    continue;
                }
                try { call(listener, arg); }
                catch (Exception e) { log.Error($"{failure}: {e}"); }
            }
        }
        finally { invoking = nested; }
    }
}
