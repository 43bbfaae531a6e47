using Xunit;

namespace CopperKettle.Game.Tests.World;

/// <summary>
/// The kill test at every journal write of one action. The action is played once on a
/// <see cref="FlushRecordingStore"/>; then the game is started again from the store as it stood before the
/// action and after each of its flushes, as a kill at that write would leave it, and each restart is described
/// (<see cref="PlayedState"/> unless the test names what to look at). A whole action leaves every restart as
/// before it or as after it, never between.
/// </summary>
internal sealed class FlushRestarts
{
    private FlushRestarts(IReadOnlyList<string> restarts, string played)
    {
        Restarts = restarts;
        Played = played;
    }

    /// <summary>What each restart held: [0] from the store before the action, [k] after its k-th flush.</summary>
    public IReadOnlyList<string> Restarts { get; }

    /// <summary>The flushes the action made.</summary>
    public int Flushes => Restarts.Count - 1;

    public string Before => Restarts[0];
    public string After => Restarts[^1];

    /// <summary>The game that played the action, described right after it.</summary>
    public string Played { get; }

    /// <param name="game">The world of the test without its store: each run adds a store of its own.</param>
    /// <param name="arrange">What comes before the action (not recorded).</param>
    /// <param name="act">The action, with the frames it takes to finish.</param>
    public static FlushRestarts Of(Func<TestWorld> game, Action<GameWorld> arrange, Action<GameWorld> act, Func<GameWorld, string>? describe = null)
    {
        describe ??= PlayedState.Describe;
        var store = new FlushRecordingStore();
        string played;
        using (var world = game().WithStore(store.Store).Start())
        {
            arrange(world);
            store.Record();
            act(world);
            played = describe(world);
        }
        // Every restart has a store of its own: they play side by side.
        var restarts = ParallelWorlds.Map(Enumerable.Range(0, store.Flushes + 1).ToList(), flush =>
        {
            using var restarted = game().WithStore(store.StoreAfter(flush)).Start();
            return describe(restarted);
        });
        return new FlushRestarts(restarts, played);
    }

    /// <summary>
    /// The action changed the saved game, the last flush holds all of it, and a kill at any write leaves the
    /// game as before or as after.
    /// </summary>
    public FlushRestarts AssertWhole()
    {
        Assert.True(Flushes >= 1, "the action reached the store in no flush");
        Assert.NotEqual(Before, After);
        Assert.Equal(Played, After);
        for (var flush = 1; flush < Flushes; flush++)
            Assert.True(Restarts[flush] == Before || Restarts[flush] == After,
                $"a kill after flush {flush} of {Flushes} restarts between the two:\n--- before\n{Before}--- restarted\n{Restarts[flush]}--- after\n{After}");
        return this;
    }
}
