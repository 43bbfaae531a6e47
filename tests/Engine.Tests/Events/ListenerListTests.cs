/*
 * Fixes the rules for calling listeners: their order, what happens when the list changes or is
 * raised again during a call, and what an exception does. Listeners write into a list or a flag,
 * and the tests compare that record. ListenerList and ClickEvent differ on exceptions: the first
 * lets them out to the caller, the second logs them and carries on.
 */
using CopperKettle.Engine.Events;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.Events;

public class ListenerListTests
{
    [Fact]
    public void Listeners_run_in_order_and_removal_takes_the_first_occurrence()
    {
        var heard = new List<string>();
        var events = new ListenerList<int>();
        Action<int> a = v => heard.Add($"a{v}");
        Action<int> b = v => heard.Add($"b{v}");
        events.AddListener(a);
        events.AddListener(b);
        events.AddListener(a);
        // The list a, b, a loses its first entry and becomes b, a, so b is heard first.
        events.RemoveListener(a);
        events.Invoke(1);
        Assert.Equal(new[] { "b1", "a1" }, heard);
        Assert.Equal(2, events.ListenerCount);
    }

    [Fact]
    public void A_call_goes_over_the_list_as_it_was_when_it_began()
    {
        var heard = new List<string>();
        var events = new ListenerList();
        // Declared before the lambda is assigned, because the lambda has to name itself to be
        // removed.
        Action? self = null;
        Action late = () => heard.Add("late");
        self = () => { heard.Add("self"); events.RemoveListener(self!); events.AddListener(late); };
        events.AddListener(self);
        events.AddListener(() => heard.Add("next"));
        events.Invoke();
        Assert.Equal(new[] { "self", "next" }, heard);
        heard.Clear();
        events.Invoke();
        Assert.Equal(new[] { "next", "late" }, heard);
    }

    [Fact]
    public void A_listener_that_raises_the_event_again_does_not_spoil_the_outer_call()
    {
        var heard = new List<int>();
        var events = new ListenerList<int>();
        // The check for 1 limits the nesting to one level. The inner call runs to its end first,
        // giving 2 and 20, and then the outer call goes on to 10.
        events.AddListener(v => { heard.Add(v); if (v == 1) events.Invoke(2); });
        events.AddListener(v => heard.Add(v * 10));
        events.Invoke(1);
        Assert.Equal(new[] { 1, 2, 20, 10 }, heard);
    }

    [Fact]
    public void A_throwing_listener_stops_a_plain_list_but_a_click_logs_it_and_goes_on()
    {
        var plain = new ListenerList();
        var reached = false;
        plain.AddListener(() => throw new InvalidOperationException("boom"));
        plain.AddListener(() => reached = true);
        Assert.Throws<InvalidOperationException>(() => plain.Invoke());
        Assert.False(reached);

        var sink = new MemoryLogSink();
        var click = new ClickEvent();
        click.AddListener(() => throw new InvalidOperationException("boom"));
        click.AddListener(() => reached = true);
        // The click takes the log as an argument, since that is where the failure of the first
        // listener goes.
        click.Invoke(new Log(sink));
        Assert.True(reached);
        Assert.True(sink.Contains(LogLevel.Error, "A click listener failed"));

        // After a throw the list still works.
        reached = false;
        plain.RemoveAllListeners();
        plain.AddListener(() => reached = true);
        plain.Invoke();
        Assert.True(reached);
    }
}
