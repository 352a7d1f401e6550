using System.Globalization;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Generation;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The j-th enemy of an encounter starts at spawn point j of its type in the gameplay scene, so no encounter may ask
/// for a point the scene does not have: the mission could never finish loading. Designer missions are checked
/// enemy by enemy; generated ones through the size of their motorbike groups, the only encounters of more than one.
/// </summary>
internal static class SpawnPointsValidator
{
    public static void Validate(ContentContext context) => Validate(context, GameplayScene.SpawnPointsOf);

    /// <summary>Checks against the spawn point counts per enemy type name that <paramref name="spawnPointsOf"/> gives.</summary>
    public static void Validate(ContentContext context, Func<string, int> spawnPointsOf)
    {
        var registry = context.Registry;
        foreach (var mission in registry.All<Mission>())
        {
            var file = registry.FileOf(mission) ?? string.Empty;
            var encounters = mission.Encounters;
            for (var i = 0; i < encounters.Count; i++)
            {
                var enemies = encounters[i].Enemies;
                for (var j = 0; j < enemies.Count; j++)
                {
                    var type = enemies[j].Enemy?.EnemyType;
                    if (type is null)
                        continue;
                    var points = spawnPointsOf(type.Name);
                    if (j >= points)
                    {
                        context.Problem(file, mission.Name, string.Format(CultureInfo.InvariantCulture, "encounters[{0}].enemies[{1}].enemy", i, j),
                            string.Format(CultureInfo.InvariantCulture,
                                "enemy {0} of the encounter is a {1}, but the gameplay scene has {2} spawn point(s) for {1}", j + 1, type.Name, points));
                    }
                }
            }
        }

        foreach (var setup in registry.All<MissionGeneratorSetup>())
        {
            var motorbike = setup.MotorbikeEnemy;
            if (motorbike is null)
                continue;
            var points = spawnPointsOf(motorbike.Name);
            if (setup.MotorbikeEnemyCount > points)
            {
                context.Problem(registry.FileOf(setup) ?? string.Empty, setup.Name, "motorbikeEnemyCount",
                    string.Format(CultureInfo.InvariantCulture,
                        "a group of {0} {1} needs as many spawn points, but the gameplay scene has {2}", setup.MotorbikeEnemyCount, motorbike.Name, points));
            }
        }
    }
}
