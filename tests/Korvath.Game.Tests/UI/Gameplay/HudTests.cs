/*
 * Builds the gameplay display in a headless scene and checks its parts without running a mission.
 * The tests find objects by name or type, then act on them directly, through a health component or
 * a coin burst, or raise the static events that gameplay raises for hits and dodges. Stepping the
 * host moves the animations on, so the times passed to StepSeconds are chosen to land during or
 * after each effect.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.UI.Gameplay;

namespace Korvath.Game.Tests.UI.Gameplay;

public sealed class HudTests : HeadlessGameTest
{
    private readonly SceneObject m_hud;

    /// <summary>
    /// The test framework makes a new instance for every test case, so each gets its own display;
    /// the step runs before any test reads a screen position.
    /// </summary>
    public HudTests()
    {
        m_hud = GameplayHud.Build(Host.Scenes.ActiveScene);
        Host.Step();
    }

    private static Vector2 ScreenCentre(string name) => SceneObject.Find(name)!.GetComponent<UiRect>()!.ScreenRect.Center;

    [Fact]
    public void Only_the_pause_button_takes_touches_so_a_touch_anywhere_else_fires()
    {
        var ui = UiEventSystem.Current;
        Assert.True(ui.IsPointerOverUi(ScreenCentre(GameplayHud.PauseButtonName)));
        foreach (var name in new[] { CrosshairGunController.CrosshairName, "Player Health", "Encounter", "Coins" })
            Assert.False(ui.IsPointerOverUi(ScreenCentre(name)), name);
        // A bare point of the screen, with none of the named elements looked up for it, must also
        // let the touch through.
        Assert.False(ui.IsPointerOverUi(new Vector2(640, 200)));
    }

    [Fact]
    public void The_display_starts_with_its_texts_and_the_crosshair_in_its_place()
    {
        Assert.Equal("Pause", SceneObject.Find("Pause Label")!.GetComponent<Text>()!.Value);
        Assert.Equal("0", SceneObject.Find("Coins Amount")!.GetComponent<Text>()!.Value);
        var cross = SceneObject.Find(CrosshairGunController.CrosshairName)!;
        Assert.Equal(CrosshairGunController.CrosshairName, cross.Tag);
        Assert.Equal(new Vector2(0f, 40f), cross.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.NotNull(SceneObject.Find(GameplayHud.HelperButtonAreaName));
    }

    [Fact]
    public void A_health_bar_drops_at_once_and_its_trailing_bar_follows()
    {
        var bar = SceneObject.Find("Car Health Bar")!.GetComponent<GUI_ObjectHealthDisplay>()!;
        var health = new SceneObject("Car").AddComponent<ObjectHealth>();
        health.Initialize(1000);
        bar.Initialize(health);
        Assert.Equal((1000f, 1000f), (bar.Value, bar.TrailingValue));

        health.DecreaseHealth(300);
        Assert.Equal(700f, bar.Value);
        Assert.Equal(1000f, bar.TrailingValue);
        // The range leaves out both 700 and 1000, so it holds only while the trailing bar is on
        // its way; 0.6 seconds after the hit it must have arrived.
        Host.StepSeconds(0.2f);
        Assert.InRange(bar.TrailingValue, 700.5f, 999f);
        Host.StepSeconds(0.4f);
        Assert.Equal(700f, bar.TrailingValue);
        Assert.Equal("700", SceneObject.Find("Car Health Value")!.GetComponent<Text>()!.Value);

        // Healing lifts both values from 700 to 800, so the trailing bar must not stay behind at
        // the old health.
        health.IncreaseHealth(100);
        Host.StepSeconds(0.6f);
        Assert.Equal((800f, 800f), (bar.Value, bar.TrailingValue));
    }

    [Fact]
    public void A_bar_listens_to_one_health_at_a_time()
    {
        var bar = SceneObject.Find("Encounter Health Bar")!.GetComponent<GUI_ObjectHealthDisplay>()!;
        var first = new SceneObject("First").AddComponent<ObjectHealth>();
        var second = new SceneObject("Second").AddComponent<ObjectHealth>();
        first.Initialize(500);
        second.Initialize(2000);
        bar.Initialize(first);
        // Binding the same health twice must not leave a second listener behind. If one survived
        // the switch to the second health, the hit on the first would set the bar to 400 instead
        // of leaving it at 2000.
        bar.Initialize(first);
        bar.Initialize(second);

        first.DecreaseHealth(100);
        Assert.Equal(2000f, bar.Value);
        second.DecreaseHealth(500);
        Assert.Equal(1500f, bar.Value);
    }

    [Fact]
    public void Coins_burst_where_a_box_was_shot_and_land_on_the_counter()
    {
        var coins = m_hud.GetComponentInChildren<FlyingCoins>()!;
        coins.Burst(new Vector2(640, 300), 6);
        Host.Step();
        Assert.Equal(6, coins.FlyingCount);
        Host.StepSeconds(1.2f);
        Assert.Equal(0, coins.FlyingCount);
    }

    /// <summary>
    /// A number appears only for damage above zero on an enemy's layer; the other two rows each
    /// break one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(120, Korvath.Game.Platform.Layers.EnemyPart, 1)]
    [InlineData(0, Korvath.Game.Platform.Layers.EnemyPart, 0)]
    [InlineData(120, Korvath.Game.Platform.Layers.Player, 0)]
    public void A_hit_on_an_enemy_floats_its_damage_from_the_pool_made_up_front(int damage, int layer, int expected)
    {
        // The hit is reported as a point in the world, so a camera tagged as the main one has to
        // exist before the event is raised.
        var cameraObject = new SceneObject("Main Camera") { Tag = Korvath.Engine.Rendering.Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Korvath.Engine.Rendering.Camera>();
        var pool = SceneObject.FindObjectOfType<GUI_FloatingNumberPool>()!;
        Assert.Equal((30, 30), (pool.InstantiatedCount, pool.IdleCount));

        // The event takes a mask, so the layer's index is shifted into its single bit.
        ProjectileController.ObjectHitEvent.Invoke(Vector3.Zero, new Korvath.Engine.Mathematics.LayerMask(1 << layer), damage);
        Host.Step();

        var shown = SceneObject.FindObjectsOfType<GUI_FloatingNumber>().Where(n => !n.IsSleeping).ToList();
        Assert.Equal(expected, shown.Count);
        // One number in use leaves 29 idle while the count of created ones stays 30, which shows
        // it was taken from the pool and not made anew.
        Assert.Equal(30 - expected, pool.IdleCount);
        Assert.Equal(30, pool.InstantiatedCount);
        if (expected == 0)
            return;
        Assert.Equal("120", shown[0].Text!.Value);
        Host.StepSeconds(1.1f);
        Assert.True(shown[0].IsSleeping);
        // A finished number goes back to the pool fully transparent.
        Assert.Equal((30, 0f), (pool.IdleCount, shown[0].Text!.Color.A));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_dodge_flash_plays_outside_the_tutorial_only_and_fades_away(bool tutorial, int played)
    {
        // The flag is static, so each row sets it before the event rather than rely on what
        // another test left.
        Korvath.Game.Player.Tutorial.TutorialHandler.IsTutorialRunning = tutorial;
        var dodged = SceneObject.FindObjectOfType<GUI_Dodged>()!;
        var panel = dodged.GetComponent<Panel>()!;
        Assert.False(panel.IsVisible);

        Korvath.Game.Gameplay.Abilities.EnemyAbility.PlayerSuccesfullyDodgedEvent.Invoke();
        Host.Step();
        Assert.Equal((played, played == 1), (dodged.TimesPlayed, panel.IsVisible));
        // Even while visible the flash must let touches through, or it would block firing.
        Assert.False(panel.ReceivesTouches);

        Host.StepSeconds(1.2f);
        Assert.False(panel.IsVisible);
    }
}
