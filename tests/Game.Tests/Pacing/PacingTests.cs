using CopperKettle.Tools.Pacing;
using Xunit;

namespace CopperKettle.Game.Tests.Pacing;

/// <summary>The simulated player's bookkeeping, and a short game of it on the shipped content.</summary>
public class PacingTests
{
    [Fact]
    public void Waits_with_no_action_between_them_are_one_wait_and_a_quest_keeps_its_own_share()
    {
        var ledger = new PaceLedger();
        ledger.Play(30);
        ledger.Wait(100);
        ledger.Wait(100);   // the next charge came and went unused: still the same wait
        ledger.Play(20);
        ledger.Completed("a", 0.5, 1);
        ledger.Wait(50);
        ledger.Play(50);
        ledger.Completed("b", 0.25, 2);

        Assert.Equal(new[] { (30.0, 200.0), (250.0, 50.0) }, ledger.Waits);
        var (a, b) = (ledger.Quests[0], ledger.Quests[1]);
        Assert.Equal((250.0, 200.0, 200.0), (a.Seconds, a.WaitingSeconds, a.LongestWait));
        Assert.Equal((100.0, 0.5, 50.0), (b.Seconds, b.WaitingShare, b.LongestWait));
        Assert.Equal(0.5, b.PeakFullness);
    }

    [Theory]
    // span, longest wait begun within it, share of it spent waiting
    [InlineData(100, 0, 0.0)]        // the wait begins at 120 s
    [InlineData(220, 200, 100 / 220.0)] // only the part of the wait inside the span counts
    [InlineData(400, 200, 200 / 400.0)]
    public void The_first_stretch_of_play_counts_the_waits_begun_in_it(double span, double longest, double share)
    {
        var ledger = new PaceLedger();
        ledger.Play(120);
        ledger.Wait(200);
        ledger.Play(80);
        ledger.Finish();

        var (foundLongest, foundShare) = ledger.Within(span);
        Assert.Equal(longest, foundLongest);
        Assert.Equal(share, foundShare, 6);
    }

    [Fact]
    public void A_wait_still_open_at_the_end_counts_once_finished()
    {
        var ledger = new PaceLedger();
        ledger.Play(10);
        ledger.Wait(300);
        Assert.Empty(ledger.Waits);
        ledger.Finish();
        Assert.Equal(300, ledger.Within(3600).LongestWait);
    }

    [Fact]
    public void The_simulated_player_completes_the_first_quests_of_the_shipped_game_in_their_order()
    {
        var result = PacingRun.Play(quests: 4, seed: 3, hours: 1);

        Assert.Equal("played the quests asked for", result.Ending);
        Assert.Equal("scrub_counter", result.Ledger.Quests[0].Id);
        Assert.Equal(4, result.Ledger.Quests.Count);
        // Each quest's stretch begins where the last ended, and its waits lie inside it.
        for (var i = 0; i < result.Ledger.Quests.Count; i++)
        {
            var quest = result.Ledger.Quests[i];
            Assert.Equal(i == 0 ? 0 : result.Ledger.Quests[i - 1].EndSeconds, quest.StartSeconds);
            Assert.InRange(quest.WaitingSeconds, 0, quest.Seconds);
            Assert.InRange(quest.PeakFullness, quest.FullnessAtEnd, 1);
        }
    }
}
