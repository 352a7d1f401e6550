using Korvath.Game.Platform.Content;

namespace Korvath.Game.Player.LootBoxes;

/// <summary>The loot box records the content holds once.</summary>
public static class LootboxContent
{
    extension(GameContent content)
    {
        /// <summary>Which box each source hands to the loot box screen.</summary>
        public LootboxSources? LootboxSources => content.Find<LootboxSources>(LootboxSources.DefaultName);
    }
}
