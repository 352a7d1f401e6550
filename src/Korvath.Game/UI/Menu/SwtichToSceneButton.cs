using Korvath.Engine.UI;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Items;

namespace Korvath.Game.UI.Menu;

/// <summary>
/// Moves between the menu and a mission when pressed. It answers the presses of the button on its own object; other
/// code may call <see cref="SwitchToScene"/> directly.
/// </summary>
public class SwtichToSceneButton : ButtonListener
{
    internal TypeOfScene m_sceneType;

    public TypeOfScene SceneType => m_sceneType;

    /// <summary>
    /// Gameplay: start the current mission, unless the car has no weapon (the garage opens instead, see
    /// <see cref="PlayReadiness"/>). Menu: back to the menu; there are no advertisements in this edition, so nothing
    /// else holds the switch back.
    /// </summary>
    public void SwitchToScene()
    {
        var scenes = ScenesManager.Instance;
        if (scenes is null)
            return;
        if (m_sceneType == TypeOfScene.Gameplay)
        {
            if (!PlayReadiness.PrepareForMission(PlayerInventory.Instance))
                return;
            scenes.SwitchToGameplay();
        }
        else
            scenes.SwitchToMenu();
    }

    protected override void OnButtonPressed() => SwitchToScene();
}
