using Korvath.Game.Definitions;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.LootBoxes;

namespace Korvath.Game.Startup.Content;

/// <summary>The records the loot boxes rely on: one configuration record and one record of box sources.</summary>
internal static class LootValidator
{
    public static void Validate(ContentContext context)
    {
        var registry = context.Registry;
        context.ExpectOne(LootContent.ConfigFile, "remoteConfigs", registry.All<RemoteConfigData>().Count);
        if (registry.Find<LootboxSources>(LootboxSources.DefaultName) is null)
        {
            context.Problem(LootContent.LootFile, string.Empty, "lootboxSources",
                $"the box sources \"{LootboxSources.DefaultName}\" are missing");
        }
    }
}
