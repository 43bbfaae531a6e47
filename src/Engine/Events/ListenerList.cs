namespace CopperKettle.Engine.Events;

/// <summary>A listener list for events that carry a value; a listener that throws stops the call.</summary>
public class ListenerList<T> : ListenerListBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (listener, v) => listener(v));
}

/// <summary>The same, for events that carry nothing.</summary>
public class ListenerList : ListenerListBase<Action>
{
    public void Invoke() => Raise<object?>(null, static (listener, _) => listener());
}
