/*
 * Checks OpeningStore by giving it tasks the tests control. One task completes only after a read
 * has begun, to show that the call waits and later calls pass through; the other has already
 * failed, to show which error a caller sees.
 */
using CopperKettle.Engine.Storage;
using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>The store still opening on a worker while the scene loads.</summary>
public class OpeningStoreTests
{
    [Fact]
    public async Task Nothing_waits_for_the_store_until_it_is_used_and_then_every_call_reaches_it()
    {
        var open = new TaskCompletionSource<IKeyValueStore>();
        var store = new OpeningStore(open.Task);

        // The read blocks its thread until the store is there, so it runs on a worker. A result of
        // -1 would mean it had not waited.
        var reader = Task.Run(() => store.GetInt("coins", -1));
        // It waits for the store, rather than answering a default.
        Assert.NotSame(reader, await Task.WhenAny(reader, Task.Delay(50)));
        var inner = new MemoryKeyValueStore();
        inner.SetInt("coins", 7);
        open.SetResult(inner);
        Assert.Equal(7, await reader);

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
