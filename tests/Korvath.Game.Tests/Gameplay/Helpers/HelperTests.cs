/*
 * Exercises the player's helper drones together with the HUD button that calls them: pricing,
 * cooldown, healing and bombing runs, the way home and destruction. The constructor sets up the
 * small world they need, with content, drone templates, environment, gameplay manager and
 * encounter, before any drone is made. Healer and Drone build a drone from its template, and Press
 * links button and drone. The cases then step Host until a drone reaches a state and check button,
 * wallet and drone together.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Helpers;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Startup;
using Korvath.Game.UI.Gameplay;

namespace Korvath.Game.Tests.Gameplay.Helpers;

public sealed class HelperTests : HeadlessGameTest
{
    private readonly GameContent m_content;
    /// <summary>
    /// Stays at -1 until a job is announced, a value no wallet here holds. Each further job
    /// overwrites it, so it tells of the latest one.
    /// </summary>
    private int m_coinsWhenTheJobWasDone = -1;
    private readonly HelperLocationTransforms m_points;
    private readonly GameplayManager m_manager;
    private readonly PlayerEquipment m_equipment = new() { Name = "Test Equipment" };

    public HelperTests()
        : base(new HeadlessOptions { FrameTime = 1f / 60f })
    {
        GameSetup.Install(Host.Engine);
        m_content = TestContent.Load();
        // The templates must be registered before Drone looks them up by name.
        HelperTemplates.Register(m_content.Templates, m_content);
        new SceneObject("Environment").AddComponent(new EnvironmentManager { m_worldSpeed = 15f });
        m_manager = new SceneObject("Gameplay").AddComponent(new GameplayManager { m_playerEquipment = m_equipment });
        // As in the gameplay scene: the encounter keeps its enemies' health in a pool of its own.
        var encounter = new SceneObject("Encounter", m_manager.Transform);
        // The encounter hangs below the gameplay manager, through which the bombing case later
        // reaches it to wake an enemy.
        encounter.AddComponent<ObjectHealth>();
        encounter.AddComponent(new ObjectDamageHandler { m_propagateDamage = false });
        encounter.AddComponent<EncounterController>();
        // The three points lead from left to right across the scene: where a drone starts and
        // returns to, where it works, and a point beyond at x = 25.
        m_points = new HelperLocationTransforms(Point("Spawn", new Vector3(-12f, 9f, 2f)), Point("Screen", new Vector3(4f, 5f, 2f)),
            Point("Out", new Vector3(25f, 10f, 2f)));
    }

    private void NoteCoinsAtTheJob() => m_coinsWhenTheJobWasDone = MoneyManager.Instance!.MoneyAmount;

    private static Transform Point(string name, Vector3 position)
    {
        var point = new SceneObject(name).Transform;
        point.Position = position;
        return point;
    }

    /// <summary>
    /// Makes a drone from a registered template at the spawn point. T must be the controller which
    /// that template carries, since the result of GetComponent is taken as present.
    /// </summary>
    private T Drone<T>(string template) where T : SingleUseHelperController
    {
        Assert.True(m_content.Templates.TryGet(template, out var t));
        var drone = t!.Instantiate(m_points.Spawn!);
        var controller = drone.GetComponent<T>()!;
        return controller;
    }

    private HealingHelperController Healer(int price)
    {
        var item = new HealingHelperItem { Name = "Test Healer", m_callPrice = price, m_healAmount = 300 };
        // The same item goes into the equipment and into the drone, so that the button, whose
        // visibility depends on this slot, and the drone work from one price.
        m_equipment.helperSlot = item;
        var healer = Drone<HealingHelperController>(HelperTemplates.HealingDrone);
        // The overload with item and points runs first and the one without arguments second; the
        // bombing case keeps the same order.
        healer.Initialize(item, m_points);
        healer.Initialize();
        return healer;
    }

    /// <summary>
    /// Creates the money manager and sets its coins directly. A wallet has to exist before a case
    /// reads MoneyManager.Instance.
    /// </summary>
    private static MoneyManager Wallet(int coins)
    {
        var wallet = new SceneObject("Money").AddComponent<MoneyManager>();
        wallet.m_moneyAmount = coins;
        return wallet;
    }

    /// <summary>The button, pressed: the gameplay manager would have the car call its helper, which the test does.</summary>
    private static void Press(GUI_HelperCaller button, SingleUseHelperController helper)
    {
        // Both values are read before the press, because an accepted press empties the fill. A
        // refused one leaves the fill as it was, and then the helper is not called, just as the
        // drone should stay home.
        var interactable = button.IsInteractable;
        var fill = button.Fill;
        button.OnTryCallHelper();
        if (interactable && button.Fill < fill)
            helper.CallHelper();
    }

    [Fact]
    public void The_first_call_is_free_and_the_second_is_charged_once_the_drone_has_done_its_job()
    {
        var wallet = Wallet(150);
        var healer = Healer(price: 100);
        // Heard before the button hears it: the coins as they stand the moment the job is announced.
        SingleUseHelperController.ActionExecutedSuccessFully += NoteCoinsAtTheJob;
        var button = GUI_HelperCaller.Create(new SceneObject("HUD").Transform);
        Assert.True(button.IsShown);
        Assert.False(button.IsCoinMarkShown);

        Press(button, healer);
        Assert.True(healer.IsBusy);
        Assert.False(button.IsInteractable);
        // The limit is counted in steps: 1200 at 60 a second give the drone twenty seconds to do
        // its job and fly back.
        Assert.True(Host.RunUntil(() => !healer.IsBusy, 1200));
        Assert.Equal(150, wallet.MoneyAmount);
        Assert.Equal(1, button.SuccessCallCounter);
        // Not being busy means being home: the drone stands exactly at its spawn point again.
        Assert.Equal(m_points.Spawn!.Position, healer.Transform.Position);

        // Back home, the button cools down for five seconds, then marks that the next call costs coins.
        Host.StepSeconds(4.8f);
        Assert.False(button.IsInteractable);
        // After 4.8 of the 5 seconds the fill is about 0.96, nearly full but not yet enough to
        // press. The 0.3 s below carry it past the end.
        Assert.InRange(button.Fill, 0.9f, 1f);
        Host.StepSeconds(0.3f);
        Assert.True(button.IsInteractable);
        Assert.True(button.IsCoinMarkShown);

        Press(button, healer);
        Assert.True(healer.IsBusy);
        // Shortly after the second press the drone is still on its way, so the price has not yet
        // been taken.
        Host.StepSeconds(0.9f);
        Assert.Equal(150, wallet.MoneyAmount);
        Assert.True(Host.RunUntil(() => button.SuccessCallCounter == 2, 600));
        // The note was made before the button reacted, so it shows 150; the button then took the
        // price of 100, which leaves 50.
        Assert.Equal(150, m_coinsWhenTheJobWasDone);
        Assert.Equal(50, wallet.MoneyAmount);
    }

    [Fact]
    public void A_later_call_the_wallet_cannot_pay_is_refused_with_the_warning_and_the_drone_stays_home()
    {
        Wallet(50);
        var healer = Healer(price: 100);
        var button = GUI_HelperCaller.Create(new SceneObject("HUD").Transform);
        // One call already done this mission: the next one costs 100.
        button.RaiseCallCounter();
        Press(button, healer);
        Assert.False(healer.IsBusy);
        // The refused press leaves the button full, so no cooldown starts.
        Assert.Equal(1f, button.Fill);
        Assert.Contains(Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message == GUI_HelperCaller.NotEnoughCoinsWarning);
    }

    [Fact]
    public void The_helper_key_presses_the_button()
    {
        Healer(price: 100);
        var button = GUI_HelperCaller.Create(new SceneObject("HUD").Transform);
        // One step with no key held shows that the fill does not drop by itself.
        Host.Step();
        Assert.Equal(1f, button.Fill);

        // The press is only queued here; it takes effect in the step that follows.
        Host.Input.Press(GUI_HelperCaller.CallHelperAction);
        Host.Step();

        Assert.Equal(0f, button.Fill);
    }

    [Fact]
    public void Without_a_helper_the_button_is_hidden()
    {
        m_equipment.helperSlot = null;
        var button = GUI_HelperCaller.Create(new SceneObject("HUD").Transform);
        Assert.False(button.IsShown);
        // Calling through a hidden button must do nothing and must not count as a call.
        button.OnTryCallHelper();
        Assert.Equal(0, button.SuccessCallCounter);
    }

    [Fact]
    public void A_bombing_drone_hovers_until_an_enemy_stands_on_its_point_and_then_bombs()
    {
        var item = new BombingHelperItem { Name = "Test Bomber", m_damage = 40, m_fireRate = 0.25f, m_screenTime = 1f };
        var bomber = Drone<BombingHelperController>(HelperTemplates.BombingDrone);
        bomber.Initialize(item, m_points);
        bomber.Initialize();
        bomber.CallHelper();
        Assert.True(Host.RunUntil(() => !bomber.PositionMover!.IsMoving, 600));
        Assert.Equal(m_points.Screen!.Position, bomber.Transform.Position);
        // Two seconds are twice the screen time of 1 s. The drone still bombs afterwards, so
        // waiting for an enemy does not use that time up.
        Host.StepSeconds(2f);
        Assert.False(bomber.BombingActive);

        var enemy = new SceneObject("Enemy").AddComponent<EnemyController>();
        // The enemy has to be awake in the encounter and be on screen before the drone counts it
        // as a target.
        m_manager.EncounterController!.WakeUpEnemies(new List<EnemyController> { enemy });
        enemy.SetState(EnemyState.OnScreen);
        Host.StepSeconds(0.22f);
        Assert.True(bomber.BombingActive);
        Assert.True(bomber.GunController!.fireRequested);
        // Together with the 0.22 s above this passes the screen time of 1 s, so the gun must have
        // been told to stop.
        Host.StepSeconds(1f);
        Assert.False(bomber.GunController.fireRequested);
    }

    [Fact]
    public void A_won_mission_sends_a_working_drone_home_and_a_destroyed_car_breaks_it()
    {
        var healer = Healer(price: 100);
        healer.CallHelper();
        Assert.True(Host.RunUntil(() => !healer.PositionMover!.IsMoving, 600));
        healer.MissionSuccessHandler(0);
        Assert.True(Host.RunUntil(() => !healer.IsBusy, 900));

        // A second call after the early return shows that the drone can be used again.
        healer.CallHelper();
        Host.StepSeconds(0.2f);
        healer.DestroyObject(Vector3.Zero, Vector3.Zero, false);
        // Checked without a step in between: destruction ends the job at once instead of sending
        // the drone home.
        Assert.False(healer.IsBusy);
        Assert.True(healer.GetComponent<Korvath.Game.Gameplay.Destruction.DestructiblePart>()!.IsDestroyed());
    }
}
