/*
 * Checks who gets the Back key when the loot box screen is open over a running mission. The test
 * starts a mission, opens a box on the screen and presses Back twice: the first press closes the
 * screen and leaves the game running, and the second pauses it.
 */
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Platform;
using Korvath.Game.Startup;
using Korvath.Game.Tests.Gameplay;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.Tests.UI.Lootbox;

/// <summary>The box screen over a mission (the progress box of the result): Back closes it before it pauses.</summary>
public sealed class LootboxBackTests : HeadlessGameTest
{
    [Fact]
    public void In_a_mission_Back_closes_the_box_screen_and_only_the_next_Back_pauses()
    {
        Player.PlayerDataWorld.Create();
        LootboxWorld.Inventory.SetData("[]", "[]");
        var mission = MissionFixture.Create();
        GameSetup.AddActions(Host.Engine.Input);
        new SceneObject("Player Input").AddComponent<PlayerInputEvents>();
        mission.Manager.StartMission(mission.World, mission.Mission(1, 100, new[] { 50 }));
        // Loading takes several frames, so the test waits for it, up to a limit, before it opens
        // the box.
        Assert.True(Host.RunUntil(() => !mission.Manager.IsLoading, 600), "the mission did not finish loading");
        var screen = LootboxWorld.CreateScreen();
        screen.SetLootGenerator(LootboxWorld.Basic([1], 2));
        screen.InitLootboxSequence();
        Assert.Equal(LootboxScreenState.ShowingRewards, screen.State);

        PressBack();
        Assert.Equal(LootboxScreenState.Idle, screen.State);
        Assert.False(mission.Manager.IsGamePaused);

        PressBack();
        Assert.True(mission.Manager.IsGamePaused);
    }

    /// <summary>
    /// Press and release get a frame each, so the second call counts as a new press and not as the
    /// first one still held.
    /// </summary>
    private void PressBack()
    {
        Host.Input.Press(ActionNames.Back);
        Host.Step();
        Host.Input.Release(ActionNames.Back);
        Host.Step();
    }
}
