/*
 * Builds an object pool from the interface pool defined in the game content and checks that a cell
 * requested from it shows the frame, picture and stat given to SetItem.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Player.Items;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.UI;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.Tests.UI;

public sealed class InterfaceTemplatesTests : HeadlessGameTest
{
    [Fact]
    public void The_interface_pool_of_the_content_makes_box_item_cells_with_frame_picture_and_stat()
    {
        var content = GameServices.Content;
        // Fails unless the content defines exactly one pool of this kind, and returns that one.
        var definition = Assert.Single(content.GetPools<GUIElementObjectPoolIdentifier>());
        Assert.Equal(InterfaceTemplates.BoxItem, definition.Template!.Name);
        var pool = new SceneObject("Cells").AddComponent(new GUIElementObjectPool
        {
            m_template = definition.Template,
            m_recommendedInitialCount = definition.RecommendedInitialCount,
        });

        var cell = Assert.IsType<GUI_BoxItem>(pool.RequestObject());
        var rare = content.GetAll<Item>().Single(i => i.ID == 3);
        cell.SetItem("frame_Rare", rare, UiIcon.Crosshair, 327);

        Assert.Equal("327", cell.StatText!.Value);
        Assert.Equal(rare.Image, cell.ItemIconImage!.Icon);
        Assert.Equal("frame_Rare", cell.FrameImage!.SpriteName);
        Assert.True(cell.StatIconImage!.SceneObject.ActiveSelf);
        // The frame sits on the cell's own object and not on a child.
        Assert.Same(cell.SceneObject, cell.FrameImage.SceneObject);
        // Fills the same cell a second time, as happens when a pooled cell is reused: without a
        // stat icon, the one shown before must be hidden.
        cell.SetItem("frame_Rare", rare, UiIcon.None, 0);
        Assert.False(cell.StatIconImage.SceneObject.ActiveSelf);
        Assert.DoesNotContain(content.CheckTemplates(), p => p.ToString().Contains(InterfaceTemplates.BoxItem, StringComparison.Ordinal));
    }
}
