using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The choice of language: one button per language, each named in its own language, the current one
/// marked. A choice is handed to <see cref="LanguageChosen"/> (the localization switches the texts).</summary>
public class LanguageScreen : MenuScreen
{
    internal readonly List<(string Code, Image Mark)> m_choices = new();

    /// <summary>The language codes on offer, in button order.</summary>
    public static readonly string[] Languages = ["en", "de", "es"];

    /// <summary>Switches the game's language (by code); set by the localization.</summary>
    public static Action<string>? LanguageChosen { get; set; }

    /// <summary>The language in use (by code); set by the localization.</summary>
    public static Func<string>? CurrentLanguage { get; set; }

    public void AddChoice(string code, Button button, Image mark)
    {
        m_choices.Add((code, mark));
        button.OnClick.Add(() => Choose(code));
    }

    public void Choose(string code)
    {
        LanguageChosen?.Invoke(code);
        MenuLabel.RaiseLanguageChanged();
        ShowCurrent(code);
    }

    protected override void OnEntered()
    {
        base.OnEntered();
        ShowCurrent(CurrentLanguage?.Invoke() ?? "en");
    }

    private void ShowCurrent(string code)
    {
        foreach (var (choice, mark) in m_choices)
            mark.Enabled = choice == code;
    }
}
