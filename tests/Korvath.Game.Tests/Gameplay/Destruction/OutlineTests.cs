/*
 * Tests the short material flash a zone shows when its health drops, and the manager that supplies
 * outline materials by type. Zone wires a renderer, a health component and an outline on one
 * object; a test then decreases the health, steps the host and looks at which material the
 * renderer holds. Materials are compared by reference, because the paint that returns must be the
 * very instance that was there before.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Tests.Gameplay.Destruction;

public sealed class OutlineTests : HeadlessGameTest
{
    private readonly Material m_paint = new("Paint", Color.Red);
    private readonly Material m_flash = new("Paint_Flash", Color.White);

    /// <summary>
    /// At 50 frames a second one frame lasts 0.02 s, so the steps of 0.2 s and 0.24 s used below
    /// come to 10 and 12 whole frames.
    /// </summary>
    public OutlineTests()
        : base(new HeadlessOptions { FrameTime = 1f / 50f })
    {
    }

    /// <summary>
    /// The outline is attached before the health is set to 1000, so the hits of 10 in the tests
    /// never come near zero.
    /// </summary>
    private (ObjectHealth Health, MeshRenderer Renderer, DamagedObjectOutline Outline) Zone()
    {
        var zone = new SceneObject("Zone");
        var renderer = zone.AddComponent(new MeshRenderer { Material = m_paint });
        var health = zone.AddComponent<ObjectHealth>();
        var outline = zone.AddComponent(new DamagedObjectOutline { m_outlineMaterial = m_flash });
        health.Initialize(1000);
        return (health, renderer, outline);
    }

    [Fact]
    public void Three_hits_a_fifth_of_a_second_apart_keep_the_outline_until_half_a_second_after_the_last()
    {
        var (health, renderer, _) = Zone();
        // The hits fall at 0, 0.2 and 0.4 s and the last check of the loop at 0.6 s. A half second
        // counted from the first hit would have run out by then, so each hit must restart the
        // time.
        for (var hit = 0; hit < 3; hit++)
        {
            health.DecreaseHealth(10);
            Assert.Same(m_flash, renderer.Material);
            Host.StepSeconds(0.2f);
            Assert.Same(m_flash, renderer.Material);
        }
        // The last hit was 0.2 s ago: shown for about 0.3 s more, then the paint returns.
        Host.StepSeconds(0.24f);
        // 0.44 s after the last hit, still inside the half second; the next step reaches 0.54 s
        // and passes it.
        Assert.Same(m_flash, renderer.Material);
        Host.StepSeconds(0.1f);
        Assert.Same(m_paint, renderer.Material);
    }

    [Fact]
    public void A_repainted_zone_flashes_in_its_new_paint_and_returns_to_it()
    {
        var (health, renderer, _) = Zone();
        var blue = new Material("BlueTestPaint", Color.Blue);
        renderer.Material = blue;
        health.DecreaseHealth(10);
        // The paint was swapped behind the outline's back, so m_flash no longer fits: the hit must
        // show a variant derived from the new paint, and return to that paint afterwards.
        Assert.Same(blue, renderer.Material.VariantOf);
        Host.StepSeconds(0.6f);
        Assert.Same(blue, renderer.Material);
    }

    [Fact]
    public void A_paint_adopted_at_the_load_makes_its_outline_then_and_the_hit_flashes_in_it()
    {
        var (health, renderer, outline) = Zone();
        var blue = new Material("GreenTestPaint", Color.Green);
        renderer.Material = blue;

        // Builds the variant ahead of any hit. The later hit has to show this same instance, which
        // proves that nothing new is created at that moment.
        outline.AdoptPaint();

        Assert.Same(blue, outline.DefaultMaterial);
        var flash = outline.OutlineMaterial;
        Assert.Same(blue, flash!.VariantOf);
        health.DecreaseHealth(10);
        Assert.Same(flash, renderer.Material);
        Host.StepSeconds(0.6f);
        Assert.Same(blue, renderer.Material);
    }

    [Fact]
    public void Switching_the_zone_off_mid_flash_puts_the_paint_back()
    {
        var (health, renderer, outline) = Zone();
        health.DecreaseHealth(10);
        // No time is stepped after this, so the paint has to come back as part of the deactivation
        // and not through the timer.
        outline.SceneObject.SetActive(false);
        Assert.Same(m_paint, renderer.Material);
    }

    [Fact]
    public void The_manager_answers_every_outline_type_and_the_first_entry_of_a_type_wins()
    {
        var manager = new SceneObject("Materials").AddComponent<MaterialManager>();
        foreach (var type in Enum.GetValues<MaterialOutlineType>())
            Assert.NotNull(manager.GetMaterialOutline(type));
        var designer = new SceneObject("Designer Materials").AddComponent<MaterialManager>();
        designer.m_materialOutlines.Add(new MaterialOutline(MaterialOutlineType.Barrel, m_flash));
        designer.m_materialOutlines.Add(new MaterialOutline(MaterialOutlineType.Barrel, m_paint));
        Assert.Same(m_flash, designer.GetMaterialOutline(MaterialOutlineType.Barrel));
        // Once a manager has entries of its own, a type missing from them gives null, although the
        // manager without added entries answers for that type.
        Assert.Null(designer.GetMaterialOutline(MaterialOutlineType.MoneyBox));
    }
}
