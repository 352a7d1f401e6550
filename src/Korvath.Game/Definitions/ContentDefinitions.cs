using Korvath.Engine.Logging;
using Korvath.Game.Definitions.Generation;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Definitions;

/// <summary>The records of this folder that the content holds once: the world list, the generator's setup, the configuration.</summary>
public static class ContentDefinitions
{
    extension(GameContent content)
    {
        public WorldList? WorldList => content.First<WorldList>();

        public MissionGeneratorSetup? MissionGeneratorSetup => content.First<MissionGeneratorSetup>();

        /// <summary>The game configuration record.</summary>
        public RemoteConfigData? RemoteConfigData => content.First<RemoteConfigData>();

        /// <summary>The generator over this content's setup and worlds; nothing after an error line when either is missing.</summary>
        public MissionGenerator? CreateMissionGenerator()
        {
            var setup = content.MissionGeneratorSetup;
            var worlds = content.WorldList;
            if (setup is null || worlds is null)
            {
                Log.Error("Missions can't be generated: the content has no mission generator setup or no world list.");
                return null;
            }
            return new MissionGenerator(setup, worlds);
        }
    }
}
