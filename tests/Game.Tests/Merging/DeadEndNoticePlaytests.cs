/*
 * Taps a merge board where nothing can happen and checks the toast that answers, and how often the
 * cooldown sound played. Each board test builds its own BoardGame, places items by cell index,
 * opens the merge view and taps, then reads the toast through Notice. The first tap on the
 * generator spawns nothing, so the tests tap it once before any tap that should spawn. Tests about
 * missing energy drain the stamina before the view opens. The theories on list wording and
 * durations call DeadEndNotices directly, with no board.
 */
using CopperKettle.Game.Merging;
using CopperKettle.Game.UI.Notices;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Every tap that does nothing says why, in a notice that fades, and the cooldown sound still plays where it did.</summary>
public class DeadEndNoticePlaytests
{
    /// <summary>
    /// Cell index that holds the generator. It starts with three charges, and a spent one takes 60
    /// s to come back.
    /// </summary>
    private const int Closet = 24;

    /// <summary>
    /// Null means that no toast is showing, which is how the tests check for silence.
    /// </summary>
    private static string? Notice(BoardGame game) => game.World.Resolve<IToast>().Showing;

    [Fact]
    public void A_generator_out_of_charges_says_when_it_is_ready_counting_down()
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1)).OpenMergeView();
        game.TapCell(Closet);
        // The tap before the loop costs no charge, so these three use up all the charges, and none
        // of them may raise a notice.
        for (var i = 0; i < 3; i++) game.TapCell(Closet);
        Assert.Null(Notice(game));

        game.TapCell(Closet);
        Assert.Equal("Shelf is recharging: ready in 1m.", Notice(game));
        Assert.Equal(1, game.Played(MatchingArea.SpawnerCooldown));

        game.Clock.Advance(TimeSpan.FromSeconds(21));
        // 21 of the 60 seconds have passed, so 39 are left. The new tap replaces the text and
        // plays the sound a second time.
        game.TapCell(Closet);
        Assert.Equal("Shelf is recharging: ready in 39s.", Notice(game));
        Assert.Equal(2, game.Played(MatchingArea.SpawnerCooldown));
    }

    [Fact]
    public void A_full_board_asks_to_merge_or_sell_and_spends_nothing()
    {
        using var game = new BoardGame();
        game.WithFullBoard((Closet, "GENERATOR_ITEMS", 1)).OpenMergeView();
        game.TapCell(Closet);
        // This tap tries to spawn and finds no free cell. The single cooldown sound below shows
        // that the first tap did not count as an attempt.
        game.TapCell(Closet);
        Assert.Equal(DeadEndNotices.BoardFull(TestTexts.English), Notice(game));
        Assert.Equal(1, game.Played(MatchingArea.SpawnerCooldown));
    }

    [Fact]
    public void Without_energy_the_notice_gives_the_time_to_the_next_unit()
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1));
        // ConsumeStamina returns false once nothing is left, which ends the loop.
        while (game.Inventory.ConsumeStamina()) { }
        game.OpenMergeView();
        var next = game.Inventory.GetCurrentStamina().SecondsToNext;
        // The pattern below demands a minutes part, which a wait under 60 s would not have.
        Assert.True(next > 60, "the refill takes minutes");

        game.TapCell(Closet);
        game.TapCell(Closet);
        var notice = Notice(game);
        Assert.Equal(DeadEndNotices.OutOfEnergy(TestTexts.English, next), notice);
        Assert.Matches(@"^Out of energy: the next one comes in (\d+h )?\d+m( \d+s)?\.$", notice);
        Assert.Equal(1, game.Played(MatchingArea.SpawnerCooldown));
    }

    [Fact]
    public void Without_energy_the_notice_names_the_energy_on_the_board_and_rings_it_until_collected_or_gone()
    {
        using var game = new BoardGame();
        // Two beans, a cup, and a locked scoop that cannot be collected yet.
        game.WithItems((Closet, "GENERATOR_ITEMS", 1, false), (3, "ENERGY_ITEMS", 3, false), (10, "ENERGY_ITEMS", 1, false),
            (11, "ENERGY_ITEMS", 1, false), (12, "ENERGY_ITEMS", 2, true));
        while (game.Inventory.ConsumeStamina()) { }
        game.OpenMergeView();

        game.TapCell(Closet);
        game.TapCell(Closet);
        // Two beans give one name, and the locked scoop gives none. The cup in cell 3 is named
        // after the beans in cells 10 and 11, so the names do not follow the cell order.
        Assert.Equal("Out of energy: collect the Coffee Bean and Cup of Coffee on your board.", Notice(game));
        Assert.Equal(1, game.Played(MatchingArea.SpawnerCooldown));
        // The rings go by cell and not by kind, so both beans are listed. The comparison is
        // ordered: lowest index first.
        Assert.Equal(new[] { 3, 10, 11 }, game.Board.EnergyCells.Select(c => c.GetIndex()));
        Assert.All(new[] { 3, 10, 11 }, i => Assert.True(game.Board.GetMatchSlot(i).IsMakerHighlighted));
        Assert.False(game.Board.GetMatchSlot(12).IsMakerHighlighted);
        Assert.False(game.Board.GetMatchSlot(Closet).IsMakerHighlighted);

        // Collecting one takes its ring; the others keep theirs while the notice shows.
        game.TapCell(10);
        game.TapCell(10);
        game.Settle(2);
        Assert.Null(game.ModelAt(10));
        Assert.False(game.Board.GetMatchSlot(10).IsMakerHighlighted);
        Assert.True(game.Board.GetMatchSlot(11).IsMakerHighlighted);

        // Allows for a text of 20 words plus both fades and a spare second. The notice has 14
        // words, so it is gone by then.
        game.Host.Seconds(Toast.BaseHoldSeconds + Toast.HoldSecondsPerWord * 20 + Toast.FadeInSeconds + Toast.FadeOutSeconds + 1);
        Assert.Null(Notice(game));
        // The rings end with the notice, although cells 3 and 11 were never collected.
        Assert.Empty(game.Board.EnergyCells);
        Assert.False(game.Board.GetMatchSlot(3).IsMakerHighlighted);
        Assert.False(game.Board.GetMatchSlot(11).IsMakerHighlighted);
    }

    /// <summary>
    /// With only a locked energy item there is nothing to collect, so the notice falls back to the
    /// waiting time and no cell is ringed.
    /// </summary>
    [Fact]
    public void Without_energy_a_locked_energy_item_alone_leaves_the_wait_in_the_notice()
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1, false), (12, "ENERGY_ITEMS", 1, true));
        while (game.Inventory.ConsumeStamina()) { }
        game.OpenMergeView();
        game.TapCell(Closet);
        game.TapCell(Closet);
        Assert.StartsWith("Out of energy: the next one comes in", Notice(game));
        Assert.Empty(game.Board.EnergyCells);
    }

    /// <summary>
    /// Commas separate the names except before the last, which takes "and". The trailing "on" in
    /// each expected text pins where the list ends.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Coffee Bean" }, "collect the Coffee Bean on")]
    [InlineData(new[] { "Coffee Bean", "Coffee Pot" }, "collect the Coffee Bean and Coffee Pot on")]
    [InlineData(new[] { "Coffee Bean", "Bean Scoop", "Coffee Pot" }, "collect the Coffee Bean, Bean Scoop and Coffee Pot on")]
    public void The_energy_items_are_named_as_a_list(string[] names, string expected) =>
        Assert.Contains(expected, DeadEndNotices.OutOfEnergyCollect(TestTexts.English, names));

    [Theory]
    [InlineData("CLEANING_ITEMS", 2, true, "Soap is locked: merge an equal item onto it to free it.")]
    [InlineData("WOODEN_CRATE", 1, true, "Crate opens when you merge two items next to it.")]
    [InlineData("WOODEN_CRATE", 1, false, "Crate opens when you merge two items next to it.")]
    public void Locked_items_and_crates_say_how_they_open(string type, int level, bool locked, string expected)
    {
        using var game = new BoardGame();
        game.WithItems((10, type, level, locked)).OpenMergeView();
        game.TapCell(10);
        // A locked item answers the first tap; an unlocked crate is tapped once more before its
        // notice is checked.
        if (!locked) game.TapCell(10);
        Assert.Equal(expected, Notice(game));
        // The cooldown sound belongs to generator taps that fail, so these notices come without
        // it.
        Assert.Equal(0, game.Played(MatchingArea.SpawnerCooldown));
    }

    [Fact]
    public void Ordinary_taps_say_nothing()
    {
        using var game = new BoardGame();
        game.WithItems((10, "CLEANING_ITEMS", 2), (Closet, "GENERATOR_ITEMS", 1)).OpenMergeView();
        game.TapCell(10);
        game.TapCell(10);
        // The generator's two taps make one spawn, well within its three charges, so it has no
        // reason to complain.
        game.TapCell(Closet);
        game.TapCell(Closet);
        Assert.Null(Notice(game));
    }

    /// <summary>
    /// 599 is 9 × 60 + 59, and 3720 is 3600 + 2 × 60 with no seconds over. Zero reads as "1s", so a
    /// notice never promises a wait of nothing.
    /// </summary>
    [Theory]
    [InlineData(45, "45s")]
    [InlineData(599, "9m 59s")]
    [InlineData(3720, "1h 2m")]
    [InlineData(0, "1s")]
    public void Durations_read_as_the_stamina_count_down(int seconds, string expected) =>
        Assert.Equal(expected, DeadEndNotices.Duration(TestTexts.English, seconds));

    [Fact]
    public void Notices_sit_above_the_popups_and_beneath_the_tutorial_overlay()
    {
        using var game = new BoardGame();
        game.WithItems((10, "CLEANING_ITEMS", 1)).OpenMergeView();
        var toast = game.Scene.Find(ToastTemplate.ObjectName)!.GetComponent<Engine.UI.Canvas>()!;
        var tutorial = game.Scene.Find("TutorialCanvas")!.GetComponent<Engine.UI.Canvas>()!;
        // Sorting orders are only comparable within one layer, so the layers must match before the
        // order check means anything.
        Assert.Equal(tutorial.SortingLayerName, toast.SortingLayerName);
        Assert.True(toast.SortingOrder < tutorial.SortingOrder);
        Assert.Equal(Game.UI.SortingLayerNames.Overlay, toast.SortingLayerName);
    }
}
