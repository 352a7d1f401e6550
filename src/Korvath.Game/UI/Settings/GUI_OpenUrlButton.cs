using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Settings;

/// <summary>Opens a web page in the player's browser when its button is pressed (web addresses only).</summary>
public class GUI_OpenUrlButton : ButtonListener
{
    internal string m_url = string.Empty;

    public string Url
    {
        get => m_url;
        set => m_url = value ?? string.Empty;
    }

    protected override void OnButtonPressed() => OpenUrl();

    /// <summary>Asks the platform to open the address; anything but an http or https address is refused and logged.</summary>
    public void OpenUrl() => EngineHost.Current.App.OpenUrl(m_url);
}
