using Korvath.Engine.UI;
using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Localization;

/// <summary>A button that switches the game to its language (and keeps it as the player's choice).</summary>
public sealed class ChangeLanguageButton : ButtonListener
{
    internal SystemLanguage m_language = SystemLanguage.English;

    public ChangeLanguageButton()
    {
    }

    public ChangeLanguageButton(SystemLanguage language) => m_language = language;

    public SystemLanguage Language => m_language;

    /// <summary>The button shows the language currently loaded (for a selected look).</summary>
    public bool IsCurrent => LocalizationManager.Current?.CurrentLanguage == m_language;

    protected override void OnButtonPressed() => ChangeLanguage();

    public void ChangeLanguage() => LocalizationManager.Instance?.ChangeLanguage(m_language);
}
