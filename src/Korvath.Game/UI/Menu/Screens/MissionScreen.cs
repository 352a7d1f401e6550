using Korvath.Engine.UI;
using Korvath.Game.UI.WorldMap;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The mission screen: the world map, the next mission and PLAY.</summary>
public class MissionScreen : MenuScreen
{
    internal GUI_WorldProgressMenu? m_worldProgress;
    internal GUI_RandomMission? m_randomMission;
    internal Button? m_playButton;

    public GUI_WorldProgressMenu? WorldProgress => m_worldProgress;

    public GUI_RandomMission? RandomMission => m_randomMission;

    public Button? PlayButton => m_playButton;
}
