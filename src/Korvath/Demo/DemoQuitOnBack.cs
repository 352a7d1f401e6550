/*
 * Listens to the host's input actions while enabled and quits the app when Back is performed. The
 * host is kept in a field so that OnDisable unsubscribes from the very object OnEnable subscribed
 * to, then forgets it.
 */
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Raylib.Input;

namespace Korvath.Demo;

/// <summary>"Back" ends the demo, as it will open the pause menu in the game.</summary>
internal sealed class DemoQuitOnBack : Component
{
    private EngineHost? m_host;

    protected override void OnEnable()
    {
        m_host = SceneObject.Scene!.Host;
        m_host.Input.ActionTriggered += OnAction;
    }

    protected override void OnDisable()
    {
        if (m_host is not null)
            m_host.Input.ActionTriggered -= OnAction;
        m_host = null;
    }

    private void OnAction(InputActionContext context)
    {
        if (context.Performed && context.ActionName == StandardActions.Back)
            m_host?.App.Quit();
    }
}
