using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Gameplay;

/// <summary>One cell of the encounter row: its frame (active or not) and the mark of a finished encounter.</summary>
public sealed class GUI_Encounter
{
    internal Image? m_encounterIcon;
    internal Image? m_encounterFrame;
    internal SceneObject? m_cell;

    public Image? Icon => m_encounterIcon;

    public Image? Frame => m_encounterFrame;

    public SceneObject? Cell => m_cell;
}
