/*
 * Asks the app to quit when the Back action is performed, listening to the host's input only
 * between OnEnable and OnDisable.
 */
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Raylib.Input;

namespace Korvath.Gallery;

/// <summary>"Back" (Esc) closes the gallery.</summary>
internal sealed class GalleryQuitOnBack : Component
{
    private readonly Action<InputActionContext> m_onAction;
    /// <summary>
    /// The host found in OnEnable is kept, so OnDisable takes the handler off the same input it was
    /// added to.
    /// </summary>
    private EngineHost? m_host;

    public GalleryQuitOnBack() => m_onAction = OnAction;

    protected override void OnEnable()
    {
        m_host = SceneObject.Scene!.Host;
        m_host.Input.ActionTriggered += m_onAction;
    }

    protected override void OnDisable()
    {
        if (m_host is not null)
            m_host.Input.ActionTriggered -= m_onAction;
        m_host = null;
    }

    private void OnAction(InputActionContext context)
    {
        if (context.Performed && context.ActionName == StandardActions.Back)
            m_host?.App.Quit();
    }
}
