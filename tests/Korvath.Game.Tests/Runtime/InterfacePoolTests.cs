/*
 * Runs two pools of interface cells inside a headless engine. Each test assembles its pool under
 * an inactive scene object and switches that object on only after the template, count or mapping
 * is set, so start-up work tied to activation finds its settings. The assertions then go through
 * the request calls and public counters.
 */
using Korvath.Engine.Core;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.UI.Garage;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.Tests.Runtime;

/// <summary>The interface cell pools: the garage's fills itself when it is made; box cells go by identifier.</summary>
public sealed class InterfacePoolTests : HeadlessGameTest
{
    [Fact]
    public void The_garage_pool_makes_its_starting_cells_at_once_and_scrolling_makes_no_more()
    {
        var template = new Template("GarageCell", root => root.AddComponent<GUI_GarageItem>());
        var poolObject = new SceneObject("Garage Pool");
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent(new GUI_GarageItemObjectPool { m_template = template, m_startingPoolCount = 4 });
        poolObject.SetActive(true);

        Assert.Equal(4, pool.InstantiatedCount);
        Assert.Equal(4, pool.IdleCount);
        // ToList makes all four requests here; as a lazy sequence they would run only after the
        // count below was read. Four equals the starting count, so an extra cell made on the way
        // would show up in InstantiatedCount.
        var cells = Enumerable.Range(0, 4).Select(_ => pool.RequestObject()).ToList();
        Assert.Equal(4, pool.InstantiatedCount);
        Assert.All(cells, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.Equal(4, cells.Distinct().Count());
    }

    [Fact]
    public void Box_cells_are_handed_out_by_identifier_and_none_for_an_unknown_one()
    {
        var identifier = new BoxObjectPoolIdentifier { Name = "box_cells" };
        var managerObject = new SceneObject("Box Pools");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<BoxItemsPoolManager>();
        var pool = new SceneObject("Cells", managerObject.Transform).AddComponent(new GUI_BoxItemsPool
        {
            m_template = new Template("BoxCell", root => root.AddComponent<GUI_BoxItem>()),
        });
        manager.m_mapping.Add(new ObjectPoolMapping<GUI_BoxItemsPool, BoxObjectPoolIdentifier>(identifier, pool));
        managerObject.SetActive(true);

        Assert.IsType<GUI_BoxItem>(manager.RequestObject(identifier));
        // No mapping was added for this identifier, and the lookup answers null instead of
        // throwing or falling back to the only pool.
        Assert.Null(manager.RequestObject(new BoxObjectPoolIdentifier { Name = "other" }));
    }
}
