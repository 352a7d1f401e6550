namespace Korvath.Game.UI.Settings;

/// <summary>The settings' button to the privacy statement.</summary>
public class GUI_PrivacyPolicy : GUI_OpenUrlButton
{
    public const string PrivacyStatementUrl = "https://korvath.example/privacy";

    public GUI_PrivacyPolicy() => m_url = PrivacyStatementUrl;
}
