using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Shows which encounter of the mission runs, as "{0}/{1}" (the encounter's number and the mission's count).</summary>
public sealed class EncounterDisplay : Component
{
    internal Text? m_text;
    private string[] m_texts = Array.Empty<string>();
    private int m_textsCount = -1;

    public Text? Text => m_text;

    protected override void Awake()
    {
        m_text ??= GetComponent<Text>();
        Subscribe(GameplayManager.EncounterStartedEvent, Refresh);
    }

    public void Refresh()
    {
        if (m_text is null || GameplayManager.Instance is not { } manager)
            return;
        var count = manager.CurrentMission?.Encounters.Count ?? 0;
        var index = manager.EncounterIndex;
        if (count != m_textsCount)
        {
            // Every text of the mission is made at its first encounter, so a later encounter makes none.
            m_textsCount = count;
            m_texts = new string[Math.Max(0, count)];
            for (var i = 0; i < m_texts.Length; i++)
                m_texts[i] = Format(i, count);
        }
        m_text.Value = index >= 0 && index < m_texts.Length ? m_texts[index] : Format(index, count);
    }

    private static string Format(int index, int count) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", index + 1, count);
}
