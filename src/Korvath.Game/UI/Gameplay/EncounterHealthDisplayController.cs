using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Damage;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Binds its health bar to the running encounter's health pool whenever an encounter starts.</summary>
public sealed class EncounterHealthDisplayController : HealthDisplayController
{
    protected override ObjectHealth? FindHealth(GameplayManager manager) => manager.EncounterController?.Health;
}
