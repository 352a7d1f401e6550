using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu;

/// <summary>A text shown by its localization key (with an optional value put into the text's "{0}"); it writes
/// itself again when enabled and whenever the language changes.</summary>
public sealed class MenuLabel : Component
{
    private string m_key = string.Empty;
    private object? m_argument;
    private bool m_hasArgument;
    private Action? m_onChanged;

    public static event Action? LanguageChanged;

    public string Key => m_key;

    public Text? Text => GetComponent<Text>();

    /// <summary>Tells every label that the language tables changed.</summary>
    public static void RaiseLanguageChanged() => LanguageChanged?.Invoke();

    public void SetKey(string key)
    {
        m_key = key ?? string.Empty;
        m_hasArgument = false;
        m_argument = null;
        Refresh();
    }

    public void SetKey(string key, object? argument)
    {
        m_key = key ?? string.Empty;
        m_argument = argument;
        m_hasArgument = true;
        Refresh();
    }

    public void Refresh()
    {
        if (GetComponent<Text>() is not { } text || m_key.Length == 0)
            return;
        text.Value = m_hasArgument ? MenuTexts.Format(m_key, m_argument) : MenuTexts.Get(m_key);
    }

    protected override void OnEnable()
    {
        m_onChanged ??= Refresh;
        LanguageChanged += m_onChanged;
        Refresh();
    }

    protected override void OnDisable() => LanguageChanged -= m_onChanged;
}
