using Korvath.Engine.Core;
using Korvath.Game.Platform;
using Korvath.Game.Progression.Quests;

namespace Korvath.Game.Tests.Progression.Quests;

/// <summary>The quest managers built from the shipped content, as the init scene builds them.</summary>
internal static class QuestWorld
{
    public static KorvathQuestManager Create(bool initialize = true)
    {
        var manager = QuestObjects.Build(new SceneObject("Managers"), GameServices.Content)!;
        if (initialize)
            manager.Initialize();
        return manager;
    }

    public static QuestData Quest(int id) =>
        GameServices.Content.GetAll<QuestData>().Single(q => q.Id == id);

    /// <summary>A stored quest document as the game writes it.</summary>
    public static string Document(int dailyProgress, bool claimed, string date, params (int Id, int Progress)[] classic) =>
        "{\"dailyQuestId\":100,\"dailyQuestClaimed\":" + (claimed ? "true" : "false") + ",\"dailyQuestDate\":\"" + date +
        "\",\"dailyQuestProgress\":" + dailyProgress + ",\"classicQuests\":[" +
        string.Join(",", classic.Select(c => "{\"id\":" + c.Id + ",\"progress\":" + c.Progress + "}")) + "]}";
}
