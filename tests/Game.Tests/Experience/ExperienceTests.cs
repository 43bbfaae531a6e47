/*
 * Checks how a player's experience gains points and levels against one shared table with the
 * limits 10, 20 and 40.
 */
using CopperKettle.Game.Content;
using Xunit;
using PlayerExperience = CopperKettle.Game.State.Experience;

namespace CopperKettle.Game.Tests.ExperienceLevels;

public class ExperienceTests
{
    private static readonly ExpManager Table = ExpManager.FromText("LIMIT\n10\n20\n40\n");

    /// <summary>
    /// From level 2 with 45 points the limit 20 is taken off once, leaving level 3 with 25.
    /// DoLevelUp also runs where CanLevelUp is false, and must then change nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 15, true, 2, 5)]
    [InlineData(1, 10, true, 2, 0)]
    [InlineData(1, 9, false, 1, 9)]
    [InlineData(2, 45, true, 3, 25)]  // one level per claim, the rest carries over
    [InlineData(3, 400, false, 3, 400)] // the last row is the highest level
    public void A_level_up_subtracts_the_limit_and_keeps_the_surplus(int level, int points, bool can, int levelAfter, int pointsAfter)
    {
        var experience = new PlayerExperience(level, points, Table);
        Assert.Equal(can, experience.CanLevelUp());
        experience.DoLevelUp();
        Assert.True(experience.IsSame(levelAfter, pointsAfter));
    }

    [Fact]
    public void Limits_are_read_from_the_table_and_stand_still_past_its_end()
    {
        var experience = new PlayerExperience(1, 0, Table);
        Assert.Equal(20f, experience.GetMaxExperiencePoints(2));
        // Level 9 lies past the three rows and gets the last limit, 40.
        Assert.Equal(40f, experience.GetMaxExperiencePoints(9));
        experience.AddExpPoints(7);
        Assert.Equal((1, 1, 7), (experience.Level, experience.GetExperienceLevel(), experience.GetExperiencePoints()));
    }
}
