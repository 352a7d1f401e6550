using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Shows which encounter of the mission runs, as "{0}/{1}" (the encounter's number and the mission's count).</summary>
public sealed class EncounterDisplay : Component
{
    internal Text? m_text;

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
        m_text.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", manager.EncounterIndex + 1, count);
    }
}
