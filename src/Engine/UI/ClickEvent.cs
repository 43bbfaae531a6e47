using CopperKettle.Engine.Events;
using CopperKettle.Engine.Logging;

namespace CopperKettle.Engine.UI;

/// <summary>
/// A button's listener list: listeners run in the order added, removal takes the first occurrence, and a
/// listener may add or remove listeners while being told (the call goes over the list as it was).
/// </summary>
public sealed class ClickEvent : ListenerListBase<Action>
{
    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke(ILog? log = null) => Raise<object?>(null, static (listener, _) => listener(), log ?? NullLog.Instance, "A click listener failed");

    /// <summary>A list of its own with the same listeners (for copies of templates).</summary>
    internal ClickEvent Clone()
    {
        var copy = new ClickEvent();
        CopyListenersTo(copy);
        return copy;
    }
}
