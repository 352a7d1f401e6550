/*
 * Checks how a mission number maps to one of ten worlds and to a place from 0 to 9 within it.
 * Worlds hold ten missions and repeat after 100.
 */
using Korvath.Game.Definitions;

namespace Korvath.Game.Tests.Definitions;

public sealed class MissionNumberingTests
{
    /// <summary>
    /// For 1030, one less is 1029, whose remainder by 100 is 29: the third world, position 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(10, 1, 9)]
    [InlineData(11, 2, 0)]
    [InlineData(30, 3, 9)]
    [InlineData(31, 4, 0)]
    [InlineData(91, 10, 0)]
    [InlineData(100, 10, 9)]
    [InlineData(101, 1, 0)]
    [InlineData(110, 1, 9)]
    [InlineData(111, 2, 0)]
    [InlineData(1000, 10, 9)]
    [InlineData(1030, 3, 9)]
    public void A_mission_number_gives_its_world_and_its_place_in_the_world(int missionId, int worldId, int position)
    {
        Assert.Equal(worldId, MissionNumbering.GetWorldId(missionId));
        Assert.Equal(position, MissionNumbering.GetPositionInWorld(missionId));
    }

    /// <summary>
    /// Zero, negatives and both ends of int must stay within the ranges, so a caller can use the
    /// results without checking the number first. Only the range is pinned, not the value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-404)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Numbers_that_are_no_mission_still_map_inside_the_worlds(int missionId)
    {
        Assert.InRange(MissionNumbering.GetWorldId(missionId), 1, 10);
        Assert.InRange(MissionNumbering.GetPositionInWorld(missionId), 0, 9);
    }
}
