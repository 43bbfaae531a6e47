using CopperKettle.Engine.Storage;
using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>The store still opening on a worker while the scene loads.</summary>
public class OpeningStoreTests
{
    [Fact]
    public void Nothing_waits_for_the_store_until_it_is_used_and_then_every_call_reaches_it()
    {
        var open = new TaskCompletionSource<IKeyValueStore>();
        var store = new OpeningStore(open.Task);

        // The gate: the store opens only once the reader's call is blocked waiting for it, or has returned.
        var read = int.MinValue;
        var asking = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            asking.Set();
            read = store.GetInt("coins", -1);
        });
        reader.Start();
        asking.Wait();
        SpinWait.SpinUntil(() => !reader.IsAlive || (reader.ThreadState & ThreadState.WaitSleepJoin) != 0);
        // It waits for the store, rather than answering a default.
        Assert.True(reader.IsAlive, $"the call answered {read} before the store had opened");
        var inner = new MemoryKeyValueStore();
        inner.SetInt("coins", 7);
        open.SetResult(inner);
        reader.Join();
        Assert.Equal(7, read);

        store.SetString("name", "Kettle");
        store.Flush();
        Assert.Equal("Kettle", inner.GetString("name"));
        Assert.Same(inner, store.Opened);
    }

    [Fact]
    public void A_store_that_could_not_be_opened_throws_its_own_error_on_use()
    {
        var failure = new DataFolderException("/data", "The saved data cannot be opened: disk I/O error");
        var store = new OpeningStore(Task.FromException<IKeyValueStore>(failure));
        // Same asks for the very exception object, so a wrapper such as AggregateException would
        // fail.
        Assert.Same(failure, Assert.Throws<DataFolderException>(() => store.HasKey("coins")));
        Assert.Same(failure, Assert.Throws<DataFolderException>(() => _ = store.Opened));
    }
}
