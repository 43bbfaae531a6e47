/*
 * Drives the board with a pointer and checks the effects that its EffectsManager shows: hover
 * rings, the pick-up bounce, merge bursts and the generator chime. Open, from the base class, sets
 * frames of 1/8 s, so times can be worked out by counting frames. Effect objects are kept and used
 * again, and the tests rely on that when they compare instances and counts. Ready generators are
 * announced through an event shared by all boards, which is why the base class takes each scene
 * down.
 */
using CopperKettle.Game.Merging.Effects;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Effects;

/// <summary>The rings, the bounce and the bursts, driven by the board as the player plays.</summary>
public class BoardEffectsTests : EffectsPlaytest
{
    [Fact]
    public void Rings_grow_over_a_partner_while_a_lifted_item_hovers_on_it_and_fade_once_it_moves_away()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1), (32, "TOOL_ITEMS", 1));
        var effects = game.Effects();
        // The effect object does not exist until a lifted item first hovers over a partner.
        Assert.Null(effects.Hover);

        game.PickUp(10, game.Cell(30));
        // Four frames of 1/8 s make up the half second the rings need to grow fully, and the timer
        // stops at its maximum.
        game.Settle(4);
        var hover = effects.Hover!;
        Assert.True(hover.GameObject.ActiveInHierarchy);
        Assert.Equal(HoverEffect.MAX_HOVERTIME, hover.HoverTimer);
        Assert.True(System.Numerics.Vector2.Distance(game.ItemAt(30).Position, hover.Rect.WorldPosition) < 0.5f);
        Assert.Equal(game.Board.GetSlotSize(), hover.Rect.Size.X, 2);
        Assert.All(hover.mergeCircles, c => Assert.True(c.Enabled && c.Color.A == 1f));

        // Over an item it cannot merge with: the rings shrink over the same half second.
        game.Host.Input.MoveTo(game.Cell(32));
        game.Settle(2);
        Assert.Equal(HoverEffect.MAX_HOVERTIME - 2 * EffectsBoard.Step, hover.HoverTimer, 4);
        // With the two frames before, this makes five, or 0.625 s, which is past the half second
        // of the fade, so the object is switched off.
        game.Settle(3);
        Assert.False(hover.GameObject.ActiveInHierarchy);

        // And back over the partner: the same effect object grows again.
        game.Host.Input.MoveTo(game.Cell(30));
        game.Settle(1);
        Assert.Same(hover, effects.Hover);
        Assert.True(hover.GameObject.ActiveInHierarchy);
        // Released over the partner, the item merges into it. The rings must then go away on their
        // own, though the pointer has not moved off the cell.
        game.Drop();
        game.Settle(20);
        Assert.False(hover.GameObject.ActiveInHierarchy);
        Assert.Equal(2, game.ItemAt(30).GetLevel());
    }

    [Fact]
    public void An_item_pulled_only_a_little_shows_no_rings_over_its_neighbour()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (11, "CLEANING_ITEMS", 1));
        // Cell 11 is the right-hand neighbour, so the pull is towards a possible partner but only
        // 8 units long.
        game.PickUp(10, game.Cell(10) + new System.Numerics.Vector2(8, 0));
        game.Settle(4);
        Assert.Null(game.Effects().Hover);
        game.Drop();
    }

    [Fact]
    public void A_picked_up_item_bounces_along_the_curve_and_comes_to_rest_at_its_own_size()
    {
        var game = Open((10, "CLEANING_ITEMS", 1));
        var item = game.ItemAt(10);
        var curve = EffectCurves.SimpleBounceCurve();
        game.Host.Input.Press(game.Cell(10));
        game.Host.Frame();
        // The press frame leaves the size alone; the bounce is counted from the next frame.
        Assert.Equal(1f, item.Rect.LocalScale.X);

        var seen = new List<float>();
        for (var frame = 1; frame <= 3; frame++)
        {
            game.Host.Frame();
            seen.Add(item.Rect.LocalScale.X);
            // Frames 1 to 3 fall at 0.125, 0.25 and 0.375 s on the curve.
            Assert.Equal(curve.Evaluate(frame * EffectsBoard.Step), item.Rect.LocalScale.X, 4);
            Assert.Equal(item.Rect.LocalScale.X, item.Rect.LocalScale.Y);
        }
        // Without this, a flat curve that stayed at 1 would pass the comparisons above.
        Assert.Contains(seen, s => s > 1.05f);
        // The fourth frame reaches 0.5 s, where the scale must be exactly 1 again and not just
        // near it.
        game.Host.Frame();
        Assert.Equal(1f, item.Rect.LocalScale.X);
        game.Drop();
        game.Settle(5);
        Assert.Equal(1f, item.Rect.LocalScale.X);
    }

    [Fact]
    public void A_merge_bursts_at_the_target_and_later_merges_reuse_the_burst_once_it_has_died_out()
    {
        // Three separate pairs, so that each merge has its own target cell and the place of a
        // burst tells which merge it belongs to.
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1), (5, "TOOL_ITEMS", 1), (6, "TOOL_ITEMS", 1), (40, "COIN_ITEMS", 1), (41, "COIN_ITEMS", 1));
        var effects = game.Effects();
        Assert.Empty(effects.Particles);

        // Short frames: the second merge must come while the first burst still plays.
        game.Host.FrameStep = 1.0 / 30;
        game.PickUp(10, game.Cell(30));
        game.Drop();
        // Six frames at 1/30 s are 0.2 s, short enough for the burst to be still playing.
        game.Settle(6);
        var burst = Assert.Single(effects.Particles);
        Assert.True(burst.IsPlaying());
        Assert.True(System.Numerics.Vector2.Distance(game.Cell(30), burst.Rect.WorldPosition) < 0.5f);

        // A second merge while the first burst plays takes a second set from the pool.
        game.PickUp(5, game.Cell(6));
        game.Drop();
        game.Settle(6);
        Assert.Equal(2, effects.Particles.Count);
        Assert.True(effects.Particles[0].IsPlaying());
        Assert.True(effects.Particles[1].IsPlaying());

        // Both have died out by the third: it reuses the first.
        game.Settle(30);
        Assert.DoesNotContain(effects.Particles, p => p.IsPlaying());
        game.PickUp(40, game.Cell(41));
        game.Drop();
        game.Settle(6);
        // The count stays at 2, so nothing new was created. The first entry plays again and has
        // moved to cell 41.
        Assert.Equal(2, effects.Particles.Count);
        Assert.True(effects.Particles[0].IsPlaying());
        Assert.False(effects.Particles[1].IsPlaying());
        Assert.True(System.Numerics.Vector2.Distance(game.Cell(41), effects.Particles[0].Rect.WorldPosition) < 0.5f);
    }

    [Fact]
    public void A_box_that_opens_next_to_a_merge_bursts_too()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1), (31, "WOODEN_CRATE", 1));
        // Open takes no locked flag, so it is set on the model after the view has opened. Cell 31
        // is directly right of the merge target, cell 30.
        game.Grid.GetItem(31)!.isLocked = true;
        game.DragCell(10, 30);
        game.Settle(2);
        var effects = game.Effects();
        Assert.NotEqual("WOODEN_CRATE", game.ItemAt(31).GetTypeName());
        // One burst belongs to the merge and one to the crate.
        Assert.Equal(2, effects.Particles.Count);
        Assert.Contains(effects.Particles, p => System.Numerics.Vector2.Distance(game.Cell(31), p.Rect.WorldPosition) < 0.5f);
    }

    [Fact]
    public void A_generator_that_gets_a_charge_back_bursts_once_and_chimes()
    {
        // The stove holds four charges; each comes back after 120 s.
        var game = Open((3, "OVEN_ITEMS", 1));
        var charges = game.ItemAt(3).GetGenerator()!.GetSpawnStamina()!;
        // This tap selects the stove; the four that follow spend its four charges.
        game.TapCell(3);
        for (var tap = 0; tap < 4; tap++) game.TapCell(3);
        Assert.Equal(0, charges.CurrentStamina(game.Clock).Count);
        // Lets the effects of the spawning end first, so that what plays later can only come from
        // the returned charge.
        game.Settle(20);
        var effects = game.Effects();
        Assert.DoesNotContain(effects.Particles, p => p.generatorReadyEffect!.IsPlaying);
        Assert.Equal(0, game.Played(EffectsManager.GeneratorReadySound));

        game.Clock.Advance(TimeSpan.FromSeconds(120));
        // One frame after the charge is due is enough for both the sound and the burst.
        game.Host.Frame();
        Assert.Equal(1, game.Played(EffectsManager.GeneratorReadySound));
        var ready = Assert.Single(effects.Particles, p => p.generatorReadyEffect!.IsPlaying);
        Assert.True(System.Numerics.Vector2.Distance(game.Cell(3), ready.Rect.WorldPosition) < 0.5f);

        // The charge is still there during these 20 frames, but the chime answers its return and
        // must not repeat.
        game.Settle(20);
        Assert.Equal(1, game.Played(EffectsManager.GeneratorReadySound));
    }

    [Fact]
    public void A_closed_merge_view_no_longer_answers_ready_generators()
    {
        var game = Open((10, "CLEANING_ITEMS", 1));
        game.CloseMergeView();
        // Read after closing, so sounds from the open board do not count.
        var before = game.Played(EffectsManager.GeneratorReadySound);
        // Raises the shared event directly, without a generator. A manager that was still
        // listening would play the sound and raise the count.
        Game.Merging.MatchSlot.GeneratorReadyEvent.Invoke(new System.Numerics.Vector2(100, 100));
        game.Settle(2);
        Assert.Equal(before, game.Played(EffectsManager.GeneratorReadySound));
    }
}
