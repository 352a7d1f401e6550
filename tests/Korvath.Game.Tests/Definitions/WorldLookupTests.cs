/*
 * Checks how worlds and missions are found by number and which errors a failed lookup logs. Each
 * test uses a small list built in the constructor: world 1 with missions 1 and 2, world 2 with 11
 * and 12, world 3 with 21. Comparing the whole Errors array fixes the order and number of
 * messages, not just their presence.
 */
using Korvath.Game.Definitions;

namespace Korvath.Game.Tests.Definitions;

public sealed class WorldLookupTests : HeadlessGameTest
{
    private readonly WorldList m_worlds;

    public WorldLookupTests()
    {
        var type = new MissionType { Name = "Classic" };
        World World(int id, params int[] missions) => new()
        {
            Name = $"World {id}",
            m_id = id,
            m_missions = missions.Select(n => new Mission { Name = $"Mission {n}", m_id = n, m_missionType = type }).ToList(),
        };
        m_worlds = new WorldList { Name = "Worlds", m_worlds = new List<World> { World(1, 1, 2), World(2, 11, 12), World(3, 21) } };
    }

    private string[] Errors => Host.Errors.Select(e => e.Message).ToArray();

    [Fact]
    public void A_world_number_no_world_carries_gives_nothing_and_exactly_one_error()
    {
        ExpectError("Could not find world with");
        Assert.Null(m_worlds.GetWorld(7));

        Assert.Equal(new[] { "Could not find world with 7 id." }, Errors);
    }

    [Fact]
    public void A_mission_is_looked_up_world_by_world_and_every_world_that_misses_logs_its_error()
    {
        ExpectError("Could not find mission");
        var mission = m_worlds.GetMission(12);

        Assert.Equal("Mission 12", mission?.Name);
        Assert.Same(m_worlds.Worlds[1].Missions[1], mission);
        // World 1 is asked first and logs its miss, world 2 answers, and the search ends there, so
        // world 3 logs nothing.
        Assert.Equal(new[] { "Could not find mission 12 in world 1." }, Errors);
    }

    [Fact]
    public void A_mission_in_no_world_logs_each_world_and_then_that_none_has_it()
    {
        ExpectError("Could not find mission");
        Assert.Null(m_worlds.GetMission(5));

        Assert.Equal(new[]
        {
            "Could not find mission 5 in world 1.",
            "Could not find mission 5 in world 2.",
            "Could not find mission 5 in world 3.",
            "Could not find mission 5 in any world.",
        }, Errors);
    }

    [Fact]
    public void A_mission_of_a_given_world_is_found_there_or_reported_once()
    {
        ExpectError("Could not find mission");
        ExpectError("Could not find world with");
        Assert.Same(m_worlds.Worlds[2].Missions[0], m_worlds.GetMission(3, 21));
        Assert.Empty(Errors);

        // Mission 1 exists in world 1, but a lookup that names world 3 must not fall back to other
        // worlds.
        Assert.Null(m_worlds.GetMission(3, 1));
        // An unknown world ends the lookup at once, so its error is the only one and no missing
        // mission is reported.
        Assert.Null(m_worlds.GetMission(9, 1));

        Assert.Equal(new[] { "Could not find mission 1 in world 3.", "Could not find world with 9 id." }, Errors);
    }

    /// <summary>
    /// Missions 101 and 111 are in no world of the list; they land where 1 and 11 would, a hundred
    /// numbers lower.
    /// </summary>
    [Theory]
    [InlineData(21, 3)]
    [InlineData(111, 2)]
    [InlineData(101, 1)]
    public void The_world_of_a_mission_follows_from_its_number(int missionId, int worldId)
    {
        Assert.Equal(worldId, m_worlds.GetWorld(new Mission { m_id = missionId })?.Id);
    }

    [Fact]
    public void The_highest_world_number_is_found_whatever_the_order_and_an_empty_list_is_a_logged_data_error()
    {
        ExpectError("holds no worlds.");
        // With world 3 now first, taking the last entry would give 1 instead of 3.
        m_worlds.m_worlds.Reverse();
        Assert.Equal(3, m_worlds.FindHighestWorldId());

        Assert.Equal(0, new WorldList { Name = "Empty" }.FindHighestWorldId());
        Assert.Equal(new[] { "World list Empty holds no worlds." }, Errors);
    }
}
