using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>
/// The game played with no pointer at all: each script of keys and pad buttons in docs/scripts ends on the
/// save its pointer-played twin of the same seed ends on.
/// </summary>
public sealed class NoPointerPlaythroughTests
{
    [Theory]
    [InlineData("tutorial.txt", "tutorial-keys.txt")]
    [InlineData("first-quests.txt", "first-quests-keys.txt")]
    public void Keys_and_pad_alone_end_on_the_save_the_pointer_ends_on(string pointerScript, string keysScript)
    {
        var keys = Script(keysScript);
        Assert.DoesNotMatch(@"(?m)^\s*(tap|press|drag|release|hover|rightclick|wheel)\b", keys);

        var saves = ParallelWorlds.Map(new[] { Script(pointerScript), keys }, Play);
        var (byPointer, byKeys) = (saves[0], saves[1]);
        Assert.Contains(byPointer, p => p.Key == "QuestsProgress" && p.Value.Length > 0);
        Assert.Equal(byPointer, byKeys);
    }

    private static string Script(string name) =>
        File.ReadAllText(Path.Combine(ContentResources.FindContentRoot(), "..", "docs", "scripts", name));

    private static IReadOnlyList<KeyValuePair<string, string>> Play(string script)
    {
        var store = new MemoryKeyValueStore();
        using var world = TutorialWorld.ShippedGame(store);
        Assert.True(TutorialWorld.Play(world, script), world.Scene.Log.ToString());
        return store.Snapshot();
    }
}
