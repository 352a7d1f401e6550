using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Progression.Localization;

/// <summary>
/// Keeps a text field in the current language: it shows the text of its key when enabled and again whenever the
/// language changes. Arguments, when set, fill the text's {0}, {1}... placeholders.
/// </summary>
public sealed class LocalizedText : Component
{
    internal string m_localizationKey = string.Empty;
    internal Text? m_textComponent;
    private object?[]? m_arguments;
    private bool m_awake;

    public string LocalizationKey => m_localizationKey;

    public Text? TextComponent => m_textComponent;

    public LocalizedText()
    {
    }

    public LocalizedText(string key) => m_localizationKey = key ?? string.Empty;

    /// <summary>Puts a localized text on <paramref name="text"/>'s object and shows it at once.</summary>
    public static LocalizedText Attach(Text text, string key, params object?[] arguments)
    {
        var localized = text.SceneObject.GetComponent<LocalizedText>()
            ?? text.SceneObject.AddComponent(new LocalizedText(key) { m_textComponent = text });
        localized.m_textComponent ??= text;
        localized.m_arguments = arguments is { Length: > 0 } ? arguments : null;
        localized.ChangeLocalizedText(key);
        return localized;
    }

    protected override void Awake()
    {
        m_awake = true;
        m_textComponent ??= GetComponent<Text>();
        Subscribe(LocalizationManager.LanguageChangedEvent, Refresh);
    }

    protected override void OnEnable()
    {
        Refresh();
    }

    /// <summary>Shows the text of another key.</summary>
    public void ChangeLocalizedText(string key)
    {
        m_localizationKey = key ?? string.Empty;
        Refresh();
    }

    /// <summary>Sets the values of the text's placeholders (none: the text as it stands) and shows it.</summary>
    public void SetArguments(params object?[] arguments)
    {
        m_arguments = arguments is { Length: > 0 } ? arguments : null;
        Refresh();
    }

    /// <summary>Asks for the text again.</summary>
    public void Refresh()
    {
        // A text built in a scene that is still loading waits for its wake: the managers of that scene have not woken
        // yet, and asking now would make a second manager. It asks when enabled.
        if (m_textComponent is null || !m_awake)
            return;
        var text = LocalizationManager.Localize(m_localizationKey);
        m_textComponent.Value = m_arguments is null ? text : LocalizationManager.FormatText(text, m_localizationKey, m_arguments);
    }
}
