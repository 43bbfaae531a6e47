using CopperKettle.Engine.Storage;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>
/// The shipped tutorial played from a new game by its own pointers alone. A class of its own, beside the
/// restarts over every flush (<see cref="TutorialRestartTests"/>), so that the two long playthroughs run side by side.
/// </summary>
public class TutorialPilotTests
{
    [Theory]
    [MemberData(nameof(Windows), MemberType = typeof(TutorialWorld))]
    public void A_new_player_led_by_the_pilot_plays_the_tutorial_to_its_end(int width, int height)
    {
        using var world = ShippedGame(new MemoryKeyValueStore(), window: (width, height));
        Assert.Null(new TutorialPilot(world).PlayToTheEnd());
        Assert.True(world.Runner().HasCompletedTutorial());
    }
}
