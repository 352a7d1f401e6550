using System.Globalization;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Quests;

namespace Korvath.Game.UI.Quests;

/// <summary>The texts of a quest entry: its description with the goal, and its progress as "current/goal".</summary>
public static class QuestTexts
{
    public static string Description(Quest quest) =>
        LocalizationManager.Localize(quest.QuestData.DescriptionLocKey, quest.QuestData.Goal);

    public static string Progress(Quest quest) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", quest.CurrentProgress, quest.QuestData.Goal);

    public static string Amount(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
