using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.UI.Menu;

/// <summary>One reward of an opened box: a framed picture and a caption, taken from the interface pool.</summary>
public class GUI_BoxItemCell : PoolableGUIElement
{
    internal Image? m_frame;
    internal Image? m_picture;
    internal Text? m_caption;

    public Image? Frame => m_frame;

    public Image? Picture => m_picture;

    public Text? Caption => m_caption;

    /// <summary>Shows an item: its caption, an icon and the frame in the colour of its level.</summary>
    public void SetItem(string caption, UiIcon icon, Color levelColor)
    {
        if (m_caption is not null)
            m_caption.Value = caption ?? string.Empty;
        if (m_picture is not null)
            m_picture.Icon = icon;
        if (m_frame is not null)
            m_frame.OutlineColor = levelColor;
    }

    /// <summary>Back to an empty cell before it returns to its pool.</summary>
    public override void ResetObject() => SetItem(string.Empty, UiIcon.LootBox, MenuWidgets.CardEdge);
}
