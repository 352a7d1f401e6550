/*
 * Exercises the generator that turns a mission number into a mission, from the hand-over at
 * designer mission 30 up to number 10,000. The constructor builds the generator from loaded
 * content, and the tests then read generated missions or call the generator's smaller steps
 * directly. Setup, its world data and the content records are live objects, so a test that edits
 * them changes what the next generation call sees. Most expected numbers come from the mission
 * number alone, while the shared random generator is seeded only where a test depends on its
 * state. AssertScaledFromTheDesignerRecords and Shape hold the comparisons that would clutter the
 * tests.
 */
using Korvath.Engine.Randomness;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Generation;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Tests.Definitions.Generation;

public sealed class MissionGeneratorTests : HeadlessGameTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so the content is loaded by the time the
    /// generator is made from it. xUnit builds a new instance for each test case, so Load is called
    /// again for each row of a theory.
    /// </summary>
    private readonly GameContent m_content = TestContent.Load();
    private readonly MissionGenerator m_generator;

    public MissionGeneratorTests() => m_generator = m_content.CreateMissionGenerator()!;

    /// <summary>
    /// Reads through to the generator's own setup rather than a copy, which is why clearing a list
    /// or removing world data here affects later GenerateMission calls.
    /// </summary>
    private MissionGeneratorSetup Setup => m_generator.Setup;

    /// <summary>
    /// Takes the logged messages in order as an array, so a comparison checks their number and
    /// sequence as well as their text.
    /// </summary>
    private string[] Errors => Host.Errors.Select(e => e.Message).ToArray();

    /// <summary>
    /// The rows sit on both sides of the changes: 31 is the first generated number, and 130 to 131
    /// steps from a boss with one encounter and a reward of 3900 back to a classic mission with
    /// seven encounters and 978. Each row's last two values name one enemy and its health after
    /// scaling.
    /// </summary>
    [Theory]
    [InlineData(31, "Classic", 4, 653, "Car_G", 4518)]
    [InlineData(35, "Money", 4, 666, "Car_G", 4590)]
    [InlineData(40, "Boss", 1, 2728, "BossTruck_G", 21840)]
    [InlineData(100, "Boss", 1, 3512, "BossTruck_G", 26880)]
    [InlineData(130, "Boss", 1, 3900, "BossTank_G", 29400)]
    [InlineData(131, "Classic", 7, 978, "Car_G", 6318)]
    [InlineData(1000, "Boss", 1, 13696, "BossTruck_G", 102480)]
    [InlineData(1001, "Classic", 8, 3424, "Car_G", 21978)]
    public void A_generated_mission_follows_the_curves_of_its_number(int missionId, string type, int encounters, int reward,
        string enemy, int health)
    {
        var mission = m_generator.GenerateMission(missionId)!;

        Assert.Equal($"Mission {missionId}", mission.Name);
        Assert.Equal(missionId, mission.Id);
        Assert.Equal(type, mission.MissionType.Name);
        Assert.Equal(encounters, mission.Encounters.Count);
        Assert.Equal(reward, mission.MoneyReward);
        var all = mission.Encounters.SelectMany(e => e.Enemies).ToList();
        // One match is enough, because the other enemies of the mission may be of different kinds;
        // the call below checks the scaling of them all.
        Assert.Contains(all, e => e.Enemy.Name == enemy && e.Enemy.BaseHealth == health);
        AssertScaledFromTheDesignerRecords(mission);
    }

    [Fact]
    public void A_money_mission_ends_with_the_money_van_alone_carrying_a_money_box_in_every_slot()
    {
        var mission = m_generator.GenerateMission(35)!;

        var last = Assert.Single(mission.Encounters[^1].Enemies);
        Assert.Equal("Van_G", last.Enemy.Name);
        Assert.Equal(3, last.ItemsToEquip.Count);
        // The cast throws for an item of another type, so a slot with anything but a money box
        // fails here. Three boxes of 256 put 768 on the van.
        Assert.All(last.ItemsToEquip, i => Assert.Equal(("MoneyBox_L_G", 256), (i.Item.Name, ((EnemyMoneyItem)i.Item).MoneyAmount)));
    }

    [Fact]
    public void Motorbikes_come_in_groups_with_their_rider_guns_and_never_carry_money()
    {
        // The second argument is a count, so this covers missions 31 to 90. A group is recognised
        // by its first enemy alone; the assertions below then require the other two to be bikes as
        // well.
        var groups = Enumerable.Range(31, 60)
            .Select(n => m_generator.GenerateMission(n)!)
            .SelectMany(m => m.Encounters)
            .Where(e => e.Enemies[0].Enemy.EnemyType == Setup.MotorbikeEnemy)
            .ToList();

        // Assert.All passes on an empty list, so without this line the test would succeed even if
        // no motorbikes were generated.
        Assert.NotEmpty(groups);
        Assert.All(groups, group =>
        {
            Assert.Equal(3, group.Enemies.Count);
            Assert.All(group.Enemies, bike =>
            {
                Assert.Equal("Bike_G", bike.Enemy.Name);
                Assert.DoesNotContain(bike.ItemsToEquip, i => i.Item is EnemyMoneyItem);
                var gun = Assert.Single(bike.ItemsToInitialize);
                Assert.Equal(("RiderGun_G", "RiderGunSlot"), (gun.Item.Name, gun.SlotId.Name));
            });
            // The bikes share a name and scaling but must be three separate Enemy objects, not one
            // object listed three times.
            Assert.Equal(3, group.Enemies.Select(e => e.Enemy).Distinct().Count());
        });
    }

    [Fact]
    public void The_same_number_always_gives_the_same_mission_and_other_numbers_give_other_missions()
    {
        var first = m_generator.GenerateMission(57)!.ToString();
        // Reseeding and then drawing once leaves the shared generator in an unrelated state.
        // Generation that carried on from that state, instead of deriving its draws from the
        // number 57, would give a different text below.
        GameRandom.Shared.InitState(12345);
        _ = GameRandom.Shared.Value;
        var again = m_generator.GenerateMission(57)!.ToString();

        Assert.Equal(first, again);
        // 35 is left out because it is a money mission, whose closing van would make its shape
        // differ anyway. Two numbers may draw the same enemies by chance, so only more than one
        // distinct shape is required.
        var shapes = new[] { 31, 32, 33, 34, 36, 37, 38, 39 }.Select(n => Shape(m_generator.GenerateMission(n)!)).Distinct().Count();
        Assert.True(shapes > 1, "every classic mission of a world had the same enemies");
    }

    [Fact]
    public void A_designer_mission_is_returned_itself_without_touching_the_random_generator()
    {
        ExpectError("Could not find mission 30 in world");
        GameRandom.Shared.InitState(99);
        // Any draw would move the state, so comparing it before and after shows that the designer
        // path makes none.
        var state = GameRandom.Shared.State;

        var mission = m_generator.GenerateMission(30);

        Assert.Same(m_content.Find<Mission>("Mission 30"), mission);
        Assert.Equal(state, GameRandom.Shared.State);
    }

    [Fact]
    public void Generating_never_writes_the_designer_records()
    {
        // Text is compared because an in-place write would leave every reference equal. The local
        // function rebuilds the string on each call, so the second call sees the records as they
        // are after generation.
        string Snapshot() => string.Join("\n", m_content.GetAll<Enemy>().Select(e => e.ToString())
            .Concat(m_content.GetAll<EnemyItem>().Select(i => i.ToString()))
            .Concat(m_content.GetAll<Mission>().Select(m => m.ToString())));
        var before = Snapshot();

        for (var n = 31; n <= 400; n++)
            m_generator.GenerateMission(n);

        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Every_mission_from_31_to_10000_is_generated_complete_and_within_its_limits()
    {
        var setup = Setup;
        for (var n = 31; n <= 10_000; n++)
        {
            var mission = m_generator.GenerateMission(n);

            Assert.NotNull(mission);
            Assert.Equal(n, mission.Id);
            Assert.NotNull(mission.MissionType);
            var isBoss = mission.MissionType == setup.BossMission;
            // For a boss mission both bounds become 1, which demands exactly one encounter; other
            // types use the limits from the setup.
            Assert.InRange(mission.Encounters.Count, isBoss ? 1 : setup.m_minEncoutnerCount, isBoss ? 1 : setup.MaxEncounterCount);
            // Counted over all encounters and reset per mission, since the limit applies to the
            // mission as a whole and not to one enemy or encounter.
            var barrels = 0;
            foreach (var encounter in mission.Encounters)
            {
                Assert.Same(setup.NormalMotion, encounter.EncounterType);
                // The size of a motorbike group is the upper bound for every encounter, so no
                // other kind may be larger.
                Assert.InRange(encounter.Enemies.Count, 1, setup.MotorbikeEnemyCount);
                foreach (var enemy in encounter.Enemies)
                {
                    Assert.NotNull(enemy.Enemy);
                    Assert.NotNull(enemy.Enemy.PoolIdentifier);
                    Assert.DoesNotContain(enemy.ItemsToEquip.Concat(enemy.ItemsToInitialize), i => i.Item is null || i.SlotId is null);
                    // Each initialization slot must be filled, whereas equip slots may stay empty
                    // and have no such count check.
                    Assert.Equal(enemy.Enemy.ItemSlotsForInitialization.Count, enemy.ItemsToInitialize.Count);
                    barrels += enemy.ItemsToEquip.Count(i => i.Item.Name == "Barrel_G");
                }
            }
            Assert.True(barrels <= setup.MaxExplosiveCount, $"mission {n} carries {barrels} barrels");
        }
    }

    [Fact]
    public void With_four_normal_enemies_and_six_encounters_the_first_four_differ_and_the_last_two_are_drawn_again()
    {
        var worldData = Setup.GetWorldData(4)!;
        // Adding the van brings the world's list to four normal enemies, fewer than the six asked
        // for, which forces a second round of draws.
        worldData.m_normalEnemies.Add(m_content.Find<Enemy>("Van_G")!);
        GameRandom.Shared.InitState(7);

        var drawn = m_generator.GetRandomNormalEnemies(worldData, 6);

        Assert.Equal(6, drawn.Count);
        // Six draws from four enemies split into a full round of four without repeats and a second
        // round of two. Those two differ from each other but necessarily repeat enemies of the
        // first round.
        Assert.Equal(4, drawn.Take(4).Distinct().Count());
        Assert.Equal(2, drawn.Skip(4).Distinct().Count());
        Assert.All(drawn, e => Assert.Contains(e, worldData.NormalEnemies));
    }

    [Fact]
    public void An_empty_normal_enemy_list_stops_the_generation_with_a_clear_error_instead_of_hanging()
    {
        var worldData = Setup.GetWorldData(4)!;
        worldData.m_normalEnemies.Clear();

        // The same empty list is met by two routes: the direct draw can name only the world, while
        // the whole generation also names the mission.
        var direct = Assert.Throws<MissionGenerationException>(() => m_generator.GetRandomNormalEnemies(worldData, 4));
        var generated = Assert.Throws<MissionGenerationException>(() => m_generator.GenerateMission(31));

        Assert.Equal("World 4 has no normal enemies to draw from.", direct.Message);
        Assert.Equal("Mission 31 can't be generated: world 4 has no normal enemies.", generated.Message);
    }

    [Fact]
    public void Missing_world_data_or_a_missing_boss_stops_the_generation_and_the_safe_call_logs_it()
    {
        ExpectError("can't be generated");
        // The two faults hit different missions: 41 needs the data of world 5, and 40 is the boss
        // mission of world 4.
        Setup.m_worldData.RemoveAll(w => w.World.Id == 5);
        Setup.GetWorldData(4)!.m_bossEnemy = null;

        Assert.Throws<MissionGenerationException>(() => m_generator.GenerateMission(41));
        Assert.False(m_generator.TryGenerateMission(40, out var mission));

        Assert.Null(mission);
        // Only mission 40 appears, which shows that GenerateMission throws for 41 without logging
        // and that the logging belongs to TryGenerateMission.
        Assert.Equal(new[] { "Mission 40 can't be generated: world 4 has no boss enemy." }, Errors);
    }

    [Fact]
    public void A_mission_type_the_generator_cannot_make_raises_not_supported_with_its_message()
    {
        ExpectError("Mission type Escort is not supported.");
        // Missions 31 and 131 both take their type from this pattern, so one edit serves the
        // throwing call and the safe call.
        m_content.Find<Mission>("World 4 Pattern 1")!.m_missionType = new MissionType { Name = "Escort" };

        var error = Assert.Throws<NotSupportedException>(() => m_generator.GenerateMission(131));
        Assert.False(m_generator.TryGenerateMission(31, out _));

        Assert.Equal("Mission type Escort is not supported. Mission 131 can't be generated.", error.Message);
        Assert.Equal(new[] { "Mission type Escort is not supported. Mission 31 can't be generated." }, Errors);
    }

    [Fact]
    public void A_certain_money_box_chance_fills_the_slots_even_when_the_draw_is_exactly_one()
    {
        // A state whose next float draw is 1, the top of the range.
        var random = new GameRandom { State = (0u, 1u, 2u, 0x7FFFF0u) };
        // The draw is tried on a second generator given the same state, so the one under test has
        // not advanced.
        Assert.Equal(1f, new GameRandom { State = random.State }.Value);
        var generator = new MissionGenerator(Setup, m_generator.WorldList, random);
        var van = m_content.Find<Enemy>("Van_G")!;
        var modifiers = new DifficultyModifiers(1f, 1f, 1f, 1f, 1f);
        var allowance = 1;

        // The last two arguments are the chances of money boxes and of a barrel. With a draw of
        // exactly 1, a plain "draw below chance" test would refuse even a chance of 1, yet that
        // chance must fill all three slots.
        var certain = generator.GenerateEncounterEnemy(van, int.MaxValue, ref allowance, modifiers, 1f, 0f);
        // The state is put back so that the 0.99 call meets the same draw of 1 as the call before
        // it.
        random.State = (0u, 1u, 2u, 0x7FFFF0u);
        var likely = generator.GenerateEncounterEnemy(van, int.MaxValue, ref allowance, modifiers, 0.99f, 0f);

        Assert.Equal(3, certain.ItemsToEquip.Count);
        Assert.Empty(likely.ItemsToEquip);
    }

    [Fact]
    public void The_explosive_allowance_is_shared_and_lowered_in_place()
    {
        var car = m_content.Find<Enemy>("Car_G")!;
        var modifiers = new DifficultyModifiers(1f, 1f, 1f, 1f, 1f);
        var allowance = 1;

        var first = m_generator.GenerateEncounterEnemy(car, int.MaxValue, ref allowance, modifiers, 0f, 1f);
        // The first car has used the allowance, taking it from 1 to 0, so this one gets no barrel
        // although its chance is 1.
        var second = m_generator.GenerateEncounterEnemy(car, int.MaxValue, ref allowance, modifiers, 0f, 1f);

        Assert.Equal(0, allowance);
        var barrel = Assert.Single(first.ItemsToEquip, i => i.SlotId.Name == "EnemyCargoSlot");
        // A barrel is the designer record itself, not a scaled copy like the other items.
        Assert.Same(m_content.Find<EnemyItem>("Barrel_G"), barrel.Item);
        Assert.DoesNotContain(second.ItemsToEquip, i => i.SlotId.Name == "EnemyCargoSlot");
        // A spent allowance affects the cargo slot only; the gun is still fitted.
        Assert.Single(second.ItemsToEquip, i => i.Item.Name == "CarGun_G");
    }

    /// <summary>
    /// Neither 1 nor 0 has an earlier mission to replay, so both fall back to Mission 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_low_level_mission_for_the_first_mission_is_the_first_mission(int current) =>
        Assert.Same(m_content.Find<Mission>("Mission 1"), m_generator.GenereateLowLevelMission(current));

    [Fact]
    public void A_low_level_mission_is_a_replay_of_an_earlier_number()
    {
        GameRandom.Shared.InitState(3);
        for (var i = 0; i < 50; i++)
        {
            var mission = m_generator.GenereateLowLevelMission(200);
            Assert.NotNull(mission);
            // The current number is excluded, so 199 is the highest replay for mission 200.
            Assert.InRange(mission.Id, 1, 199);
        }
    }

    /// <summary>Each enemy and item of a generated mission is a copy of its designer record, scaled by the mission's modifiers.</summary>
    private void AssertScaledFromTheDesignerRecords(Mission mission)
    {
        var setup = Setup;
        // Recomputed from the mission's number, so the expected values follow the setup's curves
        // instead of repeating fixed numbers.
        var modifiers = setup.CalculateDifficultyModifiers(setup.GetDifficultyFactor(mission.Id));
        foreach (var enemy in mission.Encounters.SelectMany(e => e.Enemies))
        {
            // Copies keep the designer name, which is what leads back to the record.
            var template = m_content.Find<Enemy>(enemy.Enemy.Name)!;
            Assert.NotSame(template, enemy.Enemy);
            Assert.Equal(
                (ValueScaling.Scale(template.BaseHealth, modifiers.HealthModifier), ValueScaling.Scale(template.BaseArmor, modifiers.ArmorModifier),
                    ValueScaling.Scale(template.BaseDamage, modifiers.DamageModifier), ValueScaling.Scale(template.PartHealth, modifiers.HealthModifier),
                    ValueScaling.Scale(template.PartArmor, modifiers.ArmorModifier)),
                (enemy.Enemy.BaseHealth, enemy.Enemy.BaseArmor, enemy.Enemy.BaseDamage, enemy.Enemy.PartHealth, enemy.Enemy.PartArmor));
            foreach (var slotItem in enemy.ItemsToEquip.Concat(enemy.ItemsToInitialize))
            {
                var designed = m_content.Find<EnemyItem>(slotItem.Item.Name)!;
                // Barrels are handed out shared and unscaled, so they must be skipped before the
                // checks for a separate, enhanced copy.
                if (designed.Name == "Barrel_G")
                {
                    Assert.Same(designed, slotItem.Item);
                    continue;
                }
                // EnhanceValues writes into the object it is called on, so it runs on a copy; on
                // the record itself it would scale the designer values again for each item
                // checked.
                var expected = designed.Copy<EnemyItem>();
                expected.EnhanceValues(modifiers);
                Assert.NotSame(designed, slotItem.Item);
                Assert.Equal(expected.ToString(), slotItem.Item.ToString());
            }
        }
    }

    /// <summary>
    /// Leaves out health and reward, which change with the number and would make any two missions
    /// look different. What remains is enemy names and equip counts, such as "Van_G:3", with commas
    /// inside an encounter and bars between encounters.
    /// </summary>
    private static string Shape(Mission mission) =>
        string.Join("|", mission.Encounters.Select(e => string.Join(",", e.Enemies.Select(x => x.Enemy.Name + ":" + x.ItemsToEquip.Count))));
}
