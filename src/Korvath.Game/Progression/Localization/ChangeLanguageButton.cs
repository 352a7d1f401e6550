using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Localization;

/// <summary>A button that switches the game to its language (and keeps it as the player's choice).</summary>
public sealed class ChangeLanguageButton : Component
{
    internal SystemLanguage m_language = SystemLanguage.English;
    private Button? m_button;
    private Action? m_onClick;

    public ChangeLanguageButton()
    {
    }

    public ChangeLanguageButton(SystemLanguage language) => m_language = language;

    public SystemLanguage Language => m_language;

    /// <summary>The button shows the language currently loaded (for a selected look).</summary>
    public bool IsCurrent => LocalizationManager.Current?.CurrentLanguage == m_language;

    // Wired while enabled, like the other button components: the Button goes on the object first.
    protected override void OnEnable()
    {
        m_onClick ??= ChangeLanguage;
        m_button = GetComponent<Button>();
        m_button?.OnClick.Add(m_onClick);
    }

    protected override void OnDisable()
    {
        if (m_onClick is not null)
            m_button?.OnClick.Remove(m_onClick);
        m_button = null;
    }

    public void ChangeLanguage() => LocalizationManager.Instance?.ChangeLanguage(m_language);
}
