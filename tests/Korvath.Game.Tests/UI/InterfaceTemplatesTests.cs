using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.UI;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.Tests.UI;

public sealed class InterfaceTemplatesTests : HeadlessGameTest
{
    [Fact]
    public void The_interface_pool_of_the_content_makes_box_item_cells_with_a_picture_and_a_caption()
    {
        var content = GameServices.Content;
        var definition = Assert.Single(content.GetPools<GUIElementObjectPoolIdentifier>());
        Assert.Equal(InterfaceTemplates.BoxItemCell, definition.Template!.Name);
        var pool = new SceneObject("Cells").AddComponent(new GUIElementObjectPool
        {
            m_template = definition.Template,
            m_recommendedInitialCount = definition.RecommendedInitialCount,
        });

        var cell = Assert.IsType<GUI_BoxItemCell>(pool.RequestObject());
        cell.SetItem("Rare Cannon", UiIcon.Gun, MenuWidgets.Gold);

        Assert.Equal("Rare Cannon", cell.Caption!.Value);
        Assert.Equal(UiIcon.Gun, cell.Picture!.Icon);
        Assert.Equal(MenuWidgets.Gold, cell.Frame!.OutlineColor);
        Assert.Same(cell.SceneObject, cell.Frame.SceneObject);
        Assert.DoesNotContain(content.CheckTemplates(), p => p.ToString().Contains(InterfaceTemplates.BoxItemCell, StringComparison.Ordinal));
    }
}
