using Korvath.Engine.UI;
using Korvath.Game.Progression.Localization;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The choice of language: one button per language, each named in its own language, the one in use marked.
/// A press switches every text at once (and keeps the choice).</summary>
public class LanguageScreen : MenuScreen
{
    internal readonly List<(ChangeLanguageButton Button, Image Mark)> m_choices = new();

    public void AddChoice(ChangeLanguageButton button, Image mark)
    {
        m_choices.Add((button, mark));
        mark.Enabled = button.IsCurrent;
    }

    /// <summary>Whether the mark of a language's button is shown.</summary>
    public bool IsMarked(Korvath.Game.Platform.SystemLanguage language)
    {
        foreach (var (button, mark) in m_choices)
        {
            if (button.Language == language)
                return mark.Enabled;
        }
        return false;
    }

    protected override void Awake()
    {
        base.Awake();
        Subscribe(LocalizationManager.LanguageChangedEvent, ShowCurrent);
    }

    protected override void OnEntered()
    {
        base.OnEntered();
        ShowCurrent();
    }

    private void ShowCurrent()
    {
        foreach (var (button, mark) in m_choices)
            mark.Enabled = button.IsCurrent;
    }
}
