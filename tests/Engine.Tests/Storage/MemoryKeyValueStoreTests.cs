/*
 * Checks that the in-memory store raises Committed only for a flush that has changes and succeeds,
 * and that a copy is unaffected by later writes.
 */
using CopperKettle.Engine.Storage;
using Xunit;

namespace CopperKettle.Engine.Tests.Storage;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void Only_flushes_that_write_commit_and_a_copy_keeps_each_value_with_its_kind()
    {
        var store = new MemoryKeyValueStore();
        var commits = 0;
        store.Committed += () => commits++;
        store.Flush();
        Assert.Equal(0, commits);

        store.SetString("text", "7");
        store.SetInt("number", 7);
        store.SetFloat("fraction", 0.5f);
        store.FailFlushes = "the disk is full";
        store.Flush();
        Assert.Equal(0, commits);
        // The failed flush kept its changes pending, so the next one commits them without new
        // writes.
        store.FailFlushes = null;
        store.Flush();
        Assert.Equal(1, commits);

        var copy = store.Copy();
        store.SetString("text", "changed");
        Assert.Equal("7", copy.GetString("text"));
        // The text "7" is not parsed: reading it as another kind gives 0.
        Assert.Equal(0, copy.GetInt("text"));
        Assert.Equal(7, copy.GetInt("number"));
        Assert.Equal(0.5f, copy.GetFloat("fraction"));
        Assert.False(copy.HasUnsavedChanges);
    }
}
